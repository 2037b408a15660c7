namespace Assets.Scripts.UIScript;

/// <summary>The ranking list. The player's own row is in it where he is listed, and pinned below it where he is not.</summary>
public sealed class RankingTab : ActiveTabBase
{
    /// <summary>
    /// The middle and height of the list's window with the player inside it, and with his row pinned below it. Both
    /// windows begin at the same top, under the tab.
    /// </summary>
    public static readonly (float Y, float Height) Whole = (0, 898);
    public static readonly (float Y, float Height) AbovePinned = (49, 800);

    /// <summary>The space above the first row.</summary>
    private const float TopPadding = 8;

    [Bind] public ScrollView RankingScrollView = null!;
    [Bind] public Table RankingTable = null!;
    [Bind] public BaseRankingModel MyPersonalRankingInfoModel = null!;

    private readonly List<BaseRankingModel> rankingModelList = [];
    private AllRankingInfo? rankingInfo;
    private PersonalRankingInfo? myPersonalRankingInfo;
    private List<PersonalRankingInfo> personalRankingList = [];

    public IReadOnlyList<BaseRankingModel> Rows => rankingModelList;

    /// <summary>The tab is filled by <see cref="Init(AllRankingInfo)"/>, with the server's answer.</summary>
    public override void Init()
    {
    }

    public void Init(AllRankingInfo rankingInfo)
    {
        this.rankingInfo = rankingInfo;
        myPersonalRankingInfo = rankingInfo.MyRankingInfo;
        personalRankingList = rankingInfo.PersonalRankingList;
        ReSizeModelList(personalRankingList.Count, rankingModelList.Count);
        InitPersonalRankingList();
        RankingTable.RepositionLater();

        if (isInited)
            return;

        MyPersonalRankingInfoModel.BindClickEvent(() => OnInfoClick(MyPersonalRankingInfoModel));
        RankingTable.Sort = CustomSort;
        RankingTable.AfterLayout.Add(RankingScrollView.ResetPosition);
        isInited = true;
    }

    private static int CustomSort(SceneObject t1, SceneObject t2) =>
        t1.Require<BaseRankingModel>().Ranking < t2.Require<BaseRankingModel>().Ranking ? -1 : 1;

    private static void OnInfoClick(BaseRankingModel model)
    {
        if (!model.IsPersonalRanking)
            return;

        var packet = new Packet(Command.C_GET_SIMPLE_USER_INFO);
        packet.Write(model.UserId);
        APIServerConnector.Instance.SendPacket(packet);
    }

    private void ReSizeModelList(int newSize, int oldSize)
    {
        for (int index = oldSize; index < newSize; index++)
        {
            var row = BaseRankingModel.Create(RankingTable.Object);
            row.BindClickEvent(() => OnInfoClick(row));
            rankingModelList.Add(row);
        }

        if (newSize < oldSize)
        {
            foreach (var row in rankingModelList.Take(oldSize - newSize))
                row.Object.Destroy();
            rankingModelList.RemoveRange(0, oldSize - newSize);
        }
    }

    // An answer without the player's own row shows none.
    private void InitPersonalRankingList()
    {
        long? myId = myPersonalRankingInfo?.UserId;
        bool isListed = myId is not null && personalRankingList.Exists(entry => entry.UserId == myId);
        var window = isListed ? Whole : AbovePinned;
        RankingScrollView.Object.LocalY = window.Y;
        RankingScrollView.Panel.ViewSize = new Vec2(RankingScrollView.Panel.ViewSize.X, window.Height);
        RankingTable.Object.LocalPosition = new Vec3(0, (window.Height / 2) - TopPadding);
        MyPersonalRankingInfoModel.Object.SetActive(!isListed && myPersonalRankingInfo is not null);
        if (!isListed && myPersonalRankingInfo is not null)
            MyPersonalRankingInfoModel.InitMyRanking(myPersonalRankingInfo);

        bool alternate = false;
        foreach (var (row, entry) in rankingModelList.Zip(personalRankingList))
        {
            // The player's own record, not his entry in the list, which may lag behind it.
            if (entry.UserId == myId)
                row.InitMyRanking(myPersonalRankingInfo!);
            else
                row.Init(entry, alternate);
            alternate = !alternate;
        }
    }
}
