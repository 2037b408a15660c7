/*
 * Stands in for a client's connection. What the host sends is turned into bytes, parsed again,
 * logged and passed on to the FieldPicture, and what a test requests takes the same way through
 * bytes to the host. Tests therefore exercise the real encoding in both directions.
 */
using System.Net;
using Brevane.Network;
using Velmora.Server.Battle;

namespace Velmora.Server.Tests.Battle;

/// <summary>A connection to a battle host without a socket. It keeps what it is sent, and pictures the field.</summary>
internal sealed class BattleProbe(BattleHost host) : IBattleLink
{
    /// <summary>
    /// Gets no key, so frames stay plain and can be shared by all probes.
    /// </summary>
    private static readonly PacketEncryptor Plain = new();

    private readonly List<byte[]> frames = [];

    public List<(BattleCommand Command, ErrorCode Code)> Log { get; } = [];

    public IEnumerable<BattleCommand> Commands => Log.Select(entry => entry.Command);

    public IEnumerable<byte> Bytes => frames.SelectMany(frame => frame);

    public FieldPicture Picture { get; } = new();

    public bool IsClosed { get; private set; }

    /// <summary>Whether the host has told this link that its battle is over, so that it holds no place.</summary>
    public bool IsSessionOver { get; private set; }

    public IPAddress RemoteAddress => IPAddress.Loopback;

    /// <summary>
    /// Looks at the last message only, so anything sent after the end would make this false again.
    /// </summary>
    public bool HasEnded =>
        Log.Count > 0 && Log[^1].Command is BattleCommand.S_BATTLE_END or BattleCommand.S_BATTLE_END_FOR_WATCHER;

    public void Send(Packet packet)
    {
        byte[] frame = packet.GetBytes(Plain);
        frames.Add(frame);
        using Packet received = Parse(frame);
        // Each message begins with an error code. It is taken off here, so FieldPicture.Read
        // starts at the field behind it.
        Log.Add(((BattleCommand)received.Cmd, (ErrorCode)received.ReadInt32()));
        if (Log[^1].Code == ErrorCode.Success)
            Picture.Read(received);

        // Nothing may be left over. A field that the picture does not know of, or a wrong number
        // of skipped bytes, fails here.
        Assert.Throws<EndOfStreamException>(() => received.ReadByte());
    }

    public void Close()
    {
        // Set before the host is told, so the host already sees a closed link.
        IsClosed = true;
        host.Closed(this);
    }

    public void EndSession() => IsSessionOver = true;

    public BattleProbe Request(BattleCommand command, params object[] fields)
    {
        using var packet = new Packet(command);
        // With dynamic, the overload of Write is chosen by the runtime type: a boxed byte takes
        // one byte and an int four. Callers must therefore cast to the exact width.
        foreach (dynamic field in fields)
            packet.Write(field);

        using Packet request = Parse(packet.GetBytes(Plain));
        host.Receive(this, request);
        return this;
    }

    public void Play(int slot, int floor, int x) => Request(BattleCommand.C_BATTLE_CARD_USE, (byte)slot, (byte)floor, x);

    public void Pause(bool isPause, int flow) => Request(BattleCommand.C_BATTLE_TUTORIAL_PAUSE, isPause, flow);

    private static Packet Parse(byte[] frame) => Packet.TryParse(frame, Plain, frame.Length, out _)!;
}
