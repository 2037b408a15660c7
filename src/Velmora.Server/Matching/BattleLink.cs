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
            // The first request is a login of some kind, or the battle server hangs up. A refused one leaves the
            // deadline running. A battle client sends only while it plays, so silence is no sign that it is gone.
            battles.Receive(link, packet);
            if (!connection.HasSession && battles.Admits(link))
                connection.BeginSession(closeWhenSilent: false);
        };
        connection.Closed += () => battles.Closed(link);
    }

    public void Send(Packet packet) => connection.Send(packet);

    public IPAddress RemoteAddress => connection.RemoteAddress;

    public void Close() => connection.Close();

    public void EndSession() => connection.EndSession();
}
