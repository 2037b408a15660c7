/*
 * Lists clubs and asks the server for recommended ones, for a name, or for one club's details. A
 * search answer reaches InitClubList, which rebuilds the rows, sets their sorting and lays out the
 * grid. After the layout, OnReposition scrolls back, stripes the rows and decides on the empty
 * label; the plain Init hooks it up, so those last steps need that call first. Pressing a row
 * requests the club's details, and showClubInfoPopup marks that this tab awaits them.
 */
namespace Velmora.Client;

/// <summary>
/// Lists clubs, recommended or searched for by name; a row opens the club's information, its button the join popup.
/// </summary>
public sealed class ClubSearchTab : ActiveTabBase
{
    /// <summary>Recommendations are asked for at most this often, in seconds.</summary>
    private const int RecommendInterval = 300;

    [Bind] public ScrollView? HorizontalPanel;
    [Bind] public TextInput SearchInput = null!;
    [Bind] public ScrollView ScrollView = null!;
    [Bind] public Grid ClubListContainer = null!;

    /// <summary>Says that a list the server sent holds no club, where the rows would stand.</summary>
    [Bind] public Label EmptyLabel = null!;

    /// <summary>
    /// Rows that no list needs now are hidden and kept for the next clubs to show, so that searching makes no new rows.
    /// </summary>
    private readonly KeyedRows<long, SearchClubInfoModel> searchModelList = new(
        stow: row => row.EmptyModel(), unstow: row => row.Object.SetActive(true));

    private List<SimpleClubInfo> clubInfoList = [];
    private List<DragScrollObject> dragObjectList = [];
    private bool showClubInfoPopup;

    // Until the server has sent a list, an empty one means only that it is on its way.
    private bool isListAnswered;

    /// <summary>Replaces the clubs held, without drawing them.</summary>
    public List<SimpleClubInfo> ClubInfoList
    {
        // Counts as an answer, so an empty list given here lets the empty label show at the next
        // layout. Init with the drag list draws what was set.
        set
        {
            clubInfoList = value;
            isListAnswered = true;
        }
    }

    public void Init(List<DragScrollObject> dragObjectList)
    {
        // Stored before the list is drawn, because rows made on the way add their drags to it. The
        // plain Init is not called from here.
        this.dragObjectList = dragObjectList;
        InitClubList(clubInfoList);
    }

    public override void Init()
    {
        // Runs on each call, ahead of the isInited check: selecting the tab again drops a pending
        // request for details, so a late answer opens no popup.
        showClubInfoPopup = false;
        if (isInited)
            return;

        // Hooked up once only, as a second entry would run OnReposition twice for each layout.
        ClubListContainer.AfterLayout.Add(OnReposition);
        isInited = true;
    }

    public void OnSearchStart()
    {
        string text = SearchInput.Value;
        // An empty input asks for recommendations at once, without regard to the interval that
        // OnActivate keeps. A text that fails the check is not sent.
        if (text.Length == 0)
        {
            SendRecommandClub();
            return;
        }

        if (Utility.CheckInputText(text))
            SendSearchClub(text);
    }

    public void InitClubList(List<SimpleClubInfo> searchedClubList)
    {
        clubInfoList = searchedClubList;
        int maxCount = GameConst.GameConfigValues[ConfigKey.ClubMaxMemeberCount];
        // Rows are keyed by club id. The stripe passed here follows the order of the incoming list
        // and is provisional, for OnReposition sets it again by the sorted order.
        searchModelList.Rebuild(
            searchedClubList,
            club => club.Srl,
            club => CreateRow(club, maxCount),
            (row, club, place) => row.Init(club.Srl, club.MarkInfo, club.Level, club.Name, club.Introduce, club.MemberCount,
                maxCount, club.MinJoinLevel, differentBackground: place % 2 == 1));
        // The sorting has to be set before Reposition, which lays the rows out by it.
        ClubListContainer.Sort = (a, b) => CustomSort(a.Require<SearchClubInfoModel>(), b.Require<SearchClubInfoModel>());
        ClubListContainer.Reposition();
    }

    /// <summary>Higher levels first, then more members, then by name.</summary>
    public static int CustomSort(SearchClubInfoModel a, SearchClubInfoModel b)
    {
        // A negative result puts a first: level 5 with 10 members comes before level 4 with 30,
        // and at equal levels 30 members come before 10. The name decides only when both are
        // equal.
        if (a.ClubLevel != b.ClubLevel)
            return a.ClubLevel > b.ClubLevel ? -1 : 1;

        if (a.CurrentMemberCount != b.CurrentMemberCount)
            return a.CurrentMemberCount > b.CurrentMemberCount ? -1 : 1;

        return NameOrder.Compare(a.ClubName, b.ClubName);
    }

    public void OnClickSearchModel(SearchClubInfoModel row) => SendGetClubInfo(row.ClubSrl);

    public void SendGetClubInfo(long clubSrl)
    {
        // Raised before sending, so that the answer finds it set.
        showClubInfoPopup = true;
        var packet = new Packet(Command.C_GET_CLUB_INFO);
        packet.Write(clubSrl);
        APIServerConnector.Instance.SendPacket(packet);
    }

    protected override void OnActivate()
    {
        int now = (int)TimeUtil.UnixTimestamp;
        // If the last request was at second 1000, opening the tab at 1299 sends nothing and at
        // 1300 asks again. The time is kept in GameVar.UserInfo and not in this tab.
        if (now - GameVar.UserInfo.LastRecommandTime < RecommendInterval)
            return;

        // Noted when the request is sent, so one that fails counts towards the interval too.
        GameVar.UserInfo.LastRecommandTime = now;
        SendRecommandClub();
    }

    [PacketHandler(Command.S_SEARCH_CLUB)]
    private void OnSearchClub(CommandResult result)
    {
        if (result.LogIfFailed())
            return;

        // Set ahead of InitClubList, whose layout leads to the check for the empty label.
        isListAnswered = true;
        InitClubList(result.GetList<SimpleClubInfo>("searchedClubList"));
    }

    [PacketHandler(Command.S_GET_CLUB_INFO)]
    private void OnGetClubInfo(CommandResult result)
    {
        // Without the flag, the answer was not asked for by this tab and opens nothing.
        if (result.LogIfFailed() || !showClubInfoPopup || result.Required<ClubInfo>("clubInfo") is not { } club)
            return;

        // Lowered at the first usable answer, so two quick presses open one popup and the second
        // answer is ignored.
        showClubInfoPopup = false;
        var popup = ClubInfoPopup.Create(Object, club);
        PopupManager.Instance.Push(popup);
    }

    private static void SendRecommandClub() => APIServerConnector.Instance.SendPacket(new Packet(Command.C_RECOMMAND_CLUB));

    private static void SendSearchClub(string text)
    {
        var packet = new Packet(Command.C_SEARCH_CLUB);
        packet.Write(false);
        packet.Write(text);
        APIServerConnector.Instance.SendPacket(packet);
    }

    private SearchClubInfoModel CreateRow(SimpleClubInfo club, int maxCount)
    {
        SearchClubInfoModel row = SearchClubInfoModel.Create(ClubListContainer.Object, club.Srl, club.MarkInfo, club.Level,
            club.Name, club.Introduce, club.MemberCount, maxCount, club.MinJoinLevel, differentBackground: false);
        // The row and its join button each get a drag, so that a swipe can begin on either.
        AddDrag(row.Object);
        AddDrag(row.JoinButton.Object);
        // Binding once is enough for a row that is reused: the handler reads the row's ClubSrl at
        // the press, not the club it was made for.
        row.OnClickBinding(() => OnClickSearchModel(row));
        return row;
    }

    private void AddDrag(SceneObject target)
    {
        var drag = target.GetOrAdd<DragScrollObject>();
        drag.AddHorDragScrollView(HorizontalPanel);
        drag.AddVerDragScrollView(ScrollView);
        // This is the list handed to Init, so drags of rows made later reach its owner too.
        dragObjectList.Add(drag);
    }

    private void OnReposition()
    {
        ScrollView.ResetPosition();
        bool isFull = true;
        int shown = 0;
        // Goes by the sorted order, so the stripes alternate as seen on screen: three rows get
        // true, false, true, and shown ends at 3.
        foreach (SceneObject child in ClubListContainer.SortedChildren())
        {
            child.Require<SearchClubInfoModel>().SetBackground(isFull);
            isFull = !isFull;
            shown++;
        }

        EmptyLabel.Object.SetActive(isListAnswered && shown == 0);
    }
}
