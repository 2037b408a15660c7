using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Brevane.Network;

namespace Velmora.Server.Net;

/// <summary>One client's socket, cut into frames. It never blocks and has no thread: its listener polls it.</summary>
#pragma warning disable CA1001 // Release, which the listener calls, disposes the socket and cipher; the backlog is managed.
public sealed class Connection : IOccupant
#pragma warning restore CA1001
{
    private const int KeyLength = 16;
    private const int SmallestFrame = 9;
    private const int LargestFrame = 16 * 1024;
    private const int EncryptedFlagAt = 4;

    /// <summary>What an emptied queue keeps of the room that a burst of replies made it take.</summary>
    private const int KeptBacklogRoom = 64 * 1024;

    private readonly Socket socket;
    private readonly Traffic traffic;
    private readonly ServerLog log;
    private readonly TimeProvider clock;
    private readonly ConnectionLimits limits;
    private readonly PacketEncryptor encryptor = new();
    private readonly byte[] received = new byte[LargestFrame];
    private readonly MemoryStream backlog = new();
    private readonly long openedAt;
    private int receivedLength;
    private long? partialFrameSince;
    private long heardAt;

    /// <summary>When it last came to be without a session: its opening, or the end of the one it had.</summary>
    private long sessionlessSince;
    private bool closesWhenSilent;

    /// <summary>The steps that have read its socket, up to two: the first comes before its key has gone out.</summary>
    private int readings;
    private bool isReadThisStep;
    private long? noticeWrittenAt;
    private int noticesUnwritten;
    private int servedThisStep;

    /// <summary>The server's time that serving it has cost lately, in the clock's ticks; halved now and then.</summary>
    internal long RecentCost { get; private set; }
    private bool isReleased;

    internal Connection(Socket socket, Traffic traffic, ServerLog log, TimeProvider clock, ConnectionLimits limits)
    {
        this.socket = socket;
        this.traffic = traffic;
        this.log = log;
        this.clock = clock;
        this.limits = limits;
        socket.Blocking = false;
        socket.NoDelay = true;
        LocalAddress = ((IPEndPoint)socket.LocalEndPoint!).Address;
        var remote = (IPEndPoint)socket.RemoteEndPoint!;
        RemoteAddress = remote.Address;
        RemotePort = remote.Port;
        openedAt = clock.GetTimestamp();
        heardAt = openedAt;
        sessionlessSince = openedAt;
        traffic.ConnectionsOpened++;
        SendKey();
    }

    /// <summary>Raised for each frame. A handler that throws, on a short body for one, closes this connection only.</summary>
    public event Action<Packet>? Received;

    /// <summary>Raised once, whoever closed it, and never from inside <see cref="Send"/> or <see cref="Close"/>.</summary>
    public event Action? Closed;

    public bool IsOpen { get; private set; } = true;

    /// <summary>
    /// The address under which this client reached the server, and so the one to name when sending it elsewhere.
    /// </summary>
    public IPAddress LocalAddress { get; }

    /// <summary>Where the client is, as far as the network tells.</summary>
    public IPAddress RemoteAddress { get; }

    public int RemotePort { get; }

    public long FramesReceived { get; private set; }

    public long FramesSent { get; private set; }

    /// <summary>
    /// Whether a client has signed in on it and keeps its place. Without one it has a deadline, whatever it sends, and on a
    /// full port it is the first to be closed.
    /// </summary>
    public bool HasSession { get; private set; }

    /// <summary>When it was accepted, as a timestamp of the listener's clock.</summary>
    long IOccupant.OpenedAt => openedAt;

    /// <summary>When its last whole frame came, as a timestamp of the listener's clock.</summary>
    long IOccupant.HeardAt => heardAt;

    bool IOccupant.HasBeenRead => readings >= 2;

    /// <summary>Queues a packet until the next flush. It is not disposed, so one packet can go to many connections.</summary>
    public void Send(Packet packet)
    {
        if (!IsOpen)
            return;

        backlog.Write(packet.GetBytes(encryptor));
        FramesSent++;
        traffic.FramesSent++;
        if (backlog.Length > limits.UnsentBytes)
        {
            // Kept any longer, what a client never reads would grow the server without end.
            Notice(string.Create(
                CultureInfo.InvariantCulture, $"Closed a connection that left {backlog.Length:N0} bytes of replies unread"));
            Cut();
        }
    }

    /// <summary>Stops reading and sending. What is already queued still goes out with the next flush.</summary>
    public void Close() => IsOpen = false;

    /// <summary>Hangs up as a broken link would: what is queued is thrown away.</summary>
    public void Cut()
    {
        backlog.SetLength(0);
        Close();
    }

    /// <summary>
    /// Gives this connection a session, which ends its deadline to sign in. One that closes when silent must go on being
    /// heard from, as a game that pings is: silent for longer than the lobby's bound, it is closed as gone.
    /// </summary>
    public void BeginSession(bool closeWhenSilent)
    {
        HasSession = true;
        closesWhenSilent = closeWhenSilent;
    }

    /// <summary>
    /// Takes its session away, as when its battle is over: from now it has as long as a new connection has to sign in,
    /// so that its client can hear the end and hang up, and on a full port it goes before the players.
    /// </summary>
    public void EndSession()
    {
        if (!HasSession)
            return;

        HasSession = false;
        closesWhenSilent = false;
        sessionlessSince = clock.GetTimestamp();
    }

    /// <summary>
    /// Writes a routine notice about this client. Once one is written, more within the notice interval are only counted,
    /// so that one client cannot fill the log.
    /// </summary>
    public void Notice(string message)
    {
        long now = clock.GetTimestamp();
        if (noticeWrittenAt is { } writtenAt && clock.GetElapsedTime(writtenAt, now) < limits.NoticeInterval)
        {
            noticesUnwritten++;
            return;
        }

        WriteUnwrittenNotices();
        noticeWrittenAt = now;
        log.Info($"{message} ({RemoteAddress}:{RemotePort})");
    }

    /// <summary>
    /// Serves one whole frame, reading the socket when none has come whole yet; false when this connection has nothing
    /// more for this step: no frame, its share of frames taken, its replies left unread, or closed.
    /// </summary>
    internal bool ServeFrame()
    {
        isReadThisStep = true;
        while (IsOpen && servedThisStep < limits.FramesPerStep && backlog.Length <= limits.UnsentBytesToPause)
        {
            if (TryDeliverFrame())
            {
                servedThisStep++;
                return true;
            }

            if (!TryReceiveBytes())
                break;
        }

        return false;
    }

    internal void AddCost(long ticks) => RecentCost += ticks;

    internal void HalveCost(int times) => RecentCost >>= times;

    internal void ForgetCost() => RecentCost = 0;

    /// <summary>Ends this connection's part of a step: its deadlines, read at the listener's one reading of the clock.</summary>
    internal void EndStep(long now)
    {
        if (isReadThisStep)
            readings = Math.Min(readings + 1, 2);
        isReadThisStep = false;
        servedThisStep = 0;
        if (IsOpen)
            KeepDeadlines(now);
        if (noticesUnwritten > 0 && noticeWrittenAt is { } writtenAt
            && clock.GetElapsedTime(writtenAt, now) >= limits.NoticeInterval)
            WriteUnwrittenNotices();
    }

    internal void Flush()
    {
        if (backlog.Length == 0)
            return;

        Span<byte> waiting = backlog.GetBuffer().AsSpan(0, (int)backlog.Length);
        int count = socket.Send(waiting, SocketFlags.None, out SocketError error);
        waiting[count..].CopyTo(waiting);
        backlog.SetLength(waiting.Length - count);
        if (backlog.Length == 0 && backlog.Capacity > KeptBacklogRoom)
            backlog.Capacity = KeptBacklogRoom;
        if (error is not (SocketError.Success or SocketError.WouldBlock))
            Close();
    }

    internal void Release()
    {
        if (isReleased)
            return;

        isReleased = true;
        IsOpen = false;
        socket.Dispose();
        encryptor.Dispose();
        WriteUnwrittenNotices();
        traffic.ConnectionsClosed++;
        Closed?.Invoke();
    }

    private void SendKey()
    {
        byte[] key = RandomNumberGenerator.GetBytes(KeyLength);
        using var packet = new Packet(Packet.KeyCommand);
        packet.Write(true);
        packet.Write(key);
        Send(packet);
        encryptor.SetReadyToEncrypt(key);
    }

    private void WriteUnwrittenNotices()
    {
        if (noticesUnwritten == 0)
            return;

        log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"… {noticesUnwritten:N0} more like this from {RemoteAddress}:{RemotePort}"));
        noticesUnwritten = 0;
    }

    /// <summary>Reads what the socket has into the room that is left; false when it has nothing or has closed.</summary>
    private bool TryReceiveBytes()
    {
        int count = socket.Receive(received.AsSpan(receivedLength), SocketFlags.None, out SocketError error);
        if (error == SocketError.WouldBlock)
            return false;

        if (error != SocketError.Success || count == 0)
        {
            Close();
            return false;
        }

        receivedLength += count;
        return true;
    }

    private bool TryDeliverFrame()
    {
        try
        {
            if (CutFrame() is not { } packet)
                return false;

            using (packet)
                Received?.Invoke(packet);
            return true;
        }
        catch (Exception exception)
        {
            if (MalformedInput.Caused(exception))
                Notice($"Closed a connection after a malformed frame: {exception.Message}");
            else
                log.Error("Closed a connection whose message could not be handled", exception);

            Close();
            return false;
        }
    }

    private void KeepDeadlines(long now)
    {
        // From the opening or the session's end, never from the last frame: refused logins do not buy more time.
        if (!HasSession && clock.GetElapsedTime(sessionlessSince, now) >= limits.LoginWait)
        {
            CloseFor(sessionlessSince == openedAt ? "was not signed in" : "had no session", limits.LoginWait);
        }
        else if (closesWhenSilent && clock.GetElapsedTime(heardAt, now) >= limits.LobbySilence)
        {
            CloseFor("sent nothing", limits.LobbySilence);
        }
        else if (receivedLength > 0 && !HoldsWholeFrame())
        {
            partialFrameSince ??= now;
            if (clock.GetElapsedTime(partialFrameSince.Value, now) >= limits.HalfFrameWait)
                CloseFor("held half a frame", limits.HalfFrameWait);
        }
    }

    private void CloseFor(string what, TimeSpan bound)
    {
        Notice(string.Create(CultureInfo.InvariantCulture, $"Closed a connection that {what} for {bound.TotalSeconds:0} s"));
        Close();
    }

    private bool HoldsWholeFrame() =>
        receivedLength >= sizeof(int) && receivedLength >= BinaryPrimitives.ReadInt32LittleEndian(received);

    private Packet? CutFrame()
    {
        if (receivedLength < sizeof(int))
            return null;

        int length = BinaryPrimitives.ReadInt32LittleEndian(received);
        if (length is < SmallestFrame or > LargestFrame)
            throw new NetworkException($"a frame of {length} bytes");

        if (receivedLength < length)
            return null;

        // The key goes out first, and the client encrypts everything that it sends after it.
        if (received[EncryptedFlagAt] == 0)
            throw new NetworkException("an unencrypted frame after the key");

        FramesReceived++;
        traffic.FramesReceived++;
        partialFrameSince = null;
        heardAt = clock.GetTimestamp();
        Packet? packet = Packet.TryParse(received, encryptor, length, out _);
        receivedLength -= length;
        Buffer.BlockCopy(received, length, received, 0, receivedLength);
        return packet;
    }
}
