using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Brevane.Network;
using Velmora.Server.Net;

namespace Velmora.Server.Tests.Support;

/// <summary>A bare socket to the server. It steps the server and counts frames, so that it never waits on a guess.</summary>
internal sealed class TestClient : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly LocalServer server;
    private readonly NetworkStream stream;
    private readonly PacketEncryptor encryptor = new();
    private readonly Connection remote;
    private readonly List<Packet> inbox = [];
    private long framesRead;

    /// <param name="from">A loopback address of the client's own, such as 127.0.0.2, to stand for another machine.</param>
    public TestClient(LocalServer server, int port, IPAddress? from = null)
    {
        this.server = server;
        Connection[] earlier = [.. server.Connections];
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        if (from is not null)
            socket.Bind(new IPEndPoint(from, 0));
        socket.Connect(IPAddress.Loopback, port);
        stream = new NetworkStream(socket, ownsSocket: true) { ReadTimeout = (int)Patience.TotalMilliseconds };
        StepUntil(() => server.Connections.Except(earlier).Any());
        remote = server.Connections.Except(earlier).Single();

        Packet keyPacket = ReadFrame();
        Assert.Equal((int.MaxValue, true), (keyPacket.Cmd, keyPacket.ReadBoolean()));
        Key = keyPacket.ReadByteArray();
        encryptor.SetReadyToEncrypt(Key);
    }

    public byte[] Key { get; }

    public LoginReply Login { get; set; } = null!;

    public long Id => Login.UserId;

    /// <summary>The account as the server has it stored now.</summary>
    public Account Account => server.Account(Id);

    public bool IsOpen => remote.IsOpen;

    /// <summary>The frames of this client that the server has served.</summary>
    public long Served => remote.FramesReceived;

    /// <summary>This client's end of the link, as the server names it.</summary>
    public string Address => $"{remote.RemoteAddress}:{remote.RemotePort}";

    /// <summary>The commands received and not yet taken, in order.</summary>
    public Command[] Pending => [.. Receive().Select(packet => (Command)packet.Cmd)];

    public byte[] Frame(Enum command, params object[] fields)
    {
        using var packet = new Packet(Convert.ToInt32(command));
        foreach (dynamic field in fields)
            packet.Write(field);

        return packet.GetBytes(encryptor);
    }

    /// <summary>Sends a request, each field at the width of its type, and has the server serve it.</summary>
    public void Send(Enum command, params object[] fields)
    {
        long served = remote.FramesReceived;
        SendBytes(Frame(command, fields));
        StepUntil(() => remote.FramesReceived > served || !IsOpen);
    }

    public void SendBytes(params byte[] bytes)
    {
        Queue(bytes);
        server.Step();
    }

    /// <summary>Writes without stepping the server, so that the requests of many clients wait for the same step.</summary>
    public void Queue(params byte[] bytes) => stream.Write(bytes);

    /// <summary>Takes the first such message, checks its code, and returns it ready for its fields to be read.</summary>
    public Packet Expect(Enum command, ErrorCode code = ErrorCode.Success)
    {
        Packet? packet = Receive().Find(packet => packet.Cmd == Convert.ToInt32(command));
        Assert.True(packet is not null, $"Expected {command} among [{string.Join(", ", Pending)}]");
        inbox.Remove(packet);
        Assert.Equal(code, (ErrorCode)packet.ReadInt32());
        return packet;
    }

    /// <summary>
    /// Takes all that is pending, and returns its commands in order, leaving out quest and achievement progress.
    /// </summary>
    public Command[] Take()
    {
        Command[] commands =
            [.. Pending.Where(command => command is not (Command.S_UPDATE_ACHIEVEMENT or Command.S_UPDATE_DAILY_QUEST))];
        inbox.Clear();
        return commands;
    }

    public void StepUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            server.Step();
            return condition();
        },
        Patience));

    public void Dispose()
    {
        stream.Dispose();
        StepUntil(() => !IsOpen);
        encryptor.Dispose();
    }

    private List<Packet> Receive()
    {
        while (framesRead < remote.FramesSent)
            inbox.Add(ReadFrame());

        return inbox;
    }

    private Packet ReadFrame()
    {
        byte[] frame = new byte[sizeof(int)];
        stream.ReadExactly(frame);
        Array.Resize(ref frame, BinaryPrimitives.ReadInt32LittleEndian(frame));
        stream.ReadExactly(frame.AsSpan(sizeof(int)));
        Assert.Equal(encryptor.IsReadyToEncrypt, frame[sizeof(int)] != 0);
        framesRead++;
        return Packet.TryParse(frame, encryptor, frame.Length, out _)!;
    }
}
