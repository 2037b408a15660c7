using System.Text;
using Brevane.Common;
using Velmora.Engine;
using Velmora.Protocol;

namespace Velmora.Client.Tests;

/// <summary>The real lobby connection on an empty stage, talking to a peer that the test speaks for.</summary>
internal sealed class ScriptedLobby : IDisposable
{
    public const long PlayerId = 5;

    // Player 5 of level 4, with 20 cash, 100 gold and 30 crowns, in league 3, deck 2 selected, and nothing else.
    private const string Player = """
        0500000000000000 02000000 416C 00 0400 00000000 14000000 64000000 1E000000 02 00000000 0000000000000000
        00 0000 0000 0000 0000 0000 03 03 6400 6400 00000000
        0000000000000000 00000000 00000000 00000000 00000000 00000000 0000000000000000 0000000000000000 00000000
        01 00 00 00000000 01 00000000 00000000 00000000 00000000
        """;

    private int framesWritten;

    public ScriptedLobby()
    {
        Loom.Init();
        SmallTables.Fill();
        GameVar.IsGuestLogin = true;
    }

    public Stage Stage { get; } = Stage.Empty();

    public ScriptedPeer Peer { get; } = new();

    public APIServerConnector Connector => APIServerConnector.Instance;

    public UserInfo User => GameVar.UserInfo;

    private static Brevane.Network.Client Socket => Brevane.Network.Client.All.First();

    public static string Text(string text) =>
        Convert.ToHexString([.. BitConverter.GetBytes(Encoding.UTF8.GetByteCount(text)), .. Encoding.UTF8.GetBytes(text)]);

    /// <summary>A guest who has logged in, with the requests of the login read off the wire.</summary>
    public static ScriptedLobby LoggedIn()
    {
        var lobby = new ScriptedLobby();
        lobby.Open();
        lobby.Stage.Step();
        lobby.Expect(Command.C_LOGIN_GUEST, Text(Device.Id) + Text("U"));
        lobby.AdmitPlayer();
        return lobby;
    }

    /// <summary>Connects and hands over the key, without running a frame.</summary>
    public void Open()
    {
        Connector.Connect(ScriptedPeer.Host, Peer.Port);
        Peer.Accept();
        Wire.Await(() => !Socket.IsConnecting);
        framesWritten = 0;
        Write(ScriptedPeer.KeyFrame);
    }

    public void AdmitPlayer()
    {
        Push(Command.S_LOGIN, "00 00" + Player);
        Expect(Command.C_CHANGE_DECK, "02");
        Expect(Command.C_UPDATE_EVENT_LIST);
    }

    /// <summary>Sends a message and runs the frame in which it is handled.</summary>
    public void Push(Command command, string fields = "", ErrorCode code = ErrorCode.Success)
    {
        Write(Wire.Frame((int)command, Convert.ToHexString(BitConverter.GetBytes((int)code)) + fields, Peer.Cipher));
        Stage.Step();
    }

    public void Expect(Command command, string body = "") =>
        Assert.Equal(((int)command, Convert.ToHexString(Wire.Hex(body))), Peer.ReadFrame());

    /// <summary>Proves that nothing was sent, by sending a request that must then be the next to arrive.</summary>
    public void ExpectSilence()
    {
        Connector.SendChangedDeck(0xEE);
        Expect(Command.C_CHANGE_DECK, "EE");
    }

    /// <summary>Waits until the end of the connection has been reported, and runs a few frames.</summary>
    public void AwaitLoss()
    {
        Wire.Await(() => !Socket.IsActive && !Socket.IsConnecting);
        Stage.Step(3);
    }

    public void Dispose()
    {
        Connector.Stop();
        Peer.Dispose();
    }

    private void Write(byte[] frame)
    {
        Peer.Write(frame);
        framesWritten++;
        Wire.Await(() => Socket.FramesDispatched == framesWritten);
    }
}
