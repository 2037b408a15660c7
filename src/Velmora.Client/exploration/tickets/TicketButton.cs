/*
 * Shows one ticket slot as a picture with its search time. Create builds it from the template,
 * Init fills it and can run again when the slot's ticket changes, and BindPress and BindRelease
 * add callbacks that Init leaves alone. Init does not set ButtonIndex either, so the owner of the
 * button has to.
 */
namespace Velmora.Client;

/// <summary>A ticket with the time that its search takes, or an empty slot.</summary>
public sealed class TicketButton : Behaviour
{
    private const string TemplatePath = "Prefabs/UICommon/Search/Ticket";

    [Bind] public Texture Image = null!;
    [Bind] public Label TimeLabel = null!;
    [Bind] public SceneObject TimePlate = null!;

    /// <summary>The slot, from 0.</summary>
    public byte ButtonIndex;

    private int ticketId;

    /// <summary>0 for an empty slot.</summary>
    public int TicketId => ticketId;

    public EventTrigger EventTrigger => field ??= Object.Require<EventTrigger>();

    public static TicketButton Create(SceneObject parent) => Screens.Create<TicketButton>(parent, TemplatePath);

    public void Init(int ticketId)
    {
        this.ticketId = ticketId;
        bool hasTicket = ticketId != 0;
        Image.Object.SetActive(hasTicket);
        TimePlate.SetActive(hasTicket);
        // Id 0 is not looked up in the item table: Duration is skipped here, and the check below
        // skips the picture.
        TimeLabel.Text = hasTicket ? TicketView.Duration(ticketId) : "";
        if (hasTicket)
            TicketView.ShowPicture(ticketId, Image);
    }

    public void BindPress(Action callback) => EventTrigger.Press.Add(callback);

    public void BindRelease(Action callback) => EventTrigger.Release.Add(callback);
}
