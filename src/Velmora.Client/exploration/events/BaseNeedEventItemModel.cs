/*
 * Works in one of two ways, chosen by the Init overload. As a row it keeps an item's owned and
 * needed counts, and Reset redraws it when the owned count changes. As a flying icon, made by
 * CreateAndMove, it waits for StartMove, travels to its target, shrinks, runs the callback and
 * destroys itself.
 */
namespace Assets.Scripts.UIScript;

/// <summary>One item that an event's exchange needs, with the counts owned and needed; or that item's icon in flight.</summary>
public sealed class BaseNeedEventItemModel : Behaviour
{
    private const string TemplatePath = "Prefabs/UICommon/Search/BaseNeedEventItemModel";
    private const int IconSize = 80;
    private const float LabelGap = 10;
    private const float ShrinkSeconds = 0.4f;

    [Bind] public Texture NeedItemImageTexture = null!;
    [Bind] public Label NeedItemCountLabel = null!;

    private int itemId;
    private int currentItemCount;
    private int needItemCount;
    private TweenPathMoveObject? tweener;

    public int ItemId => itemId;
    public int CurrentItemCount => currentItemCount;
    public int NeedItemCount => needItemCount;
    public bool IsPossibleReward => currentItemCount >= needItemCount;

    /// <summary>The icon alone, which flies at <see cref="StartMove"/> and then destroys itself.</summary>
    public static BaseNeedEventItemModel CreateAndMove(
        SceneObject parent, int itemId, Vec3 startPosition, Vec3 targetPosition, Action? onFinished, float duration)
    {
        var model = Screens.Create<BaseNeedEventItemModel>(parent, TemplatePath);
        model.Init(itemId, startPosition, targetPosition, onFinished, duration);
        return model;
    }

    /// <summary>Item 0 makes it an empty row that needs nothing.</summary>
    public void Init(int itemId, int currentItemCount, int needItemCount)
    {
        this.itemId = itemId;
        NeedItemImageTexture.Object.SetActive(itemId != 0);
        NeedItemCountLabel.Object.SetActive(itemId != 0);
        if (itemId == 0)
        {
            // With both counts at 0, IsPossibleReward is true (0 >= 0), so an empty row does not
            // hold back the panel's HasEveryItem.
            this.currentItemCount = this.needItemCount = 0;
            return;
        }

        // The icon's size and the needed count are set first because Reset uses both, for the
        // label's place and for the grey tint.
        LoadIcon(itemId);
        this.needItemCount = needItemCount;
        Reset(currentItemCount);
    }

    public void Init(int itemId, Vec3 startPosition, Vec3 targetPosition, Action? onFinished, float duration)
    {
        NeedItemImageTexture.Object.SetActive(true);
        NeedItemCountLabel.Object.SetActive(false);
        LoadIcon(itemId);
        tweener = Object.Add<TweenPathMoveObject>();
        tweener.Init(startPosition, targetPosition, duration);
        tweener.OnFinished = () => ShrinkAway(onFinished);
    }

    public void Reset(int currentItemCount)
    {
        this.currentItemCount = currentItemCount;
        NeedItemImageTexture.Gray = !IsPossibleReward;

        // Half the icon and half the text, then the gap: a height of 80 and a font size of 20 put
        // the label (80 + 20) * 0.5 + 10 = 60 below the icon's position.
        float drop = (NeedItemImageTexture.Height + NeedItemCountLabel.FontSize) * 0.5f + LabelGap;
        NeedItemCountLabel.Object.LocalPosition = NeedItemImageTexture.Object.LocalPosition - Vec3.Up * drop;
        NeedItemCountLabel.Text = $"{currentItemCount}/{needItemCount}";
    }

    /// <summary>
    /// Does nothing on a row, which has no tweener.
    /// </summary>
    public void StartMove() => tweener?.StartMove(Ease.InOutCubic);

    private void LoadIcon(int id)
    {
        AssetManager.Instance.LoadTexture($"event_icon/event_{id}", NeedItemImageTexture);
        NeedItemImageTexture.Size = new Vec2(IconSize, IconSize);
    }

    private void ShrinkAway(Action? onFinished)
    {
        var shrink = ScaleTween.Begin(Object, ShrinkSeconds, Vec3.One, Vec3.Zero);
        shrink.Curve = GameConst.CapacityModelCurve;
        shrink.Finished.Add(() =>
        {
            // Runs after the shrink, not on arrival, and before Destroy, so this object still
            // exists during the callback.
            onFinished?.Invoke();
            Object.Destroy();
        });
    }
}
