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
        connection.Received += packet =>
        {
            // The first request is a login of some kind, or the battle server hangs up.
            battles.Receive(link, packet);
            connection.MarkLoggedIn();
        };
        connection.Closed += () => battles.Closed(link);
    }

    public void Send(Packet packet) => connection.Send(packet);

    public IPAddress RemoteAddress => connection.RemoteAddress;

    public void Close() => connection.Close();
}
