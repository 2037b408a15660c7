/*
 * Holds what the versus page and the result page share: creation, the switch between the pages,
 * hiding, and the tween helpers. Create loads the template and fills the team panels through
 * InitUsers, after which ShowPage turns one page on and the other off. The position and scale
 * helpers end in Shape, which sets the curve and attaches the end callback that animation chains
 * are built from. Hide stops the routine and the dots along with the page.
 */
namespace Velmora.Client;

/// <summary>The screen at both ends of a battle: the versus page before it and the result page after it.</summary>
public sealed partial class BattleIntroScreen : Behaviour
{
    private const string TemplatePath = "Prefabs/IntroScreen";
    private const float FadeTime = 0.5f;

    [Bind] public Texture Background = null!;
    [Bind] public SceneObject StartIntroObject = null!;
    [Bind] public SceneObject EndIntroObject = null!;
    [Bind] public Label TopText = null!;

    // The pause before the battle, and later the crossing-out of the towers.
    private Routine? routine;

    private static BattleInfo Battle => GameVar.UserInfo.BattleInfo;

    public static BattleIntroScreen Create(
        SceneObject parent, List<MatchingUserBase> leftUsers, List<MatchingUserBase> rightUsers)
    {
        var screen = Screens.Create<BattleIntroScreen>(parent, TemplatePath);
        screen.InitUsers(leftUsers, rightUsers);
        return screen;
    }

    /// <summary>
    /// Leaves the root object active, unlike Hide, so the rest of the versus page can still play
    /// over the battlefield.
    /// </summary>
    public void HideBackground()
    {
        Background.Object.SetActive(false);
        EndIntroObject.SetActive(false);
    }

    public void Hide()
    {
        isBattleStartScreen = false;
        // Without this a pause under way would still call StartBattleAnimation on the hidden page.
        routine?.Stop();
        Object.SetActive(false);
    }

    private static void SetActive(bool active, params ReadOnlySpan<SceneObject> objects)
    {
        foreach (var item in objects)
            item.SetActive(active);
    }

    private static void FadeIn(SceneObject obj)
    {
        // Callers may pass an object that ShowPage or ShowBattleReady has turned off.
        obj.SetActive(true);
        PlayTweenAlpha(obj, FadeTime, 0, 1);
    }

    // Brings two groups in from the sides of the screen.
    private static void SlideIn(SceneObject left, SceneObject right, float distance, float duration, Action onEnd)
    {
        FadeIn(left);
        FadeIn(right);
        PlayTweenPosition(right, duration, new Vec3(distance, 0), Vec3.Zero, GameConst.BattleResultPositionCurve);
        // Both sides take the same duration, so the callback sits on the left one alone and runs
        // once for the pair.
        PlayTweenPosition(left, duration, new Vec3(-distance, 0), Vec3.Zero, GameConst.BattleResultPositionCurve, onEnd);
    }

    private static void PlayTweenAlpha(SceneObject obj, float duration, float from, float to) =>
        AlphaTween.Begin(obj, duration, from, to);

    private static void PlayTweenScale(
        SceneObject obj, float duration, Vec3 from, Vec3 to, Curve curve, Action? onEndEvent = null) =>
        Shape(ScaleTween.Begin(obj, duration, from, to), curve, onEndEvent);

    private static void PlayTweenPosition(
        SceneObject obj, float duration, Vec3 from, Vec3 to, Curve? curve, Action? onEndEvent = null) =>
        Shape(PositionTween.Begin(obj, duration, from, to), curve, onEndEvent);

    private static void Shape(Tween tween, Curve? curve, Action? onEnd)
    {
        // A null curve is handed on as it is; BringInPartner does so for its slide.
        tween.Curve = curve;
        if (onEnd != null)
            tween.Finished.Add(onEnd);
    }

    private void InitUsers(List<MatchingUserBase> leftUsers, List<MatchingUserBase> rightUsers)
    {
        // No partner is known until ShowBattleReady searches the left team.
        teamUser = null;
        BattlePlayerInfoModel.ShowTeam(LeftTeamProfileModelList, leftUsers);
        BattlePlayerInfoModel.ShowTeam(RightTeamProfileModelList, rightUsers);
    }

    private void ShowPage(bool isStartPage, string titleKey)
    {
        // The root comes on here too, so a page can be shown again after Hide.
        SetActive(true, Object, Background.Object);
        isBattleStartScreen = isStartPage;
        StartIntroObject.SetActive(isStartPage);
        EndIntroObject.SetActive(!isStartPage);
        TopText.Text = GameStaticData.StringTable[titleKey];
        SetActive(!isStartPage, LeftTeamScoreText.Object, ColonText.Object, RightTeamScoreText.Object);
        // Off on both pages at first; on the versus page StartWaiting fades it in once the teams
        // are in place.
        BatchingText.Object.SetActive(false);
    }
}
