using System.Net;

namespace Velmora.Server.Net;

/// <summary>What the rule of a full port needs to know of an open connection, whichever port it is on.</summary>
internal interface IOccupant
{
    /// <summary>Where the client is, as far as the network tells.</summary>
    IPAddress RemoteAddress { get; }

    /// <summary>
    /// Whether a player is using it: signed in on the lobby and battle ports, a request under way on HTTP.
    /// </summary>
    bool HasSession { get; }

    /// <summary>When it was accepted, as a timestamp of its port's clock.</summary>
    long OpenedAt { get; }

    /// <summary>
    /// When the client last spoke: its last whole frame, or the start of its last request. A port compares it only among
    /// its own connections, so any scale that only grows will do.
    /// </summary>
    long HeardAt { get; }

    /// <summary>Whether the server has read what the client could send since its opening, such as a login.</summary>
    bool HasBeenRead { get; }
}
