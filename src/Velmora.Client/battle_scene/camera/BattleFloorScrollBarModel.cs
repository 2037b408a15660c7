namespace Assets.Scripts.BattleScene;

/// <summary>
/// The part of a floor that does not scroll: its mini-map bar and edge portraits. Its origin is the lane's centre.
/// </summary>
public sealed class BattleFloorScrollBarModel : Behaviour
{
    [Bind] public BattleFloorScrollBarModel ThisPanel = null!;
    [Bind] public Sprite LeftChecker = null!;
    [Bind] public Sprite RightChecker = null!;
    [Bind] public Texture CheckerLeftTexture = null!;
    [Bind] public Texture CheckerRightTexture = null!;
    [Bind] public SceneObject UnitPointContainer = null!;
    [Bind] public Sprite LockImage = null!;
    [Bind] public Sprite MagicRange = null!;
    [Bind] public ScrollBar ScrollBar = null!;
    [Bind] public SceneObject AppearKingBackground = null!;

    /// <summary>The bar of the view itself, which the three floors' bars all set and follow.</summary>
    [Bind] public ScrollBar BattleScrollBar = null!;

    protected override void OnWake() => ScrollBar.Changed.Add(() => BattleScrollBar.Value = ScrollBar.Value);

    protected override void OnLayout() => ScrollBar.Set(BattleScrollBar.Value, notify: false);
}
