namespace Assets.Scripts.Common;

/// <summary>Links the Facebook account for the social features, and copies its friends' ids into the player's state.</summary>
public sealed class SocialManager : Singleton<SocialManager>
{
    private FacebookConnector? platformConnector;
    private Action<bool>? onSucessLogin;

    public event Action? OnLoadFriendsInfo;

    /// <summary>False until a connector is bound, whatever the platform says.</summary>
    public bool isLoggedIn => platformConnector?.IsLoggedIn() ?? false;

    /// <summary>Bound on first use.</summary>
    private FacebookConnector Connector
    {
        get
        {
            if (platformConnector == null)
                Init();
            return platformConnector!;
        }
    }

    public void Init()
    {
        platformConnector = FacebookConnector.Instance;
        platformConnector.Init(loggedIn => Debug.Log("OnPlatformConnectorInit, isLoggedIn -> " + loggedIn));
    }

    /// <summary>Calls back on success only, and before the friends have arrived.</summary>
    public void Login(Action<bool>? onSucessLogin)
    {
        this.onSucessLogin = onSucessLogin;
        if (Connector.IsLoggedIn())
            OnPlatformLogin();
        else
            Connector.Login(OnPlatformLogin);
    }

    public void Logout() => Connector.Logout(null);

    private void OnPlatformLogin()
    {
        if (!Connector.IsLoggedIn())
            return;

        var packet = new Packet(Command.C_SOCIAL_CONNECT);
        packet.Write((byte)Connector.GetPlatformType());
        packet.Write(Connector.GetUserId());
        packet.Write(Connector.GetAccessToken());
        APIServerConnector.Instance.SendPacket(packet);

        Connector.GetUserInfo(_ => Connector.GetFriendsInfo(OnGetFriendsInfo));
        onSucessLogin?.Invoke(true);
        onSucessLogin = null;
    }

    private void OnGetFriendsInfo(List<PlatformUserInfo> friends)
    {
        GameVar.UserInfo.PlatformFriendUIDs.Clear();
        GameVar.UserInfo.PlatformFriendUIDs.AddRange(friends.Select(friend => friend.Uid));
        OnLoadFriendsInfo?.Invoke();
    }
}
