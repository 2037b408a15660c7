/*
 * Fills a popup with one ticket's texts, reward and picture, and asks the server to start its
 * search. Init must come before OnSend, because it stores the slot that the packet names; the
 * ticket id serves for display only. OnSend closes the popup straight after sending, without
 * waiting for a reply.
 */
namespace Velmora.Client;

/// <summary>Tells what a ticket's search takes and gives, and starts it.</summary>
public sealed class TicketPopup : PopupBase
{
    private const string TemplatePath = "Prefabs/UICommon/Search/TicketPopup";

    [Bind] public Label TitleLabel = null!;
    [Bind] public Label IntroLabel = null!;
    [Bind] public Label TimeLabel = null!;
    [Bind] public Label RewardCountLabel = null!;
    [Bind] public Sprite RewardImage = null!;
    [Bind] public Texture Image = null!;

    private byte index;

    public static TicketPopup Create(SceneObject parent) => Screens.Create<TicketPopup>(parent, TemplatePath);

    /// <param name="index">The ticket's slot, from 0.</param>
    public void Init(int ticketId, byte index)
    {
        this.index = index;
        TitleLabel.Text = TicketView.Title(ticketId);
        IntroLabel.Text = TicketView.Intro(ticketId, "UI_TICKET_START");
        TimeLabel.Text = TicketView.Duration(ticketId);
        TicketView.ShowReward(ticketId, RewardImage, RewardCountLabel);
        TicketView.ShowPicture(ticketId, Image);
    }

    public void OnSend()
    {
        SendStartSearch(index);
        Close();
    }

    /// <summary>
    /// The payload is the slot alone, so slot 2 is sent as 2 whatever ticket lies in it. The
    /// argument hides the field of the same name, and the popup stays open.
    /// </summary>
    public void SendStartSearch(byte index)
    {
        var packet = new Packet(Command.C_START_SEARCH);
        packet.Write(index);
        APIServerConnector.Instance.SendPacket(packet);
    }

    protected override void OnClose()
    {
    }
}
