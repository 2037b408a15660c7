namespace Velmora.Client;

/// <summary>The connection to the server of the battle being played or watched.</summary>
public sealed class BattleServerConnector : BasePacketHandlerSingleton<BattleServerConnector>
{
    private readonly Brevane.Network.Client client = new();
    private readonly PacketHandler<BattleCommand> packetHandler = PacketHandlers.BattleCommandPacketHandler;

    /// <summary>Replaces any earlier connection.</summary>
    public void Connect(string host, int port)
    {
        DisConnect();
        client.ConnectDNS(host, port);
    }

    public void DisConnect() => client.Stop();

    public void Stop() => client.Stop();

    public void SendPacket(Packet packet) => client.Send(packet);

    protected override void OnWake()
    {
        base.OnWake();
        client.Receive += OnReceivePacket;
    }

    private void OnReceivePacket(object? sender, ReceiveEventArgs e) => packetHandler.HandlePacket(e.Packet);
}
