namespace Assets.Scripts.UIScript;

/// <summary>A picture of every event that the player knows of. Tapping one does nothing.</summary>
public sealed class EventTab : ActiveTabBase
{
    [Bind] public Label EmptyLabel = null!;
    [Bind] public ScrollView EventScrolLView = null!;
    [Bind] public Table EventTable = null!;

    private readonly KeyedRows<int, EventThumbnailModel> eventThumbnailList = new();

    public IReadOnlyCollection<EventThumbnailModel> Thumbnails => eventThumbnailList;

    public override void Init()
    {
        if (!isInited)
        {
            EventTable.AfterLayout.Add(EventScrolLView.ResetPosition);
            isInited = true;
        }

        UpdateUI();
    }

    /// <summary>Opening the tab gives the player a record of each event, if he had none.</summary>
    public void UpdateUI()
    {
        eventThumbnailList.Rebuild(
            GameStaticData.EventData.Keys.ToList(),
            id => id,
            _ => CreateThumbnail(),
            (thumbnail, id, _) => thumbnail.Init(GameVar.UserInfo.GetEventInfo(id)));
        EmptyLabel.Object.SetActive(eventThumbnailList.Count == 0);
        EventTable.RepositionLater();
    }

    private EventThumbnailModel CreateThumbnail()
    {
        var thumbnail = EventThumbnailModel.Create(EventTable.Object);
        thumbnail.BindOnClick(() => { });
        return thumbnail;
    }
}
