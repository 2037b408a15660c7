/*
 * Draws one ranking entry, either as a list row through Init or as the player's own row through
 * InitMyRanking, which runs Init and then overrides the background and the change of rank. Init
 * rewrites what depends on the entry, so a row can be filled again. Any BaseRankingInfo is
 * accepted, but the user's name and id are available only when it is a PersonalRankingInfo.
 */
namespace Assets.Scripts.UIScript;

/// <summary>One row of the ranking: rank or medal, club, name, league and trophies.</summary>
public sealed class BaseRankingModel : Behaviour
{
    private const string TemplatePath = "Prefabs/UICommon/GameInfoPopup/BaseRankingModel";
    private const string RowSprite = "info_box02";
    private const string OwnRowSprite = "info_box03";
    private const float PlainRowAlpha = 0.5f;
    private const int MedalRanks = 3;

    [Bind] public Sprite Background = null!;
    [Bind] public Label RankingLabel = null!;
    [Bind] public Texture MedalTexture = null!;
    [Bind] public Label ChangedRankingLabel = null!;
    [Bind] public ClubMarkInfoModel MarkModel = null!;
    [Bind] public Label UserNameLabel = null!;
    [Bind] public Label ClubNameLabel = null!;
    [Bind] public Label TrouphyCountLabel = null!;
    [Bind] public LeagueImageObject LeagueImageObject = null!;

    private BaseRankingInfo? rankingInfo;

    // Where the template puts the name, above the club's name.
    private float? nameAboveClubY;

    public EventTrigger EventTrigger => field ??= Object.Require<EventTrigger>();

    public BaseRankingInfo? RankingInfo => rankingInfo;

    /// <summary>
    /// Zero until Init has run.
    /// </summary>
    public int Ranking => rankingInfo?.CurrentRanking ?? 0;

    /// <summary>
    /// Zero stands for no user: either the row is still empty or its entry is not a personal one.
    /// </summary>
    public long UserId => rankingInfo is PersonalRankingInfo personal ? personal.UserId : 0;

    public bool IsPersonalRanking => rankingInfo is PersonalRankingInfo;

    public static BaseRankingModel Create(SceneObject parent) => Screens.Create<BaseRankingModel>(parent, TemplatePath);

    /// <summary>The change of rank, in the colours of the list: green when the number grew, red when it fell.</summary>
    public static string ChangeText(int currentRanking, int prevRanking)
    {
        // Going from rank 5 to rank 8 gives 3, while an unchanged rank gives the dash.
        int change = currentRanking - prevRanking;
        return change switch
        {
            0 => "-",
            >= 1 => $"[00ff00]▼{change}[-]",
            _ => $"[ff0000]▲{change}[-]",
        };
    }

    public void Init(BaseRankingInfo rankingInfo, bool differentBackground)
    {
        this.rankingInfo = rankingInfo;
        // Set on each fill, so a row once drawn by InitMyRanking gets the plain sprite back.
        Background.SpriteName = RowSprite;
        Background.Alpha = differentBackground ? 1 : PlainRowAlpha;

        int rank = rankingInfo.CurrentRanking;
        // Ranks 1 to 3 show a medal in place of the number, rank 4 shows "4", and 0 or less shows
        // a dash.
        bool hasMedal = rank is >= 1 and <= MedalRanks;
        MedalTexture.Object.SetActive(hasMedal);
        RankingLabel.Object.SetActive(!hasMedal);
        if (hasMedal)
        {
            AssetManager.Instance.LoadTexture("Medal/Medal_" + rank, MedalTexture);
            MedalTexture.UseNaturalSize();
        }
        else
        {
            RankingLabel.Text = rank <= 0 ? "-" : rank.ToString();
        }

        // Empty in list rows; InitMyRanking writes it after this method returns.
        ChangedRankingLabel.Text = "";
        bool hasClub = !string.IsNullOrEmpty(rankingInfo.ClubName);
        ClubNameLabel.Text = hasClub ? rankingInfo.ClubName : "";

        // Without a club under it, the name stands in the middle of the row.
        nameAboveClubY ??= UserNameLabel.Object.LocalY;
        // The template's height is captured once, before the first move. Read again later, it
        // could be the 0 left by an entry without a club, and names with a club would then lose
        // their place.
        UserNameLabel.Object.LocalY = hasClub ? nameAboveClubY.Value : 0;
        if (rankingInfo.ClubMarkId <= 0)
            MarkModel.EmptyModel();
        else
            MarkModel.SetMark(rankingInfo.ClubMarkId);

        // The league is worked out from the trophies; the entry's CurrentLeague is not used here.
        LeagueImageObject.Init(Utility.GetCurrentLeague(rankingInfo.Trophy));
        TrouphyCountLabel.Text = rankingInfo.Trophy.ToString("N0");
        // For other kinds of entry the name label is left as it was.
        if (rankingInfo is PersonalRankingInfo personal)
            UserNameLabel.Text = personal.UserName;
    }

    public void InitMyRanking(BaseRankingInfo rankingInfo)
    {
        // Init must come first, because it sets the sprite and clears the change label that are
        // written next.
        Init(rankingInfo, true);
        Background.SpriteName = OwnRowSprite;
        ChangedRankingLabel.Text = ChangeText(rankingInfo.CurrentRanking, rankingInfo.PrevRanking);
    }

    public void BindClickEvent(Action callback) => EventTrigger.Click.Add(callback);
}
