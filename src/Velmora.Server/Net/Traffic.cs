namespace Velmora.Server.Net;

/// <summary>Running totals over a server's sockets. Compared with a client's own, they tell when nothing is in flight.</summary>
public sealed class Traffic
{
    public long ConnectionsOpened { get; internal set; }

    public long ConnectionsClosed { get; internal set; }

    public long FramesReceived { get; internal set; }

    /// <summary>Frames queued for sending, key packets included. They reach the socket at the end of the same step.</summary>
    public long FramesSent { get; internal set; }
}
