namespace Velmora.Client;

// The lessons of a new player that begin in the lobby, by the stage reached.
public sealed partial class LobbySceneMain
{
    private const int ExplorationStage = 3;
    private const int DeckLessonStage = 4;
    private const int LaboratoryStage = 6;

    /// <summary>Starts the lesson of the stage, once the lobby has loaded.</summary>
    private void StartTutorial()
    {
        switch (User.Tutorial)
        {
            case FirstLobbyStage when !GameVar.IsNewUser && User.NickNameChangeCount != 0:
                APIServerConnector.Instance.SendIncreaseTutorial();
                StartSearchTutorial();
                break;
            case FirstLobbyStage:
                var nickname = NicknameTutorial.Create(UIRoot);
                nickname.StartTutorial();
                nickname.OnNicknameChangeEvent = () => CreateNickName(() =>
                {
                    nickname.Step3();
                    APIServerConnector.Instance.SendIncreaseTutorial();
                });
                nickname.OnEndEvent = StartSearchTutorial;
                break;
            case ExplorationStage:
                StartSearchTutorial();
                break;
            case DeckLessonStage:
                StartDeckTutorial();
                break;
        }
    }

    /// <summary>The lesson of the deck and the research, at its first step.</summary>
    public void StartDeckTutorial()
    {
        var deck = BattleReadyTutorial.Create(UIRoot);
        deck.StartTutorial();
        deck.Step1();
    }

    private void StartSearchTutorial()
    {
        var search = SearchTutorial.Create(UIRoot);
        search.StartTutorial();
        search.Step1();
    }

    /// <summary>After the arrival's level-up and league: the laboratory lesson, which follows the second battle.</summary>
    private void StartLaboratoryTutorial()
    {
        if (User.Tutorial != LaboratoryStage)
            return;

        var lesson = LaboratoryTutorial.Create(UIRoot);
        lesson.StartTutorial();
        lesson.Step1();
    }

    /// <summary>The lessons that wait for a page to be opened.</summary>
    private static void OnTutorialPage(MenuType type)
    {
        if (type == MenuType.Card && User.Tutorial == DeckLessonStage)
            Scene.Find<BattleReadyTutorial>()?.Step2();
        else if (type == MenuType.AR && User.Tutorial == ExplorationStage && Scene.Find<SearchTutorial>() is { } search)
        {
            if (User.SearchInfo.OpeningTicketIndex != 0)
                search.Step8();
            else
                search.Step3();
        }
    }
}
