namespace Brevane.Common;

/// <summary>The callback types of the sign-in connectors.</summary>
public static class PlatformConnectorCallback
{
    public delegate void OnInitDelegate(bool alreadyLoggedIn);

    /// <summary>The attempt has ended; the receiver asks the connector for the outcome.</summary>
    public delegate void OnLoginDelegate();

    public delegate void OnLogoutDelegate();

    public delegate void OnGetUserInfoDelegate(PlatformUserInfo info);

    public delegate void OnGetFriendsInfoDelegate(List<PlatformUserInfo> friends);
}
