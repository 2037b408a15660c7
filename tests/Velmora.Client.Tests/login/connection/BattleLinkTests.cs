/*
 * Plays the battle server's side of a link to check what the client sends first and how it takes a
 * loss. GoBattle connects after about a second, so the tests wait 1.1 seconds before Admit accepts
 * the link and hands over the key. A link made by Reconnect has to go through Admit again. The two
 * steps that end Admit let the login go out before a frame is read.
 */
using Velmora.Protocol;
using static Velmora.Client.Tests.ScriptedLobby;

namespace Velmora.Client.Tests;

/// <summary>The first request on each link to a battle server.</summary>
public class BattleLinkTests
{
    /// <summary>
    /// Two eight-byte numbers, low byte first: the player's id 5, then the battle 9 given to
    /// GoBattle.
    /// </summary>
    private const string Ids = "0500000000000000 0900000000000000";

    [IsolatedTheory]
    [InlineData(PlayType.Play, "sig", BattleCommand.C_BATTLE_SERVER_LOGIN)]
    [InlineData(PlayType.Watch, null, BattleCommand.C_BATTLE_WATCHER_LOGIN)]
    public void AWatcherEntersWithoutASignatureAndComesBackWithAnEmptyOne(
        PlayType playType, string? signature, BattleCommand entry)
    {
        using var lobby = LoggedIn();
        using var battleServer = new ScriptedPeer();
        APIServerConnector.Instance.GoBattle(9, ScriptedPeer.Host, battleServer.Port, signature, playType);
        lobby.Stage.Wait(1.1);

        Admit(lobby, battleServer);
        string entryBody = signature == null ? Ids : Ids + Text(signature);
        Assert.Equal(((int)entry, Hex(entryBody)), battleServer.ReadFrame());

        BattleServerConnector.Instance.Reconnect();
        Admit(lobby, battleServer);
        // On the way back the signature field is sent even for a watcher, as an empty text,
        // whereas the first entry leaves it out.
        Assert.Equal(((int)BattleCommand.C_BATTLE_RECONNECT, Hex(Ids + Text(signature ?? ""))), battleServer.ReadFrame());
        BattleServerConnector.Instance.DisConnect();
    }

    [IsolatedTheory]
    [InlineData("error")]
    [InlineData("close")]
    public void OnlyALinkThatClosesCleanlyOffersTheWayBack(string loss)
    {
        using var lobby = LoggedIn();
        lobby.Stage.Log.Allow("BattleServerConnector.OnError");
        using var battleServer = new ScriptedPeer();
        APIServerConnector.Instance.GoBattle(9, ScriptedPeer.Host, battleServer.Port, "sig", PlayType.Play);
        lobby.Stage.Wait(1.1);
        Admit(lobby, battleServer);
        battleServer.ReadFrame();

        // The lobby's client is older, so the last one is the battle link.
        var link = Brevane.Network.Client.All.Last();
        if (loss == "error")
            battleServer.Write(Wire.Hex("FFFFFF7F"));
        else
            battleServer.HangUp();
        Wire.Await(() => !link.IsActive);
        // The popup would be shown in the very frame that the link is given up, before the lobby's load hides it.
        lobby.Stage.Step();

        int popups = lobby.Stage.Texts.Count(text => text == GameStaticData.StringTable["POPUP_LOST_SERVER_CONNECTION"]);
        Assert.Equal(loss == "close" ? 1 : 0, popups);
    }

    [IsolatedFact]
    public void AHostThatCannotBeResolvedTakesTheErrorPath()
    {
        using var lobby = LoggedIn();
        lobby.Stage.Log.Allow("BattleServerConnector.OnError");

        // Longer than any host name may be, so that no resolver is asked.
        BattleServerConnector.Instance.Connect(new string('h', 300), 1);
        lobby.Stage.Step();

        // The failure is logged but shows no popup, as with a link lost through an error.
        Assert.True(lobby.Stage.Log.Contains("BattleServerConnector.OnError"));
        Assert.DoesNotContain(GameStaticData.StringTable["POPUP_LOST_SERVER_CONNECTION"], lobby.Stage.Texts);
    }

    private static string Hex(string spaced) => Convert.ToHexString(Wire.Hex(spaced));

    // Accepts the battle link and gives it its key; the login goes out in the frame after that.
    private static void Admit(ScriptedLobby lobby, ScriptedPeer battleServer)
    {
        battleServer.Accept();
        var link = Brevane.Network.Client.All.Last();
        Wire.Await(() => !link.IsConnecting);
        // Counted before the key is written; otherwise the key could be dispatched first and the
        // wait below would never see the count rise.
        int dispatched = link.FramesDispatched;
        battleServer.Write(ScriptedPeer.KeyFrame);
        Wire.Await(() => link.FramesDispatched > dispatched);
        lobby.Stage.Step(2);
    }
}
