/*
 * Drives the battle's passing visuals on models that are loaded once and shown again. Setting a
 * selected tower or unit moves or hides its range marker, the king's alarm is one model that is
 * handed from parent to parent, and result texts share one animated label. WarpUnit ties the rest
 * together: it frees the unit's claims, plays a pooled coin at the portal, and disposes the unit
 * after its fade.
 */
namespace Assets.Scripts.BattleScene;

// Range markers, shared animated texts, the king's alarm and the walk through a portal.
public sealed partial class BattleContext
{
    private const int KingEffectOrder = 1002;
    private const float WarpFadeSeconds = 0.3f;
    private const float LeftPortalX = 250;
    /// <summary>
    /// The mirror image of the left portal: 3600 - 250 = 3350.
    /// </summary>
    private const float RightPortalX = BattleConst.TotalBackgroundSizeX - LeftPortalX;
    private const float CoinY = -25;

    // The screen-high alarm is squeezed to the height of one floor.
    private static readonly Vec3 KingEffectScale = new(1, 0.22f, 0);
    private static readonly Vec3 KingEffectPosition = new(0, 10);

    private readonly SpineHelper kingDamagedEffect;
    /// <summary>
    /// Coins come back when their animation ends, so the stack grows to the largest number that
    /// were jumping at the same time.
    /// </summary>
    private readonly Stack<SpineHelper> coinPool = [];

    /// <summary>
    /// Each assignment refreshes the marker, even with the same tower. The constructor assigns null
    /// so that the marker starts hidden.
    /// </summary>
    public BattleStrongPointAttr? CurrentSeletedStrongPoint
    {
        get;
        set
        {
            field = value;
            if (value == null)
                UIParameter.PointRangeModel.Hide();
            else
                UIParameter.PointRangeModel.Show(value.Object, value.Range, value.TeamIndex);
        }
    }

    /// <summary>
    /// A unit without a game object is still remembered as selected, but the marker is reset as if
    /// there were none.
    /// </summary>
    public BattleUnit? CurrentSelectedUnit
    {
        get;
        set
        {
            field = value;
            if (value?.GameObject is { } model)
                UIParameter.AttackRangeModel.Show(model, value.AttackRange, value.AttackMinRange);
            else
                UIParameter.AttackRangeModel.Reset();
        }
    }

    /// <summary>
    /// Scale and position are written after the move, so they hold relative to the new parent
    /// whatever the model had before.
    /// </summary>
    public void SetParentKingEffect(SceneObject parent)
    {
        kingDamagedEffect.Object.SetParent(parent);
        kingDamagedEffect.Object.LocalScale = KingEffectScale;
        kingDamagedEffect.Object.LocalPosition = KingEffectPosition;
    }

    /// <summary>
    /// Unlike a coin, the alarm does not hide when its animation ends; it stays until
    /// HideKingEffect.
    /// </summary>
    public void ShowKingEffect() => kingDamagedEffect.ShowAndPlay("step_02");

    public void HideKingEffect() => kingDamagedEffect.Object.SetActive(false);

    /// <summary>
    /// Needs no activation, because the constructor has already made this label active. The result
    /// label starts inactive, so it goes through ShowAndPlay.
    /// </summary>
    public void AnimateBattleStartText() => UIParameter.PopupText.SetAnimation("battle_start", isCrossFade: true);

    public void AnimateWinText() => AnimateResultText("win");

    public void AnimateLoseText() => AnimateResultText("lose");

    public void AnimateDrawText() => AnimateResultText("draw");

    /// <summary>The unit fades into its portal, out of which a coin jumps.</summary>
    public void WarpUnit(BattleUnit unit)
    {
        // The target and the unit's point are given up at once, not after the 0.3 second fade,
        // while the unit itself lives on until Vanish.
        unit.TargetUnitSrl = 0;
        unit.ReleaseUnitPoint();
        ShowCoin(unit.BattleFloor, unit.Direction);
        if (unit.Spine is { } model)
            SpineTweenAlpha.Begin(model, 1, 0, WarpFadeSeconds, Vanish);
        else
            Vanish();

        // Runs at the end of the fade, or immediately for a unit without a model, which has
        // nothing to fade.
        void Vanish()
        {
            unit.DeadUnitDontAnimation();
            unit.Dispose();
        }
    }

    private void AnimateResultText(string animation)
    {
        UIParameter.ResultText.Init();
        UIParameter.ResultText.ShowAndPlay(animation);
    }

    private void ShowCoin(BattleFloorModel floor, BattleUnitDirection direction)
    {
        float x = direction switch
        {
            BattleUnitDirection.Left => LeftPortalX,
            BattleUnitDirection.Right => RightPortalX,
            _ => 0,
        };
        // A pooled coin may last have jumped on another floor, so parent, order and position are
        // set for each use, before it is shown. On floor index 1 its order is 380.
        var coin = BattleModels.TakeFrom(coinPool, floor.UnitContainer, "currency_Model");
        coin.SortingOrder = BattleConst.FloorProjectileSortingOrder[floor.FloorIndex];
        coin.Object.LocalPosition = new Vec3(x, CoinY);
        coin.ShowAndPlay("100002_jumping");
    }
}
