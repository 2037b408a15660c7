using static Brevane.Common.PlatformConnectorCallback;

namespace Brevane.Common;

/// <summary>
/// Sign-in with a Google account: the games sign-in, whose credential the authentication service then confirms.
/// </summary>
public sealed class GoogleConnector : Singleton<GoogleConnector>, IPlatformConnector
{
    private static readonly string[] Scopes = ["id_token", "email"];

    private OnLoginDelegate? OnLogin;
    private string idToken = string.Empty;
    private string uid = string.Empty;

    public event Action? OnError;

    private static ISignInKit Kit => Device.SignInKit(nameof(PlatformType.Google));

    public void Init(OnInitDelegate? onInit)
    {
        if (!Kit.IsInitialised)
            Kit.Initialise(() => Debug.Log("GoogleConnector, games sign-in ready"));
        onInit?.Invoke(IsLoggedIn());
    }

    public void Login(OnLoginDelegate? onLogin)
    {
        OnLogin = onLogin;
        if (IsLoggedIn())
        {
            ExchangeCredential();
            return;
        }

        // The game stands still behind the kit's own screen.
        Clock.Scale = 0;
        Kit.SignIn(Scopes, OnGamesSignIn);
    }

    public bool IsLoggedIn() => Kit.Account != null;

    public PlatformType GetPlatformType() => PlatformType.Google;

    public string GetUserId() => uid;

    public string GetAccessToken() => idToken;

    public void GetUserInfo(OnGetUserInfoDelegate? onGetUserInfo) =>
        onGetUserInfo?.Invoke(new PlatformUserInfo { Uid = uid, Name = Kit.Account?.Name ?? "", Type = PlatformType.Google });

    /// <summary>This platform has no friends list, so the callback is never called.</summary>
    public void GetFriendsInfo(OnGetFriendsInfoDelegate? onGetFriendsInfoDelegate)
    {
    }

    /// <summary>Gives up what the authentication service granted; the games sign-in stays.</summary>
    public void Logout(OnLogoutDelegate? onLogout)
    {
        idToken = string.Empty;
        uid = string.Empty;
        onLogout?.Invoke();
    }

    private void OnGamesSignIn(SignInResult result)
    {
        Clock.Scale = 1;
        if (result.IsSuccess)
            ExchangeCredential();
        else
            Fail("Google\n" + result.Error);
    }

    private void ExchangeCredential()
    {
        Debug.Log("GoogleConnector, games sign-in completed");
        Kit.Authenticate(OnCredentialAnswer);
    }

    private void OnCredentialAnswer(SignInResult result)
    {
        if (!result.IsSuccess || Kit.Account is not { } user)
        {
            Fail("GoogleConnector, credential sign-in " + (result.IsCancelled ? "was cancelled" : "failed: " + result.Error));
            return;
        }

        Debug.LogFormat("GoogleConnector, signed in: {0} ({1})", user.Name, user.Id);
        idToken = user.Token;
        uid = user.Id;
        OnLogin?.Invoke();
    }

    private void Fail(string message)
    {
        Debug.LogError(message);
        OnError?.Invoke();
    }
}
