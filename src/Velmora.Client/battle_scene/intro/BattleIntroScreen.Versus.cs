/*
 * Plays the page that introduces both teams before a battle. ShowBattleReady fills in the texts
 * and panels and hides the groups that come in later; StartReadyAnimation then starts a chain in
 * which the end of one tween starts the next step. The chain runs from the versus mark to the
 * teams, to the partner if teamUser is set, to a timed wait and to the clearing that invokes
 * OnReady. ShowBattleReady has to run first, because it sets teamUser, which picks the branch.
 * Meanwhile OnFrame moves the waiting dots for as long as isBattleStartScreen is set.
 */
namespace Velmora.Client;

// The page before the battle.
public sealed partial class BattleIntroScreen
{
    private const float ReadyStepTime = 0.2f;
    /// <summary>
    /// Without a partner the clearing starts after about 0.2 + 0.2 + 2 = 2.4 seconds; a partner
    /// adds 2 * 0.2 for the slide, which makes 2.8.
    /// </summary>
    private const float ReadyPause = 2;
    private const float MarkFlightTime = 0.5f;
    private const float LeaveTime = 0.3f;
    private const float SideDistance = 300;
    private const float DotInterval = 1;
    private const int MaxDots = 4;

    // Where the club marks fly, each within its own panel.
    private static readonly Vec3 left1Position = new(-75, 341.5f);
    private static readonly Vec3 left2Position = new(-175, 526.5f);
    private static readonly Vec3 right1Position = new(80, 341.5f);
    private static readonly Vec3 right2Position = new(180, 526.5f);

    private static readonly Vec3 LargeVsMark = Vec3.All(1.4f);
    private static readonly Vec3 LandedMark = Vec3.All(0.4f);
    private static readonly Vec3 PartnerPlace = new(0, -180);

    [Bind] public Label BatchingText = null!;
    [Bind] public Label BaseRuleText = null!;
    [Bind] public Sprite VsMark = null!;
    [Bind] public SceneObject TopLeftUI = null!;
    [Bind] public SceneObject TopRightUI = null!;
    [Bind] public SceneObject MiddleObject = null!;
    [Bind] public List<BattlePlayerInfoModel> StartIntroLeftTeamProfileModelList = [];
    [Bind] public List<BattlePlayerInfoModel> StartIntroRightTeamProfileModelList = [];
    [Bind] public Sprite FriendInfoBackground = null!;
    [Bind] public Label FriendNameText = null!;
    [Bind] public Label FriendLevelText = null!;
    [Bind] public Label FriendTrophyCountText = null!;
    [Bind] public List<BaseCardProfileModel> CardModelList = [];

    /// <summary>Decoration that must be gone before the battlefield shows through the page.</summary>
    [Bind] public List<SceneObject> Scenery = [];

    /// <summary>
    /// Set by ShowPage and cleared by Hide; it gates the dots in OnFrame.
    /// </summary>
    private bool isBattleStartScreen;
    private int markIndex;
    /// <summary>
    /// Starts at the full interval, so the first frame on the page already takes a dot step.
    /// </summary>
    private float elapsedTime = DotInterval;
    /// <summary>
    /// The looked-up text without dots, kept apart so that ShowDots can rebuild the label from it.
    /// </summary>
    private string batchingText = "";
    private string markStr = "";
    private MatchingUserBase? teamUser;

    /// <summary>Runs when the page has cleared itself for the battle.</summary>
    public Action? OnReady { get; set; }

    public void ShowBattleReady(List<CardInfo>? allyCardList)
    {
        ShowPage(isStartPage: true, "UI_BATTLE_READY");
        BaseRuleText.Object.SetActive(true);
        batchingText = GameStaticData.StringTable["UI_BATTLE_BATCHING"];
        ShowDots(markStr.Length + 1);

        BattlePlayerInfoModel.ShowTeam(StartIntroLeftTeamProfileModelList, Battle.LeftTeam, withClubNames: true);
        BattlePlayerInfoModel.ShowTeam(StartIntroRightTeamProfileModelList, Battle.RightTeam, withClubNames: true);
        // Null when the left team holds nobody but the player; BringInTeams then goes straight to
        // StartWaiting.
        teamUser = Battle.LeftTeam.Find(user => user.UserId != GameVar.UserId);
        FriendInfoBackground.Object.LocalAngles = Vec3.Zero;
        if (teamUser != null)
            FillPartner(teamUser, allyCardList ?? []);

        // Has to follow FillPartner, which turns MiddleObject on. From here MiddleObject stays off
        // unless BringInPartner runs, and StartBattleAnimation relies on that.
        SetActive(false, TopLeftUI, TopRightUI, MiddleObject);
    }

    public void StartReadyAnimation()
    {
        FadeIn(VsMark.Object);
        // The scaling ends after 0.2 while the fade takes 0.5, so the teams start to slide in
        // before the mark is fully opaque.
        PlayTweenScale(VsMark.Object, ReadyStepTime, LargeVsMark, Vec3.One, GameConst.CapacityModelCurve, BringInTeams);
    }

    protected override void OnFrame()
    {
        if (!isBattleStartScreen)
            return;

        elapsedTime += Clock.Delta;
        if (elapsedTime < DotInterval)
            return;

        elapsedTime = 0;
        // Counts 1, 2, 3, 4, 0 and round again: from 4, (4 + 1) % 5 gives 0, a text without dots.
        markIndex = (markIndex + 1) % (MaxDots + 1);
        ShowDots(markIndex);
    }

    /// <summary>
    /// The sign of nameShift picks the side the names leave by, negative for left. onLanded hangs
    /// on the mark's flight of 0.5, which lasts as long as the names' fade, so the panel is clear
    /// when it runs.
    /// </summary>
    private static void ClearPanel(BattlePlayerInfoModel panel, Vec3 markTarget, float nameShift, Action? onLanded = null)
    {
        var curve = GameConst.BattleResultPositionCurve;
        var mark = panel.TeamMarkSprite.Object;
        PlayTweenPosition(mark, MarkFlightTime, mark.LocalPosition, markTarget, curve, onLanded);
        PlayTweenScale(mark, LeaveTime, mark.LocalScale, LandedMark, curve);
        foreach (var label in (Label?[])[panel.PlayerName, panel.ClubName])
        {
            // A panel may lack one of the labels; that one is skipped and the other still leaves.
            if (label?.Object is not { } name)
                continue;

            PlayTweenAlpha(name, FadeTime, 1, 0);
            PlayTweenPosition(name, LeaveTime, name.LocalPosition, name.LocalPosition + new Vec3(nameShift, 0), curve);
        }
    }

    private void ShowDots(int count)
    {
        markStr = new string('.', count);
        BatchingText.Text = batchingText + markStr;
    }

    private void FillPartner(MatchingUserBase partner, List<CardInfo> deck)
    {
        MiddleObject.SetActive(true);
        FriendNameText.Text = partner.NickName;
        FriendLevelText.Object.SetActive(false);
        FriendTrophyCountText.Text = partner.CurrentTrophy.ToString();
        // Zip stops at the shorter list and the loop below blanks the remaining tiles. With 8
        // tiles and 6 cards, tiles 0 to 5 are filled and 6 and 7 emptied; an empty deck blanks
        // them all.
        foreach (var (tile, card) in CardModelList.Zip(deck))
            tile.SetSimpleProfile(card);

        foreach (var spare in CardModelList.Skip(deck.Count))
            spare.SetEmptyProfile();
    }

    private void BringInTeams() =>
        SlideIn(TopLeftUI, TopRightUI, SideDistance, ReadyStepTime, teamUser is null ? StartWaiting : BringInPartner);

    private void BringInPartner()
    {
        MiddleObject.SetActive(true);
        PlayTweenScale(MiddleObject, ReadyStepTime, new Vec3(0.1f, 1, 0), Vec3.One, GameConst.CapacityModelCurve);
        // The wait hangs on the slide rather than on the scaling, because the slide takes twice as
        // long.
        PlayTweenPosition(MiddleObject, 2 * ReadyStepTime, PartnerPlace with { X = -110 }, PartnerPlace, null, StartWaiting);
    }

    private void StartWaiting()
    {
        FadeIn(BatchingText.Object);
        // Kept in routine so that Hide can stop the pause before it starts the clearing.
        routine = StartRoutine(WaitForBattle());
    }

    private IEnumerator<Wait> WaitForBattle()
    {
        yield return Wait.Seconds(ReadyPause);
        StartBattleAnimation();
    }

    private void StartBattleAnimation()
    {
        PlayTweenAlpha(VsMark.Object, FadeTime, 1, 0);
        PlayTweenScale(VsMark.Object, FadeTime, Vec3.One, LargeVsMark, GameConst.CapacityModelCurve);
        // The first left panel alone carries the callback, so one clearing invokes OnReady once.
        // The lambda reads OnReady on landing, so a handler set during the animation still counts.
        // Both lists need at least two panels, whatever the team size.
        ClearPanel(StartIntroLeftTeamProfileModelList[0], left1Position, -SideDistance, () => OnReady?.Invoke());
        ClearPanel(StartIntroLeftTeamProfileModelList[1], left2Position, -SideDistance);
        ClearPanel(StartIntroRightTeamProfileModelList[0], right1Position, SideDistance);
        ClearPanel(StartIntroRightTeamProfileModelList[1], right2Position, SideDistance);
        // Still active here means that BringInPartner has run, so there is a partner card to
        // shrink away.
        if (MiddleObject.Active)
        {
            PlayTweenPosition(MiddleObject, FadeTime, PartnerPlace, new Vec3(-110, -30), GameConst.BattleResultPositionCurve);
            PlayTweenScale(MiddleObject, LeaveTime, Vec3.One, Vec3.Zero, GameConst.CapacityModelCurve);
        }

        PlayTweenAlpha(BatchingText.Object, FadeTime, 1, 0);
        PlayTweenAlpha(BaseRuleText.Object, FadeTime, 1, 0);
        foreach (var decoration in Scenery)
            PlayTweenAlpha(decoration, FadeTime, 1, 0);

        // The scene has muted the effect sounds for the intro.
        SoundManager.Instance.Init();
    }
}
