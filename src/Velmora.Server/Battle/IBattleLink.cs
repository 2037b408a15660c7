using System.Net;
using Brevane.Network;

namespace Velmora.Server.Battle;

/// <summary>A client's connection to the battle server.</summary>
public interface IBattleLink
{
    /// <summary>Sends a packet without disposing it: the same one may go to several links.</summary>
    void Send(Packet packet);

    /// <summary>Where the client is, to be held against where its lobby session is.</summary>
    IPAddress RemoteAddress { get; }

    void Close();

    /// <summary>
    /// Its battle is over, settled or given up: the link keeps no place, and is closed a while later if its client does
    /// not hang up first. Until then a client that was still loading hears the end, as ever.
    /// </summary>
    void EndSession();
}
