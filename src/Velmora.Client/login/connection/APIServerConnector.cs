using System.Net.Sockets;

namespace Velmora.Client;

/// <summary>The connection to the lobby server: login, ping, loss of the link, and the way in for every request.</summary>
/// <remarks>It never reconnects by itself: starting again is the title scene's business.</remarks>
public sealed partial class APIServerConnector : BasePacketHandlerSingleton<APIServerConnector>
{
    private const float SendPingDuration = 10f;

    private static readonly TimeSpan BackgroundGrace = TimeSpan.FromSeconds(20);

    private readonly Brevane.Network.Client client = new();
    private readonly PacketHandler<Command> packetHandler = PacketHandlers.CommandPacketHandler;

    // True while the client itself is ending the connection, whose close is then no news.
    private volatile bool forceDisconnect;
    private volatile bool isPaused;
    private bool isLoggedIn;
    private float lastSendPingTime;
    private CommonPopup? errorPopup;

    public bool IsConnected => client.Connected;

    public InterfaceCamera CurrentCamera => Utility.GetCurrentCamera();

    // The record alone is no proof of a login, because any read of GameVar.UserInfo creates an empty one.
    private bool HasPlayer => isLoggedIn && GameVar.IsUserInfoLoaded;

    /// <summary>Replaces any earlier connection. The login follows by itself once the server has sent its key.</summary>
    public void Connect(string host, int port)
    {
        Disconnect();
        forceDisconnect = false;
        try
        {
            if (!client.ConnectDNS(host, port))
                CreateConnectionErrorPopop();
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException)
        {
            ReportError(exception);
        }
    }

    /// <summary>Sends a request, from any thread, and disposes the packet.</summary>
    public void SendPacket(Packet packet) => client.Send(packet);

    public void Stop() => client.Stop();

    /// <summary>Offers to start again or to quit, unless that offer is on the screen already.</summary>
    public void CreateConnectionErrorPopop()
    {
        if (errorPopup.IsAlive())
            return;

        errorPopup = CommonPopup.CreateConnectionErrorPopup(
            CurrentCamera.Object,
            GameStaticData.StringTable["POPUP_LOST_SERVER_CONNECTION"],
            GameStaticData.StringTable["POPUP_CONNECTION_FAILURE"],
            OnReconnectChosen,
            AssetManager.Quit,
            "UI_SERVER_RECONNECT",
            "UI_QUIT");
    }

    /// <summary>Abandons both connections and the player's state, and runs the start-up again.</summary>
    public void InitAndGoTitleScene()
    {
        Disconnect();
        delayConnetor?.Stop();
        SearchScreen.Instance.Hide();
        CapacityPool.Existing?.ClearCapacity();
        BattleServerConnector.Instance.DisConnect();
        LoadingSceneManager.Instance.GoTitleScene();
        GameVar.UserInfo = null;
    }

    protected override void OnWake()
    {
        base.OnWake();
        client.Close += OnClose;
        client.Error += OnError;
        client.Receive += OnReceivePacket;
        client.OnConnected += OnConnected;
        client.OnConnectionReady += OnConnectionReady;
    }

    protected override void OnFrame() => CheckPingStatus();

    protected override void OnAppPause(bool isPaused)
    {
        this.isPaused = isPaused;
        if (!HasPlayer)
            return;

        if (isPaused)
            _ = DisconnectIfLeftInBackground();
        else if (!IsConnected)
            CreateConnectionErrorPopop();
    }

    // Off the main thread, because no frame needs to run while the application is in the background.
    private async Task DisconnectIfLeftInBackground()
    {
        await Task.Delay(BackgroundGrace, Device.Clock).ConfigureAwait(false);
        if (!isPaused || GameVar.IsBillingPaused)
            return;

        AndroidServiceManager.UpdateEnergyMaxChargeNoti();
        client.Stop();
        Debug.Log("disconnect background network...");
    }

    private void Disconnect()
    {
        forceDisconnect = true;
        isLoggedIn = false;
        client.Stop();
    }

    private void CheckPingStatus()
    {
        if (!HasPlayer)
            return;

        if (!IsConnected)
        {
            CreateConnectionErrorPopop();
        }
        else if (Clock.Time - lastSendPingTime >= SendPingDuration)
        {
            lastSendPingTime = Clock.Time;
            var packet = new Packet(Command.C_PING);
            packet.Write(TimeUtil.ClientUnixTimestampMilliTime);
            SendPacket(packet);
        }
    }

    private void OnReconnectChosen()
    {
        errorPopup?.Object.Destroy();
        errorPopup = null;
        InitAndGoTitleScene();
    }

    private void OnConnected(object? sender, EventArgs e) => Debug.Log("APIServerConnector.OnConnected");

    private void OnConnectionReady() => SendLoginPacket();

    private void OnReceivePacket(object? sender, ReceiveEventArgs e) => packetHandler.HandlePacket(e.Packet);

    private void OnClose(object? sender, CloseEventArgs e)
    {
        if (forceDisconnect)
            return;

        Loom.QueueOnMainThread(() =>
        {
            ShowLossUnlessAbandoned();
            Debug.Log("APIServerConnector.OnClose");
        });
    }

    private void OnError(object? sender, ErrorEventArgs e)
    {
        if (!forceDisconnect)
            ReportError(e.Exception);
    }

    private void ReportError(Exception exception)
    {
        Debug.LogError($"APIServerConnector.OnError -> {exception}");
        Loom.QueueOnMainThread(ShowLossUnlessAbandoned);
    }

    // The player may have gone back to the title between the loss and this frame.
    private void ShowLossUnlessAbandoned()
    {
        if (!forceDisconnect)
            CreateConnectionErrorPopop();
    }

    [PacketHandler(Command.S_DISCONNECT, PacketHandlerPriority.High)]
    private void OnServerDisconnected(CommandResult result) => ShowLossUnlessAbandoned();

    [PacketHandler(Command.S_ERROR, PacketHandlerPriority.High)]
    private void OnServerResponseError(CommandResult result)
    {
        if (result.ErrorCode is ErrorCode.InternalServerError or ErrorCode.TokenError)
            CommonPopup.CreateOneButton(CurrentCamera.Object, result.GetString("msg"));
    }

    [PacketHandler(Command.S_PING)]
    private void OnPing(CommandResult result)
    {
        if (!result.LogIfFailed())
            TimeUtil.DeltaTime = result.GetLong("deltaTime");
    }

    // The player to apply a message to. Null for a failure, and for a message that was still queued when the player left.
    private UserInfo? Recipient(CommandResult result) => !result.LogIfFailed() && HasPlayer ? GameVar.UserInfo : null;
}
