/*
 * Fills the battle page with the player's name, club, league, trophies and news marks, and draws
 * the battle buttons as open or locked. Init refreshes these on every call, but builds the drag
 * handling, deck strip, research box and kept popups only on the first, with isInited parting the
 * two. The UserInfo_ handlers read GameVar.UserInfo and ignore their arguments, so Init can call
 * them directly to fill the page.
 */
namespace Assets.Scripts.UIScript;

/// <summary>The lobby's home page: who the player is, the chosen deck, and the ways into a battle.</summary>
public sealed partial class BattleUIManager : UIManagerBase
{
    private const string TeamBattleAnimation = "step_02";

    [Bind] public LeagueImageObject LeagueImageObject = null!;
    [Bind] public Label NickNameLabel = null!;
    [Bind] public Label ClubNameLabel = null!;
    [Bind] public Label CurrentLeagueLabel = null!;
    [Bind] public Label CurrentTroupyLabel = null!;
    [Bind] public ClubMarkInfoModel MarkModel = null!;
    [Bind] public SceneObject? NewUserInfoNews;
    [Bind] public Sprite? NewDailyTabImage;

    [Bind] public Sprite Battle2v2Button = null!;
    [Bind] public SceneObject Battle2v2LockObject = null!;
    [Bind] public SpineHelper Battle2v2Effect = null!;
    [Bind] public Sprite FriendBattleButton = null!;
    [Bind] public SceneObject FriendBattleLockObject = null!;

    private static UserInfo User => GameVar.UserInfo;

    /// <summary>
    /// Judged by the best league on record, not by the present trophies. The comparison relies on
    /// LeagueType running from low to high.
    /// </summary>
    private static bool IsTeamBattleOpen => User.PlayRecordInfo.BestLeagueType >= LeagueType.bronze_2;

    /// <summary>
    /// Looked up once and then cached, so the page must stand under a LobbySceneMain by the first
    /// read.
    /// </summary>
    private LobbySceneMain Lobby => field ??= Object.GetInParents<LobbySceneMain>()!;

    public override void Init()
    {
        InitStatus();
        InitLockObject();
        // On the first call battleReadyPopup is still null and only the tile can be filled;
        // InitResearchBox refreshes the box again once it has the popup.
        RefreshResearchBox();
        UserInfo_OnNewsChanged(User, EventArgs.Empty);
        // The steps below add a drag handler and an event subscription, which a second run would
        // double.
        if (isInited)
        {
            ReapplyDeck();
            return;
        }

        var drag = Object.GetOrAdd<DragScrollObject>();
        drag.AddHorDragScrollView(HorizontalPanel);
        dragObjectList.Add(drag);
        InitDeckStrip();
        InitResearchBox();
        EffectMasking.Object.SetActive(false);
        InitKeptPopups();
        isInited = true;
    }

    public void UserInfo_OnNickNameChanged(object? sender, EventArgs e) => NickNameLabel.Text = User.NickName;

    /// <summary>
    /// Groups the digits and still prints a zero: 12345 becomes 12,345 in a culture that groups
    /// with commas.
    /// </summary>
    public void UserInfo_OnTrophyChanged(object? sender, EventArgs e) => CurrentTroupyLabel.Text = $"{User.Trophy:#,#0}";

    public void UserInfo_OnNewsChanged(object? sender, EventArgs e)
    {
        // Any one of the three lights the mark. Both marks are optional in the scene.
        NewUserInfoNews?.SetActive(User.IsNewAchievement || User.IsNewMail || User.IsPossibleTowerUpgrade);
        NewDailyTabImage?.Object.SetActive(User.IsNewDailyTab);
    }

    private void InitStatus()
    {
        // The league follows from the trophies. UserInfo_OnTrophyChanged rewrites only the number,
        // while the emblem and the league name are set here.
        int league = Utility.GetCurrentLeague(User.Trophy);
        LeagueImageObject.Init(league);
        CurrentLeagueLabel.Text = GameStaticData.StringTable["UI_LEAGUE_NAME_" + league];
        UserInfo_OnNickNameChanged(User, EventArgs.Empty);
        UserInfo_OnTrophyChanged(User, EventArgs.Empty);
        ClubNameLabel.Text = User.ClubInfo?.Name ?? GameStaticData.StringTable["UI_DEFAULT_CLUB_NAME"];
        if (User.ClubInfo is { } club)
            MarkModel.SetMark(club.MarkId);
        else
            MarkModel.EmptyModel();
    }

    // A locked button is only drawn grey: it still takes a tap, to say what opens it.
    private void InitLockObject()
    {
        // Read afresh at every Init, so a league gained since the last one opens the button.
        bool isOpen = IsTeamBattleOpen;
        Battle2v2Button.Gray = !isOpen;
        Battle2v2LockObject.SetActive(!isOpen);
        Battle2v2Effect.Object.SetActive(isOpen);
        if (isOpen)
        {
            Battle2v2Effect.Init();
            Battle2v2Effect.SetAnimation(TeamBattleAnimation);
        }

        FriendBattleButton.Gray = false;
        FriendBattleLockObject.SetActive(false);
    }
}
