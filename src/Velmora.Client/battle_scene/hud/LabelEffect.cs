/*
 * Shows one damage or heal number and lets tweens carry it through its life. Init fills the
 * labels, raises the start point and pops the number from double size; the end of the pop starts
 * Drift, which moves and fades it, and the end of the move disposes of it. The damage type and
 * isPlayer choose both the colour and the direction of the drift.
 */
namespace Velmora.Client;

/// <summary>The number that pops up at a unit that is hurt or healed, drifts away and returns to the pool.</summary>
public sealed class LabelEffect : BattleObject
{
    private const string TemplatePath = "Prefabs/DamageAmountEffect";
    private const float Lift = 30;
    private const float PopScale = 2;
    private const float PopTime = 0.15f;
    private const float DriftDelay = 0.2f;
    private const float DriftTime = 0.7f;

    private static readonly Vec3 defaultPosition = new(0, 50);
    private static readonly Vec3 playerPosition = new(0, -50);

    private readonly bool isPlayer;
    private readonly int damage;
    private readonly DamageType damageType;
    private Vec3 startPosition;
    private DamageAmountEffect damageAmountEffect = null!;
    private Panel panel = null!;

    /// <summary>Critical and evaded hits look like any other.</summary>
    public LabelEffect(
        SceneObject parent, BattleFloorModel floor, Vec3 position, byte teamIndex, BattleUnitDirection direction, int damage,
        DamageType damageType, bool isCritical, bool isEvasion, bool isPlayer)
        : base(parent, floor, LocalSerial, teamIndex, position, direction, TemplatePath, 0)
    {
        startPosition = position;
        this.damage = damage;
        this.damageType = damageType;
        this.isPlayer = isPlayer;
    }

    private string ColorKey => damageType switch
    {
        DamageType.Heal => "heal",
        DamageType.Dot_Damage => "dot_dam",
        _ => isPlayer ? "playerDamaged" : "normalHit",
    };

    /// <summary>
    /// Damage over time sinks for any unit, other damage only for a player; a heal rises for both.
    /// </summary>
    private bool Sinks => damageType == DamageType.Dot_Damage || (isPlayer && damageType != DamageType.Heal);

    protected override void Init()
    {
        damageAmountEffect = GameObject!.Require<DamageAmountEffect>();
        panel = GameObject.Require<Panel>();
        // Changes the field itself, so that Drift starts from the same raised point. A y of 100
        // becomes 130 and ends at 180, or at 80 when the number sinks.
        startPosition.Y += Lift;
        // The sign is dropped here; the colour key tells a heal from a hit.
        damageAmountEffect.Show(Math.Abs(damage), BattleConst.GradientColorMap[ColorKey]);

        GameObject.SetActive(true);
        GameObject.LocalPosition = startPosition;
        // A fade on an earlier use may have left the pooled panel transparent.
        panel.Alpha = 1;
        var pop = ScaleTween.Begin(GameObject, PopTime, Vec3.All(PopScale), Vec3.One);
        pop.Ease = Ease.InOutSine;
        pop.Finished.Add(Drift);
    }

    protected override void Update()
    {
    }

    private void Drift()
    {
        var end = startPosition + (Sinks ? playerPosition : defaultPosition);
        var move = PositionTween.Begin(panel.Object, DriftTime, startPosition, end);
        var fade = AlphaTween.Begin(panel.Object, DriftTime, 1, 0);
        // Both tweens share delay and duration, so they end about 0.9 seconds after the pop.
        move.Delay = fade.Delay = DriftDelay;
        move.Ease = fade.Ease = Ease.InOutSine;
        move.Finished.Add(() =>
        {
            // A fade that had a frame to go would finish on the next number that takes this object from the pool.
            fade.Enabled = false;
            Dispose();
        });
    }
}
