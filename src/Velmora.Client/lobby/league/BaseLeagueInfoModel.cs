namespace Assets.Scripts.UIScript;

/// <summary>One league of the league list: its name, the trophies that it takes, its rewards and its tickets.</summary>
public sealed class BaseLeagueInfoModel : Behaviour
{
    private const string TemplatePath = "Prefabs/UICommon/LeagueInfoPopup/BaseLeagueInfoModel";
    private const int TicketsInRow = 8;
    private const int TicketRowHeight = 100;
    private const int TicketBackgroundBase = 170;
    private const float TicketScale = 0.4f;
    private const float TeamGoldRate = 1.5f;
    private const int IconGap = 10;
    private const int PairGap = 30;

    [Bind] public Sprite RibonSprite = null!;
    [Bind] public Label LeagueNameLabel = null!;
    [Bind] public Label TrophyLabel = null!;
    [Bind] public LeagueImageObject LeagueImageObject = null!;
    [Bind] public Sprite RankingGoldImage = null!;
    [Bind] public Label RankingGoldLabel = null!;
    [Bind] public Sprite RankingRewardImage = null!;
    [Bind] public Label RankingRewardLabel = null!;
    [Bind] public Sprite TeamGoldImage = null!;
    [Bind] public Label TeamGoldLabel = null!;
    [Bind] public Sprite TeamRewardImage = null!;
    [Bind] public Label TeamRewardLabel = null!;
    [Bind] public Sprite TicketBackground = null!;
    [Bind] public List<Table> TicketTableList = [];
    /// <summary>The list's one tooltip, which the list hands to its rows.</summary>
    public TicketTooltip? TicketTooltip;

    private LeagueMetaData leagueData = null!;

    public int Rank => leagueData.Id;

    public LeagueMetaData LeagueData => leagueData;

    public static BaseLeagueInfoModel Create(SceneObject parent, LeagueMetaData leagueData)
    {
        var row = Screens.Create<BaseLeagueInfoModel>(parent, TemplatePath);
        row.Init(leagueData);
        return row;
    }

    /// <summary>The height of the ticket backdrop: 100 more for every eighth ticket.</summary>
    public static int TicketBackgroundHeight(int ticketCount) =>
        (ticketCount / TicketsInRow * TicketRowHeight) + TicketBackgroundBase;

    /// <summary>What a team battle pays: half as much again, and a fraction shows as one.</summary>
    public static string TeamGoldText(int rewardGold) => $"x{rewardGold * TeamGoldRate}";

    public void Init(LeagueMetaData leagueData)
    {
        this.leagueData = leagueData;
        LeagueNameLabel.Text = GameStaticData.StringTable["UI_LEAGUE_NAME_" + leagueData.Id];
        TrophyLabel.Text = $"+{leagueData.MinPoint}";
        LeagueImageObject.Init(leagueData.Id);

        RankingGoldLabel.Text = $"x{leagueData.RewardGold}";
        RankingRewardLabel.Text = $"{leagueData.WinExp} xp";
        TeamGoldLabel.Text = TeamGoldText(leagueData.RewardGold);
        TeamRewardLabel.Text = "x" + GameStaticData.StringTable["UI_SCORE"];

        PlaceLeftOf(RankingRewardImage.Object, RankingRewardLabel, IconGap);
        PlaceLeftOf(RankingGoldLabel.Object, RankingRewardImage, PairGap);
        PlaceLeftOf(RankingGoldImage.Object, RankingGoldLabel, IconGap);
        PlaceLeftOf(TeamRewardImage.Object, TeamRewardLabel, IconGap);
        PlaceLeftOf(TeamGoldLabel.Object, TeamRewardImage, PairGap);
        PlaceLeftOf(TeamGoldImage.Object, TeamGoldLabel, IconGap);

        InitTickets();
    }

    // Each element stands to the left of the one after it; their pivots are at their right edges.
    private static void PlaceLeftOf(SceneObject element, Widget right, int gap) =>
        element.LocalPosition = new Vec3(right.Object.LocalX - right.Width - gap, 0);

    // The tables hold eight tickets each; a gacha with more than they can hold shows the first that fit. The list's
    // view scrolls by drags on its children, so a ticket scrolls it too.
    private void InitTickets()
    {
        var entries = GameStaticData.GachaTable.GetValueOrDefault(leagueData.TicketGacha)?.CardGachaList ?? [];
        int shown = Math.Min(entries.Count, TicketTableList.Count * TicketsInRow);
        for (int index = 0; index < shown; index++)
        {
            int ticketId = entries[index].CardId;
            var ticket = TicketButton.Create(TicketTableList[index / TicketsInRow].Object);
            ticket.Init(ticketId);
            ticket.Object.LocalScale = new Vec3(TicketScale, TicketScale, 0);
            ticket.TimeLabel.Object.SetActive(false);
            ticket.TimePlate.SetActive(false);
            ticket.BindPress(() => TicketTooltip?.Show(ticketId));
            ticket.BindRelease(() => TicketTooltip?.TooltipHide());
        }

        TicketBackground.Height = TicketBackgroundHeight(shown);
        foreach (var table in TicketTableList)
            table.Reposition();
    }
}
