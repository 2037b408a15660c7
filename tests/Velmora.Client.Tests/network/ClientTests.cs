/*
 * Drives the socket client against a ScriptedPeer and compares the events it raises, in order,
 * with an expected list. The constructor turns every callback into a short text in one queue,
 * which the tests read once the client has gone idle. Connect opens a fresh connection with an
 * empty queue, and Handshake also sends one opening frame and waits until it was dispatched. The
 * same client and peer may be connected many times within a test.
 */
using System.Collections.Concurrent;
using System.Net;
using Brevane.Network;
using static Velmora.Client.Tests.Wire;

namespace Velmora.Client.Tests;

/// <summary>The socket client against a peer on loopback that cuts, garbles, stalls and resets.</summary>
public sealed class ClientTests : IDisposable
{
    /// <summary>
    /// Large enough that a send stays pending while the peer reads nothing, which keeps later
    /// packets in the queue.
    /// </summary>
    private const int MoreThanSocketsBuffer = 12 * 1024 * 1024;

    private readonly ScriptedPeer peer = new();
    private readonly Brevane.Network.Client client = new();
    /// <summary>
    /// Callbacks arrive on socket threads while the test thread reads, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> events = new();

    public ClientTests()
    {
        client.OnConnectionReady += () => events.Enqueue("ready");
        client.Receive += (_, e) => events.Enqueue($"{e.Packet.Cmd}:{e.Packet.ReadString()}");
        client.Error += (_, _) => events.Enqueue("error");
        client.Close += (_, _) => events.Enqueue("close");
    }

    public void Dispose()
    {
        // The peer goes first, because Stop waits for a pending send and closing the other end
        // makes that send fail.
        peer.Dispose();
        client.Stop();
    }

    [Fact]
    public void AStreamCutAtAnyByteGivesTheSamePackets()
    {
        // The empty plain frame in front lets the test see that the first piece was received by itself.
        byte[] marker = Frame(1, "00000000");
        byte[] stream =
            [.. ScriptedPeer.KeyFrame, .. Frame(7, "02000000 6869", peer.Cipher), .. Frame(8, "01000000 21", peer.Cipher)];
        // Both ends are included: a cut of 0 sends the marker alone first, and a cut at the full
        // length leaves an empty second write.
        for (int cut = 0; cut <= stream.Length; cut++)
        {
            Connect();
            peer.Write([.. marker, .. stream[..cut]]);
            Await(() => client.FramesDispatched > 0);
            peer.Write(stream[cut..]);
            peer.HangUp();

            Assert.Equal(["1:", "ready", "7:hi", "8:!", "close"], EventsUntilClosed());
        }
    }

    [Fact]
    public void AFrameLargerThanTheReceiveBufferArrivesWhole()
    {
        // 88130000 is 5000, the length of the text. With 4 bytes each for frame length, command
        // and text length and one cipher flag, the frame has 5013 bytes.
        Connect();
        peer.Write(Frame(7, "88130000" + string.Concat(Enumerable.Repeat("61", 5000))));
        peer.HangUp();

        Assert.Equal(["7:" + new string('a', 5000), "close"], EventsUntilClosed());
    }

    [Theory]
    [InlineData("05000000 00")]
    [InlineData("FFFFFF7F")]
    [InlineData("0A000000 01 0102030405")]
    [InlineData("0E000000 00 07000000 09000000 61")]
    [InlineData("0F000000 00 FFFFFF7F 01 01000000 AA")]
    public void ABadLengthCipherBodyOrKeyEndsTheConnectionThere(string garbage)
    {
        // The cases are a frame shorter than its own header, a huge length, five bytes that do not
        // decrypt, a text that claims 9 bytes but has 1, and a key of one byte. Frame 8 is well
        // formed and must still not arrive.
        Connect();
        peer.Write([.. ScriptedPeer.KeyFrame, .. Hex(garbage), .. Frame(8, "00000000")]);

        Assert.Equal(["ready", "error", "close"], EventsUntilClosed());
    }

    [Fact]
    public void RandomBytesEndInExactlyOneClose()
    {
        var random = new Random(5);
        for (int round = 0; round < 200; round++)
        {
            byte[] noise = new byte[random.Next(4, 200)];
            random.NextBytes(noise);
            // Every other round gets a length below the size of the noise, so that the input can
            // get past a check for oversized lengths. The noise has at least 4 bytes, so the
            // length fits.
            if (round % 2 == 0)
                BitConverter.GetBytes(random.Next(noise.Length)).CopyTo(noise, 0);

            Connect();
            peer.Write([.. ScriptedPeer.KeyFrame, .. noise]);
            try
            {
                // Without the end of the stream, a client waiting for the rest of a frame would
                // never close.
                peer.HangUp();
            }
            catch (System.Net.Sockets.SocketException)
            {
                // The client was quicker.
            }

            string[] seen = EventsUntilClosed();
            // The first close must also be the last entry, which rules out a second close and any
            // event after it.
            Assert.Equal(seen.Length - 1, Array.IndexOf(seen, "close"));
        }
    }

    [Fact]
    public void AKeyHoldsUntilAnotherReplacesIt()
    {
        byte[] noKey = Frame(Packet.KeyCommand, "00");
        Handshake(noKey);
        client.Send(new Packet(5));
        Assert.Equal(Hex("09000000 00 05000000"), peer.Read(9));

        // ReadFrame insists on encryption, so the second round shows that the key outlives both
        // Stop and an opening that brings none. The counters start again with each connection.
        foreach (byte[] opening in new[] { ScriptedPeer.KeyFrame, noKey })
        {
            client.Stop();
            Handshake(opening);
            client.Send(new Packet(5));
            Assert.Equal((5, ""), peer.ReadFrame());
            Assert.Equal((1, 1), (client.FramesSent, client.FramesDispatched));
        }
    }

    [Fact]
    public async Task StopSendsWhatIsQueuedBeforeItCloses()
    {
        Handshake(ScriptedPeer.KeyFrame);
        client.Send(Huge());
        client.Send(new Packet(2));
        client.Send(new Packet(3));

        // Stop blocks until the queue is sent, and the peer reads on this thread, so calling it
        // here directly would hang. Two calls at once must still give one close.
        Task stops = Task.WhenAll(Task.Run(client.Stop), Task.Run(client.Stop));

        peer.Read(BitConverter.ToInt32(peer.Read(4)) - 4);
        Assert.Equal([2, 3], new[] { peer.ReadFrame().Cmd, peer.ReadFrame().Cmd });
        peer.AssertClosed();
        await stops;
        Assert.Equal(["ready", "close"], events);
    }

    [Fact]
    public void StopReturnsWhenThePendingSendFails()
    {
        Handshake(ScriptedPeer.KeyFrame);
        client.Send(Huge());
        var stopper = new Thread(client.Stop) { IsBackground = true };
        stopper.Start();
        // Waits until Stop is blocked on the pending send, so that the reset hits it there.
        Await(() => stopper.ThreadState.HasFlag(ThreadState.WaitSleepJoin) || !stopper.IsAlive);

        peer.Reset();

        Await(() => !stopper.IsAlive);
        Assert.Equal(["ready", "close"], events);
    }

    [Fact]
    public void AResetUnderAPendingReceiveIsReported()
    {
        Handshake(ScriptedPeer.KeyFrame);
        peer.Reset();

        Assert.Equal(["ready", "close"], EventsUntilClosed());
        // After a lost connection a packet is dropped without an exception, unlike on a client
        // that was never connected.
        client.Send(new Packet(1));
        Assert.Equal(0, client.FramesSent);
    }

    [Fact]
    public void AFailedConnectRaisesAnErrorAloneAndLeavesTheClientIdle()
    {
        peer.Dispose();
        // True only means that the attempt has begun; its failure arrives later as an event.
        Assert.True(client.ConnectDNS(ScriptedPeer.Host, peer.Port));
        Await(() => !client.IsConnecting);

        Assert.Equal(["error"], events);
        Assert.False(client.Connect([], peer.Port));
        Assert.False(client.IsActive);
    }

    [Fact]
    public void AConnectCanBeAbandonedButNotDoubled()
    {
        client.Connect([IPAddress.Loopback], peer.Port);
        Assert.Throws<InvalidOperationException>(() => client.Connect([IPAddress.Loopback], peer.Port));

        client.Stop();
        Await(() => !client.IsConnecting);

        Assert.False(client.IsActive);
        Assert.DoesNotContain("error", events);
    }

    [Fact]
    public void APacketIsDisposedEvenWhenItCannotBeSent()
    {
        var packet = new Packet(9);
        Assert.Throws<InvalidOperationException>(() => client.Send(packet));

        // With a connection in place, the second failure can only be about the packet, which the
        // first Send disposed.
        Connect();
        Assert.Equal("packet data already disposed, cmd:9", Assert.Throws<ArgumentException>(() => client.Send(packet)).Message);
    }

    private static Packet Huge()
    {
        var packet = new Packet(1);
        packet.Write(new byte[MoreThanSocketsBuffer]);
        return packet;
    }

    private void Connect()
    {
        events.Clear();
        Assert.True(client.ConnectDNS(ScriptedPeer.Host, peer.Port));
        peer.Accept();
        Await(() => !client.IsConnecting);
    }

    private void Handshake(byte[] opening)
    {
        Connect();
        peer.Write(opening);
        // The opening must be exactly one frame, since the count could pass 1 unseen if there were
        // more.
        Await(() => client.FramesDispatched == 1);
    }

    private string[] EventsUntilClosed()
    {
        // Callers that look for close rely on it having been raised by the time IsActive is false.
        Await(() => !client.IsActive);
        return [.. events];
    }
}
