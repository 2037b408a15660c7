/*
 * Fills a popup with one club's data and lists its members in striped rows. Create loads the
 * prefab and hands the club to Init, which sets the mark and labels and then calls InitMemberList
 * to sort the members and add a row for each. A click on a row takes that row's user id and sends
 * a request for the player's simple profile; nothing here waits for the answer.
 */
namespace Velmora.Client;

/// <summary>Another club as the server describes it: mark, name, level, introduction and members by role.</summary>
public sealed class ClubInfoPopup : PopupBase
{
    public static readonly string TemplatePath = "Prefabs/UICommon/Club/ClubInfoPopup";

    [Bind] public ClubMarkInfoModel MarkModel = null!;
    [Bind] public Label NameLabel = null!;
    [Bind] public Label LevelLabel = null!;
    [Bind] public Label IntroduceLabel = null!;
    [Bind] public Table MemberTable = null!;

    private readonly List<ClubMemberInfoModel> memberModelList = [];
    private ClubInfo clubInfo = new();

    public static ClubInfoPopup Create(SceneObject parent, ClubInfo clubInfo)
    {
        var popup = Screens.Create<ClubInfoPopup>(parent, TemplatePath);
        popup.Init(clubInfo);
        return popup;
    }

    public void Init(ClubInfo clubInfo)
    {
        this.clubInfo = clubInfo;
        ClubMarkInfo mark = clubInfo.MarkInfo;
        MarkModel.SetMark(mark.BackgroundName, mark.ColorName, mark.FrameName, mark.MarkName);
        NameLabel.Text = clubInfo.Name;
        LevelLabel.Text = $"Lv.{clubInfo.Level}";
        IntroduceLabel.Text = clubInfo.Introduce;
        InitMemberList();
    }

    public void InitMemberList()
    {
        // Sorts the list held by the given ClubInfo in place, so its owner sees the new order too.
        clubInfo.MemberList.Sort(CustomSort);
        bool differentBackground = false;
        foreach (ClubMemberInfo member in clubInfo.MemberList)
        {
            memberModelList.Add(ClubMemberInfoModel.Create(MemberTable.Object, member, differentBackground));
            // Flips per row, so the first, third and fifth rows get the even picture and those
            // between them the odd one.
            differentBackground = !differentBackground;
        }

        // Lays the table out once, after the last row has been added.
        MemberTable.Reposition();
    }

    /// <summary>The master first, then sub-masters, managers and members, each by name.</summary>
    public static int CustomSort(ClubMemberInfo a, ClubMemberInfo b) => a.MemberType != b.MemberType
        ? (a.MemberType < b.MemberType ? -1 : 1)
        : NameOrder.Compare(a.NickName, b.NickName);

    /// <summary>
    /// The row is identified by its UserId, which comes from the member it was last given in Init.
    /// </summary>
    public void OnClickMember(ClubMemberInfoModel row) => SendGetSimpleUserInfo(row.UserId);

    public void SendGetSimpleUserInfo(long userId)
    {
        var packet = new Packet(Command.C_GET_SIMPLE_USER_INFO);
        packet.Write(userId);
        APIServerConnector.Instance.SendPacket(packet);
    }

    protected override void OnClose()
    {
    }
}
