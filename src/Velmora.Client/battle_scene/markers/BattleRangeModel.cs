namespace Velmora.Client;

/// <summary>The strip on the ground that shows where the selected unit can strike, and what is too close for it.</summary>
public sealed class BattleRangeModel : Behaviour
{
    [Bind] public Sprite AttackPossibleImage = null!;
    [Bind] public Sprite AttackImpossibleImage = null!;

    private SceneObject? originParent;

    public void Show(SceneObject parent, int attackRange, int attackMinRange)
    {
        // A marker that begins hidden has not been woken by the time it is first moved.
        originParent ??= Object.Parent;
        Object.SetActive(true);
        Object.SetParent(parent, keepPlace: true);
        Object.LocalPosition = Vec3.Zero;
        AttackPossibleImage.Width = 2 * attackRange;
        AttackImpossibleImage.Width = 2 * attackMinRange;
        AttackImpossibleImage.Object.SetActive(attackMinRange > 0);
    }

    public void Reset()
    {
        Object.SetParent(originParent ?? Utility.PopupParent, keepPlace: true);
        Object.SetActive(false);
    }

    protected override void OnWake() => originParent ??= Object.Parent;
}
