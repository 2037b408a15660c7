/*
 * Turns the player's choice, or the platform remembered from an earlier login, into a
 * PlatformUserInfo. Init runs once consent is given and either goes straight to the stored
 * platform's connector or shows the buttons. The guest path and the connector path meet in
 * OnUserInfoFetched, which records the account in GameVar and starts LoadConfig. A connector's
 * error leads back to the buttons.
 */
namespace Velmora.Client;

// From the sign-in choice to a known account.
public sealed partial class TitleSceneMain
{
    public void ShowLoginButtons(bool isShow)
    {
        if (isShow)
            platformLoginPopup.Show();
        else
            platformLoginPopup.Hide();
    }

    public void ShowLoginButton(PlatformType type, bool isShow)
    {
        foreach (var button in platformLoginPopup.LoginButtons.Where(button => button.Platform == type))
            button.Object.SetActive(isShow);
    }

    /// <summary>
    /// Replaces the ids within the existing list. It goes through GameVar.UserInfo, so it must not
    /// run before the login's reply has set that record.
    /// </summary>
    public void OnGetFriendsInfo(List<PlatformUserInfo> list)
    {
        GameVar.UserInfo.PlatformFriendUIDs.Clear();
        GameVar.UserInfo.PlatformFriendUIDs.AddRange(list.Select(friend => friend.Uid));
    }

    private void Init()
    {
        foreach (var button in platformLoginPopup.LoginButtons)
            button.SetOnClick(OnLoginButton);

        if (PlayerPrefsManager.StoredPlatform is { } platform)
            InitPlatformConnector(platform);
        else
            ShowLoginButtons(true);
    }

    private void OnLoginButton(SceneObject button)
    {
        // Hidden before any login starts, so that a second tap cannot start another;
        // OnPlatformError brings them back.
        ShowLoginButtons(false);
        Device.Analytics.Record(GameSettings.Current.Analytics.LoginButton);
        var platform = button.Require<LoginButton>().Platform;
        if (platform is PlatformType.Guest or PlatformType.iOS)
        {
            LoginAsGuest();
        }
        else if (platform is PlatformType.Facebook or PlatformType.Google)
        {
            SetSettingProgress("loading Platform...");
            InitPlatformConnector(platform);
        }
    }

    private void InitPlatformConnector(PlatformType type)
    {
        if (type == PlatformType.Guest)
        {
            LoginAsGuest();
            return;
        }

        // Guest has already returned, so each type other than Facebook gets the Google connector
        // here.
        IPlatformConnector connector = type == PlatformType.Facebook ? FacebookConnector.Instance : GoogleConnector.Instance;

        // The flag may be left from an earlier start-up in this run, and it decides which login is sent.
        GameVar.IsGuestLogin = false;
        GameVar.PlatformConnector = connector;
        // The connector outlives one attempt, so a second choice after an error would subscribe
        // twice and run OnPlatformError twice. Removing a handler that is not there does nothing.
        connector.OnError -= OnPlatformError;
        connector.OnError += OnPlatformError;
        connector.Init(_ =>
        {
            GameVar.PlatformConnectorInited = true;
            ShowLoginButtons(false);
            connector.Login(() => OnPlatformLogin(connector));
        });
    }

    private void OnPlatformLogin(IPlatformConnector connector)
    {
        // The login callback alone does not prove success, so the state is asked for before the
        // platform is stored for the next start.
        if (!connector.IsLoggedIn())
        {
            OnPlatformError();
            return;
        }

        SetSettingProgress("loading platform user information...");
        connector.GetUserInfo(OnUserInfoFetched);
        PlayerPrefsManager.StoredPlatform = connector.GetPlatformType();
    }

    private void OnPlatformError()
    {
        LoadingProgressLabel.Object.SetActive(false);
        ShowLoginButtons(true);
    }

    /// <summary>
    /// Needs no connector: the account carries only its type, and the next step runs at once.
    /// </summary>
    private void LoginAsGuest()
    {
        GameVar.IsGuestLogin = true;
        GameVar.PlatformConnector = null;
        OnUserInfoFetched(new PlatformUserInfo { Type = PlatformType.Guest });
    }

    private void OnUserInfoFetched(PlatformUserInfo info)
    {
        GameVar.PlatformUserInfo = info.Clone();
        Debug.LogFormat("Platform Uid: {0}", info.Uid);
        LoadingProgressSlider.Object.SetActive(true);
        LoadConfig();
    }
}
