using static Brevane.Common.PlatformConnectorCallback;

namespace Brevane.Common;

/// <summary>One sign-in platform, as the rest of the client sees it. Every callback comes on the main thread.</summary>
public interface IPlatformConnector
{
    /// <summary>An operation failed or was cancelled; its own callback is not called.</summary>
    event Action? OnError;

    void Init(OnInitDelegate? onInit);

    void Login(OnLoginDelegate? onLogin);

    bool IsLoggedIn();

    PlatformType GetPlatformType();

    string GetUserId();

    /// <summary>The token that the lobby server verifies. It must never be logged.</summary>
    string GetAccessToken();

    void GetUserInfo(OnGetUserInfoDelegate? onGetUserInfo);

    void GetFriendsInfo(OnGetFriendsInfoDelegate? onGetFriendsInfoDelegate);

    void Logout(OnLogoutDelegate? onLogout);
}
