using Velmora.Protocol;
using Velmora.Server.Accounts;
using Velmora.Server.Tables;

namespace Velmora.Journeys;

/// <summary>The lobby's first lessons, and the hint before a tutorial battle.</summary>
public sealed class LobbyLessonJourneys
{
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "tutorial-nickname")]
    [InlineData(SystemLanguage.Korean, "tutorial-nickname-ko")]
    public void TheCaptainIntroducesTheNicknameAndThenMakesWay(SystemLanguage language, string picture)
    {
        var game = Lessons.AtStage(2, language);
        NicknameTutorial talk = game.Find<NicknameTutorial>();
        game.Until(() => talk.LeftBigText.Object.Active && !talk.LeftBigTextTypewriter.IsTyping);
        game.Wait(0.5);
        game.Picture(picture);
        string first = talk.LeftBigText.Text;

        // The first tap finishes nothing that is typed already, and goes on; the line after it is typed anew.
        game.TapAt(new Vec2(0, 300));
        game.Until(() => talk.LeftBigText.Text != first);
        game.TapAt(new Vec2(0, 300));
        Assert.True(talk.LeftBigText.Text != first && !talk.LeftBigTextTypewriter.IsTyping);
        game.TapAt(new Vec2(0, 300));
        game.Until(() => !talk.MaskedImage.Object.Active && !talk.LeftBigText.Object.Active);
        Assert.Equal(2, GameVar.UserInfo.Tutorial);
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "Please type a nickname.", "tutorial-nickname-popup")]
    [InlineData(SystemLanguage.Korean, "닉네임을 입력해 주세요.", "tutorial-nickname-popup-ko")]
    public void ATapMeantForTheTalkIsNotTakenByThePopupThatOpensAsTheTalkMovesOn(
        SystemLanguage language, string empty, string picture)
    {
        var game = Lessons.AtStage(2, language);

        // The talk moves on by itself; its second line opens the popup. The player, still reading, taps just then.
        game.Until(() => game.FindAll("NickNameChangePopup").Count > 0, seconds: 15, what: "the nickname popup");
        game.TapAt(Stage.PlaceOf(game.Find("NickNameChangePopup/ChangeButton")));
        game.Wait(0.5);
        Assert.False(game.Shows(empty), "the popup took the tap that was meant for the talk");
        game.Picture(picture);

        // Once it stands, it takes taps as any popup does.
        game.Tap("NickNameChangePopup/ChangeButton");
        game.Until(() => game.Shows(empty));
    }

    [IsolatedFact]
    public void TheExplorationLessonLeadsToTheFirstTicket()
    {
        var game = Journey.OnTitle(SystemLanguage.Korean, veteran: false);
        game.EnterLobby(player =>
        {
            player.Account.TutorialStage = 3;
            player.Account.Search.Tickets[0] = FixedIds.TutorialTicket;
        });

        Lessons.TapHole(game, "SearchButton", "tutorial-search-1-ko");
        Lessons.TapHole(game, "Ticket", "tutorial-search-3-ko");
        Lessons.TalkUntilHole(game, "SendButton");
        Lessons.TapHole(game, "SendButton", "tutorial-search-send-ko");
        Lessons.SeeTheTimeLit(game, "tutorial-search-time-ko");
    }

    [IsolatedFact]
    public void ACancelledSearchBringsTheBattleHintBack()
    {
        var game = Lessons.AtStage(5);
        game.Until(() => Scene.Find<BattleStartTutorial>() is { IsHoleShown: true }, what: "the hint");
        BattleStartTutorial hint = Scene.Find<BattleStartTutorial>()!;

        // What the battle page does at a start that goes ahead, short of asking the server.
        hint.ResetObject();
        SearchScreen.Instance.Show(MatchingType.normal1v1);
        game.Step();
        Assert.False(LobbyTutorials.IsDimming);

        game.Escape();
        game.Until(() => hint.IsHoleShown, what: "the hint again");
        Assert.Contains("Tap Battle!", hint.ExplainText.Text);
    }

    [IsolatedFact]
    public void ADeckThatCannotBattleLeavesTheHintShown()
    {
        var game = Lessons.AtStage(5);
        game.Until(() => Scene.Find<BattleStartTutorial>() is { IsHoleShown: true }, what: "the hint");
        BattleStartTutorial hint = Scene.Find<BattleStartTutorial>()!;

        // The server fills the decks of those who log in, so the gap is made here, as an unsaved edit would leave it.
        GameVar.UserInfo.GetDeckInfo(GameVar.UserInfo.SelectedDeckId)!.CardList[^1] = 0;

        game.TapAt(Stage.PlaceOf(hint.MaskingImage.Object));
        game.Wait(1);
        Assert.True(hint.IsHoleShown);
        Assert.Equal(GameConst.LobbySceneName, Scene.Name);
    }

    [IsolatedFact]
    public void APlayerWhoHasChosenANameGoesStraightToTheExploration()
    {
        var game = Journey.OnTitle(veteran: false);
        game.EnterLobby(player =>
        {
            player.Account.TutorialStage = 2;
            player.Account.NickNameChangeCount = 1;
        });

        // The account was made before this sign-in, so the login does not call it new.
        Lessons.WaitForHole(game, "SearchButton");
        Assert.False(GameVar.IsNewUser);
        Assert.Null(Scene.Find<NicknameTutorial>());
        game.Until(() => game.Account.TutorialStage == 3);
    }
}
