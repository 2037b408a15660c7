using System.Net;
using Brevane.Network;
using Velmora.Server.Battle;
using Velmora.Server.Net;

namespace Velmora.Server.Matching;

/// <summary>A socket as the battle server sees it.</summary>
internal sealed class BattleLink(Connection connection) : IBattleLink
{
    public static void Attach(Connection connection, BattleHost battles)
    {
        var link = new BattleLink(connection);
        connection.Received += packet => battles.Receive(link, packet);
        connection.Closed += () => battles.Closed(link);
    }

    public void Send(Packet packet) => connection.Send(packet);

    public IPAddress RemoteAddress => connection.RemoteAddress;

    public void Close() => connection.Close();
}
