namespace Velmora.Server.Net;

/// <summary>
/// How much one client may take of a listener. A client that passes a bound is refused or closed; the server goes on.
/// </summary>
public sealed record ConnectionLimits
{
    /// <summary>
    /// Open connections on one port. For a newcomer beyond it, one is closed as <see cref="Room{T}"/> says: one without a
    /// session that has had its grace first, else one without a session of an address that holds more than the newcomer's,
    /// and among players only one of the most crowded address, if the newcomer's holds fewer. Else the newcomer is closed
    /// as soon as it is accepted.
    /// </summary>
    public int Connections { get; init; } = 1_000;

    /// <summary>
    /// How long a new connection keeps its place on a full port, however many come after it: time for a client far away
    /// to answer the key with its login, or to send its first request on HTTP.
    /// </summary>
    public TimeSpan NewcomerGrace { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Open connections on one port from one remote address.</summary>
    public int ConnectionsPerAddress { get; init; } = 64;

    /// <summary>
    /// How long a connection may go without a session, whatever it sent, before it is closed: from its opening, or from
    /// the end of the battle that it was in.
    /// </summary>
    public TimeSpan LoginWait { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long a connection may hold half a frame before it is closed.</summary>
    public TimeSpan HalfFrameWait { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// How long a signed-in lobby connection may send nothing before it is closed: six missed pings, for the game pings
    /// every 10 s while it runs, in battle too. Minimised, it hangs up by itself after 20 s.
    /// </summary>
    public TimeSpan LobbySilence { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>How long the HTTP port keeps a connection open between requests.</summary>
    public TimeSpan HttpKeepAlive { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long the HTTP port waits for the headers of a request.</summary>
    public TimeSpan HttpHeadersWait { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The most frames of one connection served in a step; the rest waits in its socket for the next.</summary>
    public int FramesPerStep { get; init; } = 32;

    /// <summary>
    /// The most time that a step spends serving the frames of one port, all its connections together: they take turns,
    /// a frame each, the players first, and those not reached are served first in the next step. While the players keep
    /// a step busy, those without a session have half of it more, to sign in. It is also the least that a frame counts
    /// toward its connection's cost, shared among <see cref="FramesPerStep"/>. Taking in newcomers has as much again, and
    /// those not taken wait in the backlog for the next step.
    /// </summary>
    public TimeSpan TimePerStep { get; init; } = TimeSpan.FromMilliseconds(10);

    /// <summary>
    /// How long the time that a connection has cost counts in full before it counts half: those that have cost least
    /// lately are served first in a step.
    /// </summary>
    public TimeSpan CostHalfLife { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Bytes of replies that a client has not taken, beyond which it is closed at once.</summary>
    public int UnsentBytes { get; init; } = 8 * 1024 * 1024;

    /// <summary>Bytes of unsent replies above which no more requests are read from that client until it takes them.</summary>
    public int UnsentBytesToPause { get; init; } = 256 * 1024;

    /// <summary>After a connection's notice is written, more of them are only counted for this long.</summary>
    public TimeSpan NoticeInterval { get; init; } = TimeSpan.FromSeconds(10);
}
