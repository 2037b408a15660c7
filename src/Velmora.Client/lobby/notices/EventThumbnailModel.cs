/*
 * Shows one event's picture, title and text, all looked up by the event's id. Create only builds
 * the banner; Init must follow before EventId or EventData is read, since both go through the
 * stored record.
 */
namespace Assets.Scripts.UIScript;

/// <summary>The banner of one event.</summary>
public sealed class EventThumbnailModel : Behaviour
{
    private const string TemplatePath = "Prefabs/UICommon/GameInfoPopup/EventThumbnailModel";

    [Bind] public Sprite Background = null!;
    [Bind] public Texture Image = null!;
    [Bind] public Label TitleLabel = null!;
    [Bind] public Label InfoLabel = null!;

    private EventInfo eventInfo = null!;

    /// <summary>
    /// Looked up on first use and then kept.
    /// </summary>
    public EventTrigger EventTrigger => field ??= Object.Require<EventTrigger>();

    public int EventId => eventInfo.EventId;

    public EventMetaData EventData => eventInfo.EventData;

    public static EventThumbnailModel Create(SceneObject parent) => Screens.Create<EventThumbnailModel>(parent, TemplatePath);

    public void Init(EventInfo eventInfo)
    {
        this.eventInfo = eventInfo;
        AssetManager.Instance.LoadTexture(eventInfo.EventId, Image);
        // Follows the load, so that the size is taken from this event's picture.
        Image.UseNaturalSize();
        TitleLabel.Text = GameStaticData.StringTable[$"EVENT_TITLE_{eventInfo.EventId}"];
        InfoLabel.Text = GameStaticData.StringTable[$"EVENT_INFO_{eventInfo.EventId}"];
    }

    public void BindOnClick(Action callback)
    {
        // Earlier callbacks are dropped first, so binding again replaces the action instead of
        // running both on one click.
        EventTrigger.Click.Clear();
        EventTrigger.Click.Add(callback);
    }
}
