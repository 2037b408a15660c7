/*
 * Show fills the portrait for one enemy and slides it inward from its edge as it fades in; Hide
 * forgets the unit, so the next Show plays again even for the same enemy.
 */
namespace Velmora.Client;

/// <summary>The portrait at a floor's edge of the nearest enemy beyond it.</summary>
public sealed class BattleCheckerObject : Behaviour
{
    private const float OutsideX = 333;
    private const float InsideX = 313;
    private const float Height = 50;
    private const float SlideTime = 0.2f;

    // The frame's arrow takes up its outer side.
    private const float PortraitInset = 7;

    [Bind] public Texture ProfileTexture = null!;
    [Bind] public Sprite Background = null!;

    /// <summary>The edge at which it stands.</summary>
    public BattleUnitDirection Direction { get; set; }

    public BattleUnit? Unit { get; set; }

    public Collider BoxCollider => field ??= Object.Require<Collider>();

    public void Show(BattleUnit unit)
    {
        // Either match is enough to keep the current portrait, because a unit with the same Id
        // would load the same picture.
        if (Unit != null && (Unit.Id == unit.Id || Unit.BattleSrl == unit.BattleSrl))
            return;

        Unit = unit;
        AssetManager.Instance.LoadTexture(unit.Id, ProfileTexture);
        Object.SetActive(true);

        bool isLeft = Direction == BattleUnitDirection.Left;
        // On the left side is -1: the slide runs from x -333 to -313, and the portrait sits at +7,
        // towards the middle.
        float side = isLeft ? -1 : 1;
        Background.FlipX = isLeft;
        ProfileTexture.Object.LocalX = -side * PortraitInset;
        PositionTween.Begin(Object, SlideTime, new Vec3(side * OutsideX, Height), new Vec3(side * InsideX, Height));
        AlphaTween.Begin(Object, SlideTime, 0, 1);
    }

    public void Hide()
    {
        Unit = null;
        Object.SetActive(false);
    }
}
