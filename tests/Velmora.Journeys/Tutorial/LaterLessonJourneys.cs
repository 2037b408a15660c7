/*
 * Carries an account from the deck lesson's first hole to the end of the tutorials, and separately
 * checks that the last lesson's battle is counted in the profile and the quests. FromTheDeckLesson
 * alternates holes tapped in the lobby with battles begun by Lessons.StartHintedBattle and ended
 * by KillKing and ReturnToLobby. The stage is 6 after the second battle, 7 after the research and
 * the end value after the third battle; each is awaited before the journey goes on.
 */
using Assets.Scripts.BattleScene;

namespace Velmora.Journeys;

/// <summary>
/// From the deck lesson to the end of the tutorials: two battles with their markers, and the laboratory between them.
/// </summary>
public sealed class LaterLessonJourneys
{
    /// <summary>
    /// Seconds allowed for a battle's talk to reach the awaited point.
    /// </summary>
    private const double TalkPatience = 40;
    /// <summary>
    /// The id of a quest that counts to three: one battle brings its text to "1/3".
    /// </summary>
    private const int PlayThree = 40105;

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "")]
    [InlineData(SystemLanguage.Korean, "-ko")]
    public void TheSecondAndThirdBattlesAndTheLaboratoryFinishTheTutorials(SystemLanguage language, string suffix) =>
        FromTheDeckLesson(Lessons.AtStage(4, language), suffix);

    // The lesson's battle pays like a ranked one, so the profile, the records and the quests count it like one.
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void TheLastLessonsBattleCountsInTheProfileAndTheQuests(SystemLanguage language, string suffix)
    {
        var game = Journey.OnTitle(language, veteran: false);
        game.EnterLobby(player =>
        {
            // Stage 7 is where the laboratory lesson ends, so the hint leads straight to the
            // battle of BattleTutorial3.
            player.Account.TutorialStage = 7;

            // Already here today, so that the login deals no other quests.
            player.Account.LastLoginAt = Stage.StartTime;
            // This replaces the whole list, so the progress read at the end comes from the one
            // battle played here.
            player.Account.Quests = [new Velmora.Server.Accounts.QuestProgress { Id = PlayThree }];
        });
        BattlePlay battle = Lessons.StartHintedBattle(game, $"tutorial-counted-hint-{suffix}");
        game.Until(
            () =>
            {
                // The wait ends only when the battle is not paused. A tap is sent only while
                // BattleTutorial3 is up and holds the pause; a pause under any other screen is
                // waited out without tapping.
                if (battle.Context.tutorialScreen is not BattleTutorial3 || !battle.Context.IsPause)
                    return !battle.Context.IsPause;
                game.TapAt(new Vec2(0, 0));
                return false;
            },
            TalkPatience,
            "the release");
        battle.KillKing();
        battle.ReturnToLobby();
        game.Until(() => GameVar.UserInfo.Tutorial == GameConst.EndTutorial);

        game.Tap("ProfileButton");
        game.Until(() => game.Has("SimpleUserInfoPopup"));
        game.Tap("StatisticsButton");
        game.Wait(0.5);
        game.Picture($"tutorial-counted-statistics-{suffix}");
        // One win and no loss: the killed king was counted once, and on the player's side.
        Assert.Equal(("1", "0"), (game.Label("WinCountLabel"), game.Label("LoseCountLabel")));
        game.Tap("RecordButton");
        game.Wait(0.5);
        game.Picture($"tutorial-counted-records-{suffix}");
        Assert.Single(game.Find<BattleRecordTab>().Rows);

        // The history names the computer as the battle did, in the player's language.
        Assert.Equal(GameStaticData.StringTable["UI_SKELETON"], game.Label("EnemyNickNameLabel"));
        game.Escape();
        game.Until(() => !game.Has("SimpleUserInfoPopup"));

        game.OpenRewards(isAttendance: false);
        Assert.Equal("1/3", game.Label($"Quest{PlayThree}/ProgressText"));
        game.Picture($"tutorial-counted-quest-{suffix}");
    }

    /// <summary>From the first hole of the deck lesson to the end of the tutorials.</summary>
    /// <param name="suffix">Added to the pictures' names, for another language.</param>
    internal static void FromTheDeckLesson(Journey game, string suffix = "")
    {
        // Popup_BaseCardProfileModel comes twice, before and after LaboTabButton. Holes are told
        // apart by name alone, so the place in this list decides which one is meant.
        string[] controls =
        [
            "PairingButton", "PairingDeckButton", "Popup_BaseCardProfileModel", "FirstBaseCardProfileModel", "LaboTabButton",
            "Popup_BaseCardProfileModel", "ResearchStartButton", "Close",
        ];
        foreach (string control in controls)
            Lessons.TapHole(game, control, $"tutorial-later-deck{suffix}");

        BattlePlay second = Lessons.StartHintedBattle(game, $"tutorial-hint-1{suffix}");
        game.Until(() => second.Context.tutorialScreen is BattleTutorial2 { RightBigText.Object.Active: true }, TalkPatience);
        // The wait below takes a lifted pause as its end, so without this check a battle that
        // never paused would slip through it.
        Assert.True(second.Context.IsPause);
        game.Wait(1.5);
        game.Picture($"tutorial-battle2-rival{suffix}");

        // A tap only finishes the typing; the next one goes on.
        game.Until(
            () =>
            {
                if (!second.Context.IsPause)
                    return true;
                game.TapAt(new Vec2(0, 0));
                return false;
            },
            TalkPatience,
            "the release");
        game.Until(
            () => Scene.FindAll<BattleScrollBarEmoticonModel>().Count(marker => marker.Object.Active) == 2, what: "two markers");
        game.Wait(0.3);
        game.Picture($"tutorial-battle2-markers{suffix}");
        // All is also true when there are no markers at all, so this proves their end only because
        // two were seen active first.
        game.Until(
            () => Scene.FindAll<BattleScrollBarEmoticonModel>().All(marker => !marker.Object.Active), what: "the markers' end");
        // A screen that is no longer alive counts as gone, even if the context still refers to it.
        Assert.Null(second.Context.tutorialScreen.IsAlive() ? second.Context.tutorialScreen : null);

        second.KillKing();
        second.ReturnToLobby();
        game.Until(() => GameVar.UserInfo.Tutorial == 6);

        Lessons.TapHole(game, "SimpleResearchButton", $"tutorial-lab-1{suffix}");
        Lessons.TapHole(game, "ResearchStartButton", $"tutorial-lab-2{suffix}");
        game.Until(() => Scene.Find<LaboratoyCompletePopup>() is not null, what: "the research's result");
        game.Until(() => game.Account.TutorialStage == 7);
        game.Until(
            () =>
            {
                // The hole is looked for before the popup, so tapping stops as soon as the lesson
                // is ready. While the result is up, each pass taps to close it; with neither
                // there, the pass only waits.
                if (Scene.Find<BaseTutorial>() is { IsHoleShown: true })
                    return true;
                if (Scene.Find<LaboratoyCompletePopup>() is not null)
                    game.TapAt(new Vec2(0, -300));
                return false;
            },
            what: "the result's close");
        Lessons.TapHole(game, "Close", $"tutorial-lab-3{suffix}");

        BattlePlay third = Lessons.StartHintedBattle(game, $"tutorial-hint-2{suffix}");
        // An active bubble alone could hold another line, so the text must also contain the
        // player's name.
        game.Until(() => third.Context.tutorialScreen is BattleTutorial3 { LeftBigText.Object.Active: true } lesson
            && lesson.LeftBigText.Text.Contains(GameVar.UserInfo.NickName), TalkPatience, "the captain's words with the name");
        game.Wait(2);
        game.Picture($"tutorial-battle3-captain{suffix}");
        // Unlike in the second battle, no taps are sent here: the talk has to reach its four
        // markers by itself within TalkPatience.
        game.Until(() => Scene.FindAll<BattleScrollBarEmoticonModel>().Count(marker => marker.Object.Active) == 4, TalkPatience,
            "four markers");
        game.Picture($"tutorial-battle3-markers{suffix}");

        third.KillKing();
        third.ReturnToLobby();
        game.Until(() => GameVar.UserInfo.Tutorial == GameConst.EndTutorial);
        // The client's stage was awaited above; the account must have reached its own end value
        // too.
        Assert.Equal(Velmora.Server.Accounts.Account.TutorialEnd, game.Account.TutorialStage);
        Assert.Null(Scene.Find<BaseTutorial>());
        Assert.Null(Scene.Find<BattleStartTutorial>());
    }
}
