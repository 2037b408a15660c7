namespace Assets.Scripts.UIScript;

/// <summary>The panel on which collected event items are exchanged for a reward. The page makes the request.</summary>
public sealed class BaseArEventModel : Behaviour
{
    private const string TemplatePath = "Prefabs/UICommon/Search/BaseArEventModel";
    private const float RewardImageScale = 0.8f;

    /// <summary>The exchanges made, and their limit.</summary>
    [Bind] public Label RemainginRewardCount = null!;
    [Bind] public Table NeedItemTable = null!;
    [Bind] public Sprite RewardItemImage = null!;
    [Bind] public Label RewardItemCountLabel = null!;
    [Bind] public Label EmptyLabel = null!;
    [Bind] public List<BaseNeedEventItemModel> NeedEventModelList = [];
    [Bind] public CommonButton GetButton = null!;

    /// <summary>All that shows only while there is an event.</summary>
    [Bind] public SceneObject EventContent = null!;

    private EventInfo? eventInfo;

    /// <summary>Takes the event's id.</summary>
    public Action<int>? OnReward { get; set; }

    /// <summary>0 while there is no event.</summary>
    public int EvnetId => eventInfo?.EventId ?? 0;

    /// <summary>Null also once the server has withdrawn the event.</summary>
    public EventMetaData? EventData => GameStaticData.EventData.GetValueOrDefault(EvnetId);

    private bool HasEveryItem => NeedEventModelList.TrueForAll(row => row.IsPossibleReward);

    public static BaseArEventModel Create(SceneObject parent, EventInfo eventInfo)
    {
        var model = Screens.Create<BaseArEventModel>(parent, TemplatePath);
        model.Init(eventInfo);
        return model;
    }

    public void Init(EventInfo eventInfo)
    {
        this.eventInfo = eventInfo;
        if (EventData is { } definition)
        {
            ShowEventParts(true);
            InitRows();
            GetButton.Text = "";
            definition.RewardItemList.ForEach(ShowReward);
        }

        Reset(eventInfo);
    }

    public void InitEmpty()
    {
        eventInfo = null;
        ShowEventParts(false);
    }

    public void Reset(EventInfo eventInfo)
    {
        this.eventInfo = eventInfo;
        foreach (var row in NeedEventModelList)
            row.Reset(GameVar.UserInfo.GetItemCount(row.ItemId));
        RemainginRewardCount.Text = $"{eventInfo.RewardCount}/{EventData?.LimitRewardCount}";
        ResetButton();
    }

    public void ResetButton()
    {
        bool canExchange = HasEveryItem && eventInfo is { IsFinished: false };
        GetButton.GrayScale(!canExchange);
        if (canExchange)
            GetButton.Enable();
    }

    /// <summary>Has the rows read the player's counts again.</summary>
    public void UpdateNeedItemList()
    {
        InitRows();
        ResetButton();
    }

    public void OnClickReward()
    {
        if (HasEveryItem)
            OnReward?.Invoke(EvnetId);
    }

    /// <summary>
    /// Where the item's row is, in the space of the panel's parent; null when the event has no use for the item.
    /// </summary>
    public Vec3? PlaceOf(int itemId) =>
        eventInfo is not null && NeedEventModelList.Find(row => row.ItemId == itemId) is { } row
            ? row.Object.LocalPosition + NeedItemTable.Object.LocalPosition + Object.LocalPosition
            : null;

    private void ShowEventParts(bool isShown)
    {
        EmptyLabel.Object.SetActive(!isShown);
        EventContent.SetActive(isShown);
        RewardItemImage.Object.SetActive(isShown);
        RewardItemCountLabel.Object.SetActive(isShown);
        RemainginRewardCount.Object.SetActive(isShown);
    }

    private void InitRows()
    {
        foreach (var (row, need) in NeedEventModelList.Zip(EventData?.NeedItemList ?? []))
            row.Init(need.ItemId, GameVar.UserInfo.GetItemCount(need.ItemId), need.ItemCount);
    }

    private void ShowReward(ItemInfo reward)
    {
        if (Utility.ContainsCurrency(reward.ItemId))
            RewardItemImage.SpriteName = $"{reward.ItemId}";
        RewardItemImage.UseNaturalSize();
        RewardItemImage.Object.LocalScale = Vec3.All(RewardImageScale);
        RewardItemCountLabel.SizeChanged.Set(PlaceRewardImage);
        RewardItemCountLabel.Text = $"x{reward.ItemCount}";
    }

    // The label grows to the left of its position.
    private void PlaceRewardImage() =>
        RewardItemImage.Object.LocalX =
            RewardItemCountLabel.Object.LocalX - RewardItemCountLabel.Width - RewardItemImage.Width / 2;
}
