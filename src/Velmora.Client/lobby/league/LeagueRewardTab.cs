namespace Assets.Scripts.UIScript;

/// <summary>The list of the leagues, highest first, scrolled to the player's own.</summary>
public sealed class LeagueRewardTab : ActiveTabBase
{
    /// <summary>How far the last rows are pulled up from the bottom of the window, so that they can be seen whole.</summary>
    private const float LastRowLift = 230;
    private const float SpringStrength = 5;

    [Bind] public ScrollView LeagueInfoScrollView = null!;
    [Bind] public Table LeagueInfoTable = null!;
    [Bind] public TicketTooltip TicketTooltip = null!;

    private readonly List<BaseLeagueInfoModel> leagueInfoModelList = [];
    private float nodeHeight;

    public IReadOnlyList<BaseLeagueInfoModel> Rows => leagueInfoModelList;

    /// <summary>The offset from the top of the list's content at which the row of that league is shown.</summary>
    public static float ScrollOffset(float contentHeight, int rowCount, int currentLeague)
    {
        float rowHeight = contentHeight / rowCount;
        float y = rowHeight * (rowCount - currentLeague - 1);
        if (contentHeight <= y + rowHeight)
            y -= (rowHeight * 0.5f) - LastRowLift;
        return y;
    }

    public override void Init()
    {
        if (!isInited)
        {
            LeagueInfoTable.Sort = CustomSort;
            LeagueInfoTable.AfterLayout.Add(Scroll);
            foreach (var league in GameStaticData.LeagueData.Values)
            {
                var row = BaseLeagueInfoModel.Create(LeagueInfoTable.Object, league);
                row.TicketTooltip = TicketTooltip;
                leagueInfoModelList.Add(row);
            }
            isInited = true;
        }

        ResetData();
    }

    private static int CurrentLeague => Utility.GetCurrentLeague(GameVar.UserInfo.Trophy);

    private static int CustomSort(SceneObject t1, SceneObject t2) =>
        t1.Require<BaseLeagueInfoModel>().Rank > t2.Require<BaseLeagueInfoModel>().Rank ? -1 : 1;

    private void ResetData()
    {
        int current = CurrentLeague;
        foreach (var row in leagueInfoModelList)
            row.RibonSprite.Gray = row.Rank != current;
        LeagueInfoTable.RepositionLater();
    }

    private void Scroll()
    {
        if (leagueInfoModelList.Count == 0)
            return;

        // From the start of the list, the view springs up from its end to the row.
        var view = LeagueInfoScrollView;
        view.ResetPosition();
        float start = view.Object.LocalY;
        float height = view.ContentBounds.Height;
        view.SetDragAmount(0, height, updateBar: false);
        nodeHeight = height / leagueInfoModelList.Count;
        float y = ScrollOffset(height, leagueInfoModelList.Count, CurrentLeague);
        view.SpringTo(new Vec3(0, start + y), SpringStrength);
    }
}
