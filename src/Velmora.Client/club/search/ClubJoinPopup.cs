/*
 * Shows a club's mark, name, introduction and a warning, and sends the request to join it. Create
 * fills the popup through Init and then sets the join button by whether the club has room. OnJoin
 * checks the player's level against the minimum that Init stored, and SendJoin sends the stored
 * club id. The popup closes once the request is sent and handles no answer itself.
 */
namespace Velmora.Client;

/// <summary>Asks whether to join a club, after showing its mark, name and introduction.</summary>
public sealed class ClubJoinPopup : PopupBase
{
    public const string TemplatePath = "Prefabs/UICommon/Club/ClubJoinPopup";

    [Bind] public ClubMarkInfoModel ClubMark = null!;
    [Bind] public Label ClubName = null!;
    [Bind] public Label ClubInfo = null!;
    [Bind] public Label WarningText = null!;
    [Bind] public CommonButton JoinButton = null!;

    private long clubSrl;
    private int clubJoinMinLevel;

    public long ClubSrl => clubSrl;

    public static ClubJoinPopup Create(SceneObject parent, long clubSrl, ClubMarkInfo markInfo, string clubName, string clubInfo,
        int currentCount, int maxCount, int clubJoinMinLevel)
    {
        var popup = Screens.Create<ClubJoinPopup>(parent, TemplatePath);
        popup.Init(clubSrl, markInfo, clubName, clubInfo, clubJoinMinLevel);
        // 29 of 30 members leaves the button on, 30 of 30 turns it off. This is decided once, from
        // the counts given here; Init does not touch the button.
        if (currentCount < maxCount)
        {
            popup.JoinButton.Enable();
        }
        else
        {
            // Greyed as well: a darkened green would still read as the way in.
            popup.JoinButton.Disable();
            popup.JoinButton.GrayScale(true);
        }

        return popup;
    }

    public void Init(long clubSrl, ClubMarkInfo markInfo, string clubName, string clubInfo, int clubJoinMinLevel)
    {
        (this.clubSrl, this.clubJoinMinLevel) = (clubSrl, clubJoinMinLevel);
        ClubMark.SetMark(markInfo.BackgroundName, markInfo.ColorName, markInfo.FrameName, markInfo.MarkName);
        ClubName.Text = clubName;
        ClubInfo.Text = clubInfo;
        WarningText.Text = GameStaticData.StringTable["UI_CLUB_JOIN_WARNING"];
    }

    public void OnJoin()
    {
        // A level equal to the minimum passes. Below it, a notice names the level needed and this
        // popup stays open.
        if (GameVar.UserInfo.Level < clubJoinMinLevel)
        {
            CommonPopup.CreateOneButton(
                Object, GameStaticData.StringTable.GetString("POPUP_NOT_PASS_LEVEL_SECESSION", clubJoinMinLevel));
            return;
        }

        SendJoin();
        DestroyClose();
    }

    /// <summary>
    /// The level check is made in OnJoin and not here, so another caller has to make it first.
    /// </summary>
    public void SendJoin()
    {
        var packet = new Packet(Command.C_JOIN_CLUB);
        packet.Write(clubSrl);
        APIServerConnector.Instance.SendPacket(packet);
    }

    protected override void OnClose()
    {
    }
}
