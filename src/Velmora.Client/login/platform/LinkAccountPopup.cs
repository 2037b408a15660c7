namespace Assets.Scripts.UIScript;

/// <summary>Links a guest's account to a Facebook or Google account on the lobby server.</summary>
public sealed class LinkAccountPopup : PopupBase
{
    private const string TemplatePath = "Prefabs/UICommon/GameInfoPopup/LinkAccountPopup";
    private const string LinkErrorKey = "UI_ERROR_LINK_ACCOUNT";

    /// <summary>Blocks input while a sign-in runs.</summary>
    [Bind] public SceneObject MaskingSprite = null!;

    /// <summary>The connector being linked, from its button until the link is made or given up.</summary>
    private IPlatformConnector? pending;
    private IPlatformConnector? previous;

    public static LinkAccountPopup Create(SceneObject parent)
    {
        var popup = Screens.Create<LinkAccountPopup>(parent, TemplatePath);
        popup.Init();
        return popup;
    }

    public void Init()
    {
        MaskingSprite.SetActive(false);
        StopListening();
        GoogleConnector.Instance.OnError += OnConnectorError;
        FacebookConnector.Instance.OnError += OnConnectorError;
    }

    public override void Show()
    {
        if (pending == null)
            Init();
        base.Show();
    }

    public void OnFacebook() => BeginLink(FacebookConnector.Instance);

    public void OnGoogle() => BeginLink(GoogleConnector.Instance);

    protected override void OnClose()
    {
        StopListening();
        GiveUpLink();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        OnClose();
    }

    private void StopListening()
    {
        GoogleConnector.Existing?.OnError -= OnConnectorError;
        FacebookConnector.Existing?.OnError -= OnConnectorError;
    }

    private void BeginLink(IPlatformConnector connector)
    {
        previous = GameVar.PlatformConnector;
        GameVar.PlatformConnector = pending = connector;
        MaskingSprite.SetActive(true);
        connector.Init(_ =>
        {
            GameVar.PlatformConnectorInited = true;
            connector.Login(OnPlatformLogin);
        });
    }

    /// <summary>A link that was not made leaves the player signed in as before.</summary>
    private void GiveUpLink()
    {
        if (pending != null)
            GameVar.PlatformConnector = previous;
        pending = null;
        MaskingSprite.SetActive(false);
    }

    private void OnPlatformLogin()
    {
        if (pending == null)
            return;

        if (!pending.IsLoggedIn())
        {
            ShowError(Object, LinkErrorKey);
            return;
        }

        // To the server, every account but a Facebook one belongs to the authentication service.
        var code = pending.GetPlatformType() == PlatformType.Facebook ? PlatformType.Facebook : PlatformType.Firebase;
        var packet = new Packet(Command.C_CONNECT_PLATFORM_ACCOUNT);
        packet.Write(pending.GetUserId());
        packet.Write((byte)code);
        packet.Write(pending.GetAccessToken());
        APIServerConnector.Instance.SendPacket(packet);
    }

    [PacketHandler(Command.S_CONNECT_PLATFORM_ACCOUNT)]
    private void OnConnectPlatformResponse(CommandResult result)
    {
        if (result.ErrorCode == ErrorCode.AlreadyConnectedPlatformAccount)
        {
            ShowError(Object, "UI_ERROR_ALREADY_ACCOUNT");
        }
        else if (result.ErrorCode != ErrorCode.Success)
        {
            Debug.LogError("connect platform error... " + result.ErrorCode);
            GiveUpLink();
        }
        else if (pending is { } linked)
        {
            pending = null;
            PlayerPrefsManager.StoredPlatform = linked.GetPlatformType();
            linked.GetUserInfo(OnUserInfoFetched);
        }
    }

    private void OnUserInfoFetched(PlatformUserInfo info)
    {
        GameVar.PlatformUserInfo = info.Clone();
        Debug.LogErrorFormat("Platform Uid: {0}", info.Uid);
        Close();
    }

    private void OnConnectorError() => ShowError(Utility.PopupParent, LinkErrorKey);

    private void ShowError(SceneObject parent, string key)
    {
        GiveUpLink();
        CommonPopup.Create(parent, GameStaticData.StringTable[key], Close, Close);
    }
}
