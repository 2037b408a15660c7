/*
 * Keeps one row per club member, ordered by place, and one shared tooltip for acting on them. Init
 * takes the club from the user data, asks the server for a newer copy when the old one is due, and
 * draws what is already there. UpdateClubUsers sorts the members, rebuilds the rows and compares
 * each place with the snapshot stored on the club. Rows report presses and clicks back here, where
 * the tooltip is opened or hidden, and its events become packets to the server.
 */
namespace Velmora.Client;

/// <summary>
/// The members of the player's club by trophies, with medals for the first three, how far each has moved since a
/// snapshot, and a tooltip of what the player's role may do to each.
/// </summary>
public sealed class MyClubMemberTab : ActiveTabBase
{
    /// <summary>The club is asked for again at most this often, in milliseconds.</summary>
    private const long RefreshInterval = 30_000;

    /// <summary>The places are noted at most this often, in milliseconds.</summary>
    private const long SnapshotInterval = 3_600_000;

    private const int ToolTipX = -30;

    [Bind] public ScrollView? HorizontalPanel;
    [Bind] public ScrollView ScrollView = null!;
    [Bind] public Grid Container = null!;
    [Bind] public MemberToolTip MemberToolTip = null!;
    [Bind] public SceneObject Masking = null!;

    private readonly KeyedRows<long, MyClubUserInfoModel> userInfoModelList = new();
    /// <summary>
    /// Belongs to the caller of Init and is changed in place here: new rows add their drag
    /// handlers, and dead ones are removed.
    /// </summary>
    private List<DragScrollObject> dragObjectList = [];
    private ClubInfo? clubInfo;
    /// <summary>
    /// The row whose tooltip was opened last, or -1 once a click has dismissed it. It outlives the
    /// hiding on press, which is how OnClickRow recognises a second click.
    /// </summary>
    private long selectedTollTipUserId;

    public ClubInfo? ClubInfo => clubInfo;

    public IReadOnlyCollection<MyClubUserInfoModel> Rows => userInfoModelList;

    public void Init(List<DragScrollObject> dragObjectList)
    {
        this.dragObjectList = dragObjectList;
        Init();
    }

    public override void Init()
    {
        clubInfo = GameVar.UserInfo.ClubInfo;
        // Without a club nothing is set up and isInited stays false, so a later Init still
        // attaches the handlers.
        if (clubInfo is null)
            return;

        // The request does not hold up the drawing; the rows below show the data at hand.
        if (TimeUtil.ClientUnixTimestampMilliTime - GameVar.UserInfo.ClubLastRefreshTime >= RefreshInterval)
            APIServerConnector.Instance.SendGetClubInfo(clubInfo.Srl);

        UpdateClubUsers(clubInfo.MemberList);
        Container.Sort = CustomSort;
        // Init runs each time the tab is opened, so the layout callback must be attached only
        // once.
        if (!isInited)
            Container.AfterLayout.Add(ScrollView.ResetPosition);

        ParkToolTip();
        if (isInited)
            return;

        // The lambdas read the tooltip's UserId and roles at the click, so one binding serves
        // whichever member is shown.
        MemberToolTip.ViewProfileEvent = AndPark(() => SendSimpleUserInfo(MemberToolTip.UserId));
        MemberToolTip.IncreaseClassEvent = AndPark(() => SendChangeMemberType(MemberToolTip.UserId, MemberToolTip.IncreaseType));
        MemberToolTip.DecreaseClassEvent = AndPark(() => SendChangeMemberType(MemberToolTip.UserId, MemberToolTip.DecreaseType));
        MemberToolTip.ExileEvent = AndPark(() => SendExile(MemberToolTip.UserId));
        isInited = true;
    }

    /// <summary>
    /// The rows come from clubInfo.MemberList; the argument supplies only the count, used as the
    /// former place of members not in the snapshot.
    /// </summary>
    public void UpdateClubUsers(List<ClubMemberInfo> memberList)
    {
        if (clubInfo is null)
            return;

        ClubMemberRankingInfo snapshot = Snapshot(clubInfo);
        long now = TimeUtil.ClientUnixTimestampMilliTime;
        // Decided once before the rebuild, so that all rows are treated alike and the time is
        // renewed only if the places were noted.
        bool isFresh = now - snapshot.LastSaveTime < SnapshotInterval;
        int count = memberList.Count;

        // The position in this sorted list becomes the ranking, so the sort must come before the
        // rebuild.
        clubInfo.MemberList.Sort();
        userInfoModelList.Rebuild(
            clubInfo.MemberList,
            member => member.UserId,
            _ => CreateRow(),
            ShowMember);
        // Removes the handlers of rows that no longer exist, so that the shared list holds live
        // ones only.
        dragObjectList.RemoveAll(drag => !drag.IsAlive());
        if (!isFresh)
            snapshot.LastSaveTime = now;

        Container.Reposition();

        // The member's place from 1, the one noted in the snapshot, and the new one noted when the snapshot is due.
        void ShowMember(MyClubUserInfoModel row, ClubMemberInfo member, int place)
        {
            int ranking = place + 1;
            MemberRankingInfo? noted = snapshot.MemberRankingList.Find(entry => entry.UserId == member.UserId);
            // A member noted at 5 and now at 2 is shown with 2 and 5. In a club of 20, one who is
            // not noted counts as coming from place 20.
            int prevRanking = noted?.Ranking ?? count;
            row.SetUserData(member, ranking, prevRanking);

            // Runs after the row has received the old place. While the snapshot is fresh its
            // places stay untouched, so movement is measured from the same starting point for an
            // hour.
            if (!isFresh)
            {
                if (noted is not null)
                    noted.Ranking = ranking;
                else
                    snapshot.MemberRankingList.Add(new MemberRankingInfo { UserId = member.UserId, Ranking = ranking });
            }

            row.SetBackground(differentBackground: place % 2 == 1);
        }
    }

    public void UpdateClubMember(long userId)
    {
        // Refreshes one row without sorting. Its ranking is passed as both present and former
        // place, so the row shows no movement.
        if (userInfoModelList.Find(userId) is { } row && clubInfo?.GetMemberInfo(userId) is { } member)
            row.SetUserData(member, row.Ranking, row.Ranking);
    }

    public void UpdateClubMember()
    {
        if (clubInfo?.MemberList is { } members)
            UpdateClubUsers(members);
    }

    public void ClearMember()
    {
        // Comes before the rows are cleared, so that the tooltip is back under the tab and not on
        // a row about to go.
        ParkToolTip();
        userInfoModelList.Clear();
        dragObjectList.RemoveAll(drag => !drag.IsAlive());
    }

    public void SetMasking() => Masking.SetActive(true);

    public void CloseMasking() => Masking.SetActive(false);

    public void OnSimpleUserInfo(MyClubUserInfoModel model) => SendSimpleUserInfo(model.UserId);

    /// <summary>The grid's order: by place.</summary>
    public static int CustomSort(SceneObject a, SceneObject b) =>
        a.Require<MyClubUserInfoModel>().Ranking < b.Require<MyClubUserInfoModel>().Ranking ? -1 : 1;

    // A snapshot stored by an older client may have lost its list.
    private static ClubMemberRankingInfo Snapshot(ClubInfo club)
    {
        // Stores the new snapshot on the club itself, so later changes to it are kept there.
        club.MemberRankingInfo ??= new ClubMemberRankingInfo();
        club.MemberRankingInfo.MemberRankingList ??= [];
        return club.MemberRankingInfo;
    }

    private static void SendSimpleUserInfo(long userId)
    {
        var packet = new Packet(Command.C_GET_SIMPLE_USER_INFO);
        packet.Write(userId);
        APIServerConnector.Instance.SendPacket(packet);
    }

    private static void SendChangeMemberType(long userId, ClubMemberType type)
    {
        var packet = new Packet(Command.C_CHANGE_MEMBER_TYPE);
        packet.Write(userId);
        // The role travels as a single byte after the user id.
        packet.Write((byte)type);
        APIServerConnector.Instance.SendPacket(packet);
    }

    private static void SendExile(long userId)
    {
        var packet = new Packet(Command.C_CLUB_MEMBER_EXILE);
        // The club's number goes first, then the member to exile; the order is part of the
        // message.
        packet.Write(GameVar.UserInfo.ClubSrl);
        packet.Write(userId);
        APIServerConnector.Instance.SendPacket(packet);
    }

    /// <summary>
    /// Hides the tooltip but leaves selectedTollTipUserId alone, because the click that may follow
    /// needs it.
    /// </summary>
    private void OnPressRow()
    {
        if (MemberToolTip.IsShow)
            MemberToolTip.HideToolTip();
    }

    private void OnClickRow(MyClubUserInfoModel row)
    {
        // The press has normally hidden the tooltip already, so the noted id tells the cases
        // apart: another row opens the tooltip, while the same row goes to the else branch and
        // stays closed. That clears the note, so a third click opens it again.
        if (!MemberToolTip.IsShow && row.UserId != selectedTollTipUserId)
        {
            MemberToolTip.ShowToolTip(row);

            // Level with the row, as the list is scrolled now and however deep the row sits under the tab.
            float y = Object.ToLocal(row.Object.ToWorld(Vec3.Zero)).Y;
            MemberToolTip.Object.LocalPosition = new Vec3(ToolTipX, y, 0);
            selectedTollTipUserId = row.UserId;
        }
        else
        {
            MemberToolTip.HideToolTip();
            selectedTollTipUserId = -1;
        }
    }

    /// <summary>After an action the tooltip goes back under the tab, hidden; the row that opened it stays noted.</summary>
    private void ParkToolTip()
    {
        MemberToolTip.Object.SetParent(Object, keepPlace: false);
        MemberToolTip.HideToolTip();
    }

    /// <summary>
    /// Wraps an action so that the tooltip is parked after it. Hiding keeps the tooltip's model, so
    /// its UserId stays readable.
    /// </summary>
    private Action AndPark(Action action) => () =>
    {
        action();
        ParkToolTip();
    };

    private MyClubUserInfoModel CreateRow()
    {
        var row = Screens.Create<MyClubUserInfoModel>(Container.Object, MyClubUserInfoModel.TemplatePath);
        row.SetMasking = SetMasking;
        row.CloseMasking = CloseMasking;
        row.OnPressEvent = OnPressRow;
        // Captures the new row itself, so the handler always reads the member the row shows at the
        // time of the click.
        row.OnClickEvent = () => OnClickRow(row);
        var drag = row.Object.GetOrAdd<DragScrollObject>();
        // Sideways drags go to the outer panel, which may be null, and vertical ones to this tab's
        // own list.
        drag.AddHorDragScrollView(HorizontalPanel);
        drag.AddVerDragScrollView(ScrollView);
        dragObjectList.Add(drag);
        return row;
    }
}
