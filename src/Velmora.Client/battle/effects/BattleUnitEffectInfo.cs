namespace Assets.Scripts.BattleScene;

/// <summary>A lasting effect on a unit: its strength, and its picture, whose template is named after its type.</summary>
public class BattleUnitEffectInfo(
    SceneObject? parent, BattleUnit unit, BattleUnit? effectUnit, SkillEffectType type, float startTime, float endTime,
    float delay, int sortingOrder)
    : BattleSpineObject(
        parent, unit.Floor, battleSrl: 0, unit.TeamIndex, Vec3.Zero, unit.Direction, type.ToString(), delay, sortingOrder)
{
    private const string Beginning = "step_01";
    private const string Holding = "step_02";
    private const string Ending = "step_03";

    /// <summary>The bearer.</summary>
    public BattleUnit Unit { get; set; } = unit;

    /// <summary>The unit that caused it, if that is still there.</summary>
    public BattleUnit? EffectUnit { get; set; } = effectUnit;

    public SkillEffectType Type { get; set; } = type;

    /// <summary>Seconds on the battle clock, like <see cref="EndTime"/>. The server ends the effect, not the time.</summary>
    public float StartTime { get; set; } = startTime;

    public float EndTime { get; set; } = endTime;

    /// <summary>For fury and poison a rate in parts of <see cref="BattleUnit.WholeRate"/>, for wind units a second.</summary>
    public int Value { get; set; }

    private bool HasSteps => BattleConst.CreateObjectEffectType.Contains(Type);

    /// <summary>Each fixed step while the effect lies on a living unit.</summary>
    public virtual void UpdateEffect()
    {
    }

    /// <summary>Ends the picture, with its ending animation if it has one.</summary>
    public virtual void Release()
    {
        if (!HasSteps || Spine == null || Spine.IsPlayAnimation(Ending))
            Dispose();
        else
            CrossFade(Ending);
    }

    protected override void PreInit()
    {
        // When the message came, the unit may not have had its scene object yet, or may have lost it since.
        Parent = Unit.GameObject;
        base.PreInit();
    }

    protected override void Init()
    {
        if (Type == SkillEffectType.stun)
            LocalPosition = new Vec3(0, Unit.HpBarPosition.Y);

        SortingOrder = Unit.SortingOrder + 1;
        if (!HasSteps)
            return;

        CrossFade(Beginning);
        OnExitAnimationEvent += OnStepEnd;
    }

    // A picture that is still playing its ending must not go into the pool with its unit.
    protected override void Update()
    {
        if (Unit.IsDisposed)
            Dispose();
    }

    private void OnStepEnd(string name)
    {
        if (name == Beginning)
            CrossFade(Holding);
        else if (name == Ending)
            Dispose();
    }
}
