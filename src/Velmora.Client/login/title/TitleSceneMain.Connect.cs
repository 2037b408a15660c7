/*
 * Takes a signed-in player through the network half of the start-up. LoadConfig, CheckVersion,
 * PrepareGameData, LoadGameData and OnGameDataLoaded follow one another, and the last starts two
 * branches: the login server query and the download of asset packs. The query ends in Connect; the
 * S_LOGIN message later resumes the work in OnApiServerLoggedIn, which stores the user and picks
 * the scene. Failures up to the query's answer offer a retry of the whole chain, while a failed
 * pack download repeats only LoadAssets.
 */
namespace Velmora.Client;

// From the configuration file to the first scene. Reading GameVar.UserInfo before the login's reply would make an empty
// record, and with it start the connection check.
public sealed partial class TitleSceneMain
{
    private const string UnreachableKey = "POPUP_START_UNREACHABLE";
    private const string BadAnswerKey = "POPUP_START_BAD_ANSWER";
    private const string BadDataKey = "POPUP_START_BAD_DATA";

    /// <summary>
    /// Ends the start-up: both buttons quit the game, the first after opening the store page, so an
    /// outdated client does not get to PrepareGameData.
    /// </summary>
    private static void ShowUpdateNotice()
    {
        string text = GameStaticData.StringTable["UI_UPDATE_VERSION"];
        CommonPopup.CreateConnectionErrorPopup(
            Utility.PopupParent, text, text, OpenStore, AssetManager.Quit, "UI_MOVE_URL", "UI_EXIT");

        static void OpenStore()
        {
            Device.OpenUrl("market://details?id=" + GameSettings.Current.PackageId);
            AssetManager.Quit();
        }
    }

    private static void ShowMaintenance(LoginServerAnswer.Maintenance period)
    {
        Debug.LogErrorFormat(
            "server is examination, type:{0}, startTime:{1}, endTime:{2}", period.Type, period.StartTime, period.EndTime);
        var popup = ExaminationPopup.Create(Utility.PopupParent);
        popup.Init(period.Type, period.StartTime, period.EndTime);
        PopupManager.Instance.Push(popup);
    }

    /// <summary>
    /// The player sees the text behind messageKey, while reason goes only to the log. The start-up
    /// rests until the player chooses retry, which runs the given action.
    /// </summary>
    private static void OfferRetry(string messageKey, string reason, Action retry)
    {
        Debug.LogWarning("TitleSceneMain, the start-up failed -> " + reason);
        string message = GameStaticData.StringTable[messageKey];
        string title = GameStaticData.StringTable["POPUP_CONNECTION_FAILURE"];
        CommonPopup.CreateConnectionErrorPopup(
            Utility.PopupParent, message, title, retry, AssetManager.Quit, "UI_RETRY", "UI_QUIT");
    }

    /// <summary>
    /// The tutorial is tested before a running battle: stage 1 goes to tutorial matching even when
    /// UserBattleInfo is set, while stage 2 rejoins a battle if there is one and otherwise opens
    /// the lobby.
    /// </summary>
    private static void EnterFirstScene(UserInfo user)
    {
        if (user.Tutorial == 0)
        {
            APIServerConnector.Instance.SendIncreaseTutorial();
        }
        else if (user.Tutorial == 1)
        {
            APIServerConnector.Instance.SendStartTutorialMatching();
        }
        else if (user.UserBattleInfo is { } battle)
        {
            APIServerConnector.Instance.GoBattle(
                battle.BattleSrl, battle.BattleServerHost, battle.BattleServerPort, battle.Signature, PlayType.Play);
            user.BattleInfo.IsReconnectBattle = true;
            user.BattleInfo.IsIgnoreStartIntro = true;
        }
        else
        {
            Device.Analytics.Record(GameSettings.Current.Analytics.LobbyEntry);
            LoadingSceneManager.Instance.GoLobbyScene();
        }
    }

    /// <summary>A retry starts over from the configuration, which names everything that comes after it.</summary>
    private void Fail(string messageKey, string reason) => OfferRetry(messageKey, reason, LoadConfig);

    private void LoadConfig() => GameConst.LoadConfig(http, CheckVersion, error => Fail(UnreachableKey, error));

    private void CheckVersion()
    {
        // An absent, empty or non-numeric minimum fails here instead of counting as 0. The minimum
        // itself is accepted: if it is 120, version 119 gets the notice and 120 goes on.
        if (!int.TryParse(GameConst.CLIENT_ANDROID_MIN_VERSION, out int minimum))
            Fail(BadAnswerKey, "the configuration has no minimum version");
        else if (GameConst.CLIENT_VERSION < minimum)
            ShowUpdateNotice();
        else
            PrepareGameData();
    }

    /// <summary>
    /// Runs again on each retry that starts at LoadConfig, so it also hides the pack bar that an
    /// earlier pass may have left showing.
    /// </summary>
    private void PrepareGameData()
    {
        SetSettingProgress("loading game static data...");
        HideResourceBar();
        ResourceManager.Instance.Init(http);
        ResourceManager.Instance.CheckGameDataFile(LoadGameData, error => Fail(BadDataKey, error));
    }

    private void LoadGameData()
    {
        Debug.Log("ResourceManager, check game data complete");
        GameStaticDataLoader.Load(
            OnGameDataLoaded, SetLoadingProgress, new LocalDataDownHandler(), error => Fail(BadDataKey, error));
    }

    private void OnGameDataLoaded()
    {
        // The login does not wait for the packs. A retry after a failed query comes back through
        // here, so LoadAssets can be called more than once in one start-up.
        QueryLoginServer();
        LoadAssets();
    }

    // The lobby may be reached, and this scene gone, while packs are still downloading.
    private void LoadAssets() =>
        AssetManager.LoadResource(
            http, HideResourceBar, SetResourceLoadingSlider, error => OfferRetry(BadDataKey, error, LoadAssets));

    private void HideResourceBar() => ResourcesLoadingSlider.Object.SetActive(false);

    private void QueryLoginServer()
    {
        if (string.IsNullOrEmpty(GameConst.LOGIN_SERVER_URL))
            Fail(BadAnswerKey, "the configuration names no login server");
        else
            http.Request(GameConst.LOGIN_SERVER_URL, OnLoginServerAnswer);
    }

    private void OnLoginServerAnswer(HttpTransfer request)
    {
        if (request.Error is { } error)
        {
            Fail(UnreachableKey, error);
            return;
        }

        Debug.Log("Login server response -> " + request.Text);
        switch (LoginServerAnswer.Parse(request.Text))
        {
            // Only this answer carries the start-up on, and the next step comes with S_LOGIN.
            // Maintenance stops the chain without offering a retry.
            case LoginServerAnswer.Open lobby:
                APIServerConnector.Instance.Connect(lobby.Host, lobby.Port);
                ShowLoginButtons(false);
                CompleteLoadingProgress();
                break;
            case LoginServerAnswer.Maintenance period:
                ShowMaintenance(period);
                break;
            case null:
                Fail(BadAnswerKey, "the login server's answer cannot be read");
                break;
        }
    }

    /// <summary>
    /// Nothing calls this by name: the attribute ties it to S_LOGIN, and it must stay non-public to
    /// be found.
    /// </summary>
    [PacketHandler(Command.S_LOGIN)]
    private void OnApiServerLoggedIn(CommandResult result)
    {
        // The reader of S_LOGIN fills isNewUser and user only on success, so the code is checked
        // first: GetBool throws on a missing value.
        if (result.ErrorCode != ErrorCode.Success)
        {
            Debug.Log("login error -> " + result.ErrorCode);
            return;
        }

        if (result.Required<UserInfo>("user") is not { } user)
            return;

        if (user.UserBattleInfo is { } battle)
        {
            Debug.LogErrorFormat(
                "userBattleInfo, srl: {0}, host: {1}, port: {2}",
                battle.BattleSrl, battle.BattleServerHost, battle.BattleServerPort);
        }

        GameVar.IsNewUser = result.GetBool("isNewUser");
        GameVar.UserInfo = user;
        Debug.LogFormat("login complete, userId:{0}", GameVar.UserId);
        EnterFirstScene(user);
    }
}
