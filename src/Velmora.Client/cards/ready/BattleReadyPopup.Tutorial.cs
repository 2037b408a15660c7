/*
 * Moves the tutorials on when the deck tab is left, a research starts or ends, or the popup hides.
 * User.Tutorial holds the stage, and the lesson objects are looked up when needed and kept while
 * they live. OnResearchFinished moves stage 6 to 7 and OnHidden moves 4 to 5, after which OnHidden
 * picks the battle hint from the new stage.
 */
namespace Assets.Scripts.UIScript;

// The lessons that run in this popup: the deck and research lesson, the laboratory lesson, and the hint that follows them.
public sealed partial class BattleReadyPopup
{
    private const int DeckLessonStage = 4;
    private const int SecondBattleStage = 5;
    private const int LaboratoryStage = 6;
    private const int ThirdBattleStage = 7;

    private BattleReadyTutorial? tutorial;
    private LaboratoryTutorial? laboTutorial;
    private BattleStartTutorial? battleStartTutorial;

    private static UserInfo User => GameVar.UserInfo;

    /// <summary>
    /// Returns the living lesson, or searches again at stage 4 only; at other stages the field
    /// becomes null.
    /// </summary>
    private BattleReadyTutorial? DeckTutorial =>
        tutorial.IsAlive() ? tutorial : tutorial = User.Tutorial == DeckLessonStage ? Scene.Find<BattleReadyTutorial>() : null;

    // Found also while it is hidden for the research's result.
    private LaboratoryTutorial? LaboTutorial =>
        laboTutorial.IsAlive() ? laboTutorial : laboTutorial = FindInactive<LaboratoryTutorial>();

    /// <summary>
    /// Falls back to the lobby's UI root, where inactive objects are searched too.
    /// </summary>
    private static T? FindInactive<T>()
        where T : Behaviour =>
        Scene.Find<T>()
            ?? (Scene.Find<LobbySceneMain>()?.UIRoot is { } root ? root.GetInChildren<T>(includeInactive: true) : null);

    private void OnLeaveDeckTab() => DeckTutorial?.Step6();

    private void OnResearchStarted()
    {
        // Reads the field and not DeckTutorial, so only a lesson that OnLeaveDeckTab has found
        // before moves on.
        if (User.Tutorial == DeckLessonStage && tutorial.IsAlive())
            tutorial!.Step8();
    }

    private void OnResearchFinished(LaboratoyCompletePopup result)
    {
        if (User.Tutorial == LaboratoryStage && LaboTutorial is { } lesson)
        {
            // The lesson is hidden and not destroyed, because the callback below brings it back
            // when the result closes.
            lesson.Object.SetActive(false);
            APIServerConnector.Instance.SendIncreaseTutorial();
            User.Tutorial = ThirdBattleStage;
        }

        // Set for each result; with no laboratory lesson to be found it does nothing.
        result.OnTutorial = () =>
        {
            if (LaboTutorial is not { } lesson)
                return;

            lesson.Object.SetActive(true);
            lesson.Step3();
        };
    }

    /// <summary>Ends the deck lesson, and points at the battle before a tutorial battle.</summary>
    private void OnHidden()
    {
        if (User.Tutorial == DeckLessonStage && tutorial.IsAlive())
        {
            // The stage goes from 4 to 5 before the switch, so this same hiding already shows the
            // first battle hint.
            tutorial!.Step9();
            User.Tutorial = SecondBattleStage;
        }

        string? hint = User.Tutorial switch
        {
            SecondBattleStage => "TUTORIAL_BATTLE_01_00",
            ThirdBattleStage => "TUTORIAL_BATTLE_02_00",
            _ => null,
        };
        if (User.Tutorial == ThirdBattleStage && LaboTutorial is { } lesson)
            lesson.Object.Destroy();

        // The popup can hide again at the same stage, and a hint that still lives is not doubled.
        if (hint is not null && !battleStartTutorial.IsAlive())
        {
            battleStartTutorial = BattleStartTutorial.Create(Utility.PopupParent);
            battleStartTutorial.StartTutorial(GameStaticData.StringTable[hint]);
        }
    }
}
