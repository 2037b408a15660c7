using System.Net.Sockets;

namespace Velmora.Client;

/// <summary>The connection to the server of the battle being played or watched. It never reconnects by itself.</summary>
public sealed partial class BattleServerConnector : BasePacketHandlerSingleton<BattleServerConnector>
{
    private readonly Brevane.Network.Client client = new();
    private readonly PacketHandler<BattleCommand> packetHandler = PacketHandlers.BattleCommandPacketHandler;

    private string host = "";
    private int port;
    private bool isReconnect;

    // While set, the end of the link is no news. Socket threads read and write it too.
    private volatile bool isUserDisconnect;

    /// <summary>The engine time of the latest <see cref="Reconnect"/>.</summary>
    public float LastReconnectTime { get; private set; }

    private static BattleInfo Battle => GameVar.UserInfo.BattleInfo;

    /// <summary>Replaces any earlier connection. The login follows by itself once the server has sent its key.</summary>
    public void Connect(string host, int port)
    {
        DisConnect();
        this.host = host;
        this.port = port;
        isReconnect = false;
        isUserDisconnect = false;
        try
        {
            if (!client.ConnectDNS(host, port))
                Fail(new NetworkException($"cannot connect to {host}:{port}"));
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException)
        {
            Fail(exception);
        }
    }

    /// <summary>Returns to the battle of the latest <see cref="Connect"/>.</summary>
    public void Reconnect()
    {
        LastReconnectTime = Clock.Time;
        Debug.LogError("BattleServerConnector, reconnect...");
        Connect(host, port);
        isReconnect = true;
    }

    public void DisConnect()
    {
        isUserDisconnect = true;
        client.Stop();
    }

    /// <summary>For the application's quit.</summary>
    public void Stop() => DisConnect();

    public void SendPacket(Packet packet) => client.Send(packet);

    protected override void OnWake()
    {
        base.OnWake();
        client.Close += OnClose;
        client.Error += OnError;
        client.Receive += OnReceivePacket;
        client.OnConnected += OnConnected;
        client.OnConnectionReady += OnConnectionReady;
    }

    private void OnConnected(object? sender, EventArgs e) => Debug.Log("BattleServerConnector.OnConnected");

    private void OnConnectionReady()
    {
        Debug.Log("BattleServerConnector.OnConnectionReady");
        Loom.QueueOnMainThread(SendLogin);
    }

    private void OnReceivePacket(object? sender, ReceiveEventArgs e) => packetHandler.HandlePacket(e.Packet);

    private void OnClose(object? sender, CloseEventArgs e)
    {
        Debug.Log("BattleServerConnector.OnClose");
        if (!isUserDisconnect)
            Loom.QueueOnMainThread(ShowLostLink);
    }

    private void OnError(object? sender, ErrorEventArgs e) => Fail(e.Exception);

    private void Fail(Exception exception)
    {
        // The transport closes right after an error, and that must not raise the lost-link popup as well.
        isUserDisconnect = true;
        Debug.LogError($"BattleServerConnector.OnError -> {exception}");
        Loom.QueueOnMainThread(LeaveForLobby);
    }

    private void ShowLostLink()
    {
        if (InterfaceCamera.Current is not { } camera)
        {
            LeaveForLobby();
            return;
        }

        CommonPopup.CreateConnectionErrorPopup(
            camera.Object,
            GameStaticData.StringTable["POPUP_LOST_SERVER_CONNECTION"],
            GameStaticData.StringTable["POPUP_CONNECTION_FAILURE"],
            LeaveForLobby,
            World.Current.Quit,
            "UI_SERVER_RECONNECT",
            "UI_QUIT");
    }

    private void LeaveForLobby()
    {
        DisConnect();
        LoadingSceneManager.Instance.GoLobbyScene();
    }
}
