/*
 * Opens the popups behind the page's buttons, each kind with its own lifetime. InitKeptPopups
 * builds the ranking, settings and league popups hidden, and their buttons do nothing before that.
 * The reward and card windows are built at first use and then reused, while a notice is built for
 * every tap. The profile button only sends a request to the server.
 */
namespace Assets.Scripts.UIScript;

// The popups that the page opens.
public sealed partial class BattleUIManager
{
    private CardInfoWindow? cardInfoPopup;
    private BattleReadyPopup? battleReadyPopup;
    private GameRankingPopup? gameRankingPopup;
    private GameSettingPopup? gameSettingPopup;
    private LeagueInfoPopup? leagueInfoPopup;
    private RewardPopup? rewardPopup;

    public void OnPairingDeckButton() => battleReadyPopup?.OnDeckPairClickDontSound();

    public void OnLaboratoryPopup()
    {
        battleReadyPopup?.OnLaboratoryClickDontSound();
        // While the laboratory lesson is in the scene, this tap also moves it to its second step,
        // with the club mark hidden.
        if (Scene.Find<LaboratoryTutorial>() is { } lesson)
        {
            MarkModel.Object.SetActive(false);
            lesson.Step2();
        }
    }

    /// <summary>The profile opens when the server has answered.</summary>
    public void OnMyInfo()
    {
        var packet = new Packet(Command.C_GET_SIMPLE_USER_INFO);
        packet.Write(GameVar.UserId);
        APIServerConnector.Instance.SendPacket(packet);
    }

    /// <summary>A new one each time: coming back from the background closes it for good.</summary>
    public void OnNotice() => GameNoticePopup.Create(Utility.PopupParent).ShowPopup(GameInfoType.Notice);

    public void OnRanking() => gameRankingPopup?.ShowPopup(GameInfoType.Ranking);

    public void OnOption() => gameSettingPopup?.ShowPopup(GameInfoType.Option);

    public void OnLeagueInfo()
    {
        if (leagueInfoPopup is null)
            return;

        // Runs at every opening, before the push, because the same popup object is shown again
        // each time.
        leagueInfoPopup.Init();
        PopupManager.Instance.Push(leagueInfoPopup);
    }

    /// <summary>The daily rewards, on the attendance tab when asked for or when a day's gift is waiting.</summary>
    public void OnRewardPopup(bool isAttendance)
    {
        rewardPopup ??= Lobby.HideMenuDuring(RewardPopup.Create(Utility.PopupParent));
        // A waiting gift wins over the argument: OnRewardButton passes false, yet the attendance
        // tab opens when IsAttendanceDue is true.
        rewardPopup.SetDefaultButton(isAttendance || GameVar.UserInfo.IsAttendanceDue(), isNoSound: true);
        PopupManager.Instance.Push(rewardPopup);
    }

    public void OnRewardButton() => OnRewardPopup(false);

    private void InitKeptPopups()
    {
        // A popup that exists already is kept, so a repeated call makes no duplicates.
        gameRankingPopup ??= Keep(GameRankingPopup.Create(Utility.PopupParent));
        gameSettingPopup ??= Keep(GameSettingPopup.Create(Utility.PopupParent));
        leagueInfoPopup ??= Keep(LeagueInfoPopup.Create(Utility.PopupParent));
    }

    private TPopup Keep<TPopup>(TPopup popup)
        where TPopup : PopupBase
    {
        // Registered with the lobby first, then hidden at once, so that it is ready but unseen
        // until its button shows it.
        Lobby.HideMenuDuring(popup).Hide();
        return popup;
    }

    private void OnShowCardInfo(BaseCardProfileModel tile)
    {
        cardInfoPopup ??= Lobby.HideMenuDuring(CardInfoWindow.Create(Utility.PopupParent));
        cardInfoPopup.Show(tile, GameVar.UserId);
    }
}
