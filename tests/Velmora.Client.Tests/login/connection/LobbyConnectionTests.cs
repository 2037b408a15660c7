/*
 * Runs the lobby connection against a scripted server, from login through pings and the way to a
 * battle to its loss. A test starts from LoggedIn or from a bare ScriptedLobby that it may open
 * itself, then pushes commands and checks the frames sent, the player's data or the screen. Losses
 * are judged by counting the popup's text after a wait in which a second popup could appear. Where
 * a socket error is expected, its log entry is allowed first.
 */
using Assets.Scripts.GameData;
using Brevane.Common;
using Velmora.Engine;
using Velmora.Protocol;
using static Velmora.Client.Tests.ScriptedLobby;

namespace Velmora.Client.Tests;

/// <summary>Login, ping, the background and every way of losing the lobby server.</summary>
public sealed class LobbyConnectionTests
{
    private const string SocketError = "APIServerConnector.OnError";

    private static int LossPopups(ScriptedLobby lobby) =>
        lobby.Stage.Texts.Count(text => text == GameStaticData.StringTable["POPUP_LOST_SERVER_CONNECTION"]);

    [IsolatedFact]
    public void AGuestsLoginFillsThePlayerAndKeepsTheDeviceIdOutOfTheLog()
    {
        using var lobby = LoggedIn();

        Assert.Equal((PlayerId, "Al", true), (GameVar.UserId, lobby.User.NickName, lobby.User.IsNotification));
        Assert.Equal((20, 100, 30), (lobby.User.TempCash, lobby.User.TempGold, lobby.User.TempClover));
        Assert.True(lobby.Stage.Log.Contains("LoginGuest"));
        Assert.False(lobby.Stage.Log.Contains(Device.Id));
        lobby.ExpectSilence();
    }

    [IsolatedTheory]
    [InlineData(PlatformType.Facebook, "02")]
    [InlineData(PlatformType.Google, "06")]
    public void APlatformsLoginIsAnsweredEvenBeforeTheConnectorsFirstFrame(PlatformType type, string code)
    {
        using var lobby = new ScriptedLobby();
        IPlatformConnector platform = type == PlatformType.Facebook ? FacebookConnector.Instance : GoogleConnector.Instance;
        // The platform has to be logged in before Open, because the login request carries its user
        // id and token.
        platform.Init(_ => platform.Login(null));
        lobby.Stage.Until(platform.IsLoggedIn);
        GameVar.PlatformConnector = platform;
        GameVar.IsGuestLogin = false;

        lobby.Open();
        lobby.Expect(Command.C_LOGIN, Text(platform.GetUserId()) + code + Text(platform.GetAccessToken()) + Text("Wanderer"));
        lobby.AdmitPlayer();

        Assert.Equal(PlayerId, GameVar.UserId);
        Assert.False(lobby.Stage.Log.Contains(platform.GetAccessToken()));
    }

    [IsolatedFact]
    public void ASanctionShowsItsReasonAndEndsTheGame()
    {
        using var lobby = new ScriptedLobby();
        lobby.Open();
        // The first four bytes are a time in seconds, low byte first: 0x72000000 falls well inside
        // the month expected below, so the time zone cannot change the match.
        lobby.Push(Command.S_LOGIN, "00000072" + Text("Be kind."), ErrorCode.SANCTIONED_USER);
        lobby.Stage.Wait(0.5);
        lobby.Stage.Picture("connection-sanction");

        Assert.True(lobby.Stage.Shows("Be kind. \n2030-08-"));
        Assert.False(GameVar.IsUserInfoLoaded);
        lobby.Stage.Tap("OK");
        lobby.Stage.Until(() => lobby.Stage.HasQuit);
    }

    [IsolatedTheory]
    [InlineData(ErrorCode.InternalServerError, true)]
    [InlineData(ErrorCode.TokenError, true)]
    [InlineData(ErrorCode.MultiLogin, false)]
    public void OnlySomeErrorsAreShown(ErrorCode code, bool isShown)
    {
        using var lobby = LoggedIn();
        lobby.Push(Command.S_ERROR, Text("Oops"), code);
        lobby.Stage.Wait(0.5);

        Assert.Equal(isShown, lobby.Stage.Shows("Oops"));
    }

    [IsolatedFact]
    public void APingGoesOutEveryTenSecondsAndCorrectsTheClock()
    {
        using var lobby = LoggedIn();
        lobby.Stage.Wait(9.5);
        lobby.ExpectSilence();

        // Brings the wait to 19.5 seconds: the ping of the tenth second has gone out and the next
        // is not yet due, so one frame is there to read.
        lobby.Stage.Wait(10);
        Assert.Equal((int)Command.C_PING, lobby.Peer.ReadFrame().Cmd);
        lobby.ExpectSilence();

        // 60EA, low byte first, is 0xEA60 or 60,000 milliseconds, the gap then expected between
        // the two clocks.
        lobby.Push(Command.S_PING, "60EA000000000000");
        Assert.Equal(60_000, TimeUtil.UnixTimestampMilliTime - TimeUtil.ClientUnixTimestampMilliTime);
    }

    [IsolatedTheory]
    [InlineData("dismissed")]
    [InlineData("reset")]
    [InlineData("garbled")]
    public void AnyLossGivesExactlyOnePopup(string loss)
    {
        using var lobby = LoggedIn();
        lobby.Stage.Log.Allow(SocketError);
        // This case goes on to the reset below, so the client hears of the loss twice and must
        // still show one popup.
        if (loss == "dismissed")
            lobby.Push(Command.S_DISCONNECT);

        // The ping's body has five bytes here, where the valid one in the ping test has eight.
        if (loss == "garbled")
            lobby.Peer.Write(Wire.Frame((int)Command.S_PING, "00000000 01", lobby.Peer.Cipher));
        else
            lobby.Peer.Reset();

        lobby.AwaitLoss();
        lobby.Stage.Wait(0.5);
        Assert.Equal(1, LossPopups(lobby));

        lobby.Stage.Picture("connection-lost");
        lobby.Stage.Tap("Quit");
        lobby.Stage.Until(() => lobby.Stage.HasQuit);
    }

    [IsolatedFact]
    public void ReplacingTheConnectionIsSilentButItsFailureIsNot()
    {
        using var lobby = LoggedIn();
        lobby.Stage.Log.Allow(SocketError);
        // Opens a second connection while the first is live; the end of the first must not count
        // as a loss.
        lobby.Open();
        lobby.Stage.Wait(0.5);
        Assert.Equal(0, LossPopups(lobby));

        using var nobody = new ScriptedPeer();
        // Disposed at once to get a port on which nothing listens, so the connect below fails.
        nobody.Dispose();
        lobby.Connector.Connect(ScriptedPeer.Host, nobody.Port);
        lobby.AwaitLoss();
        lobby.Stage.Wait(0.5);
        Assert.Equal(1, LossPopups(lobby));
    }

    [IsolatedFact]
    public void AStrayReadOfThePlayerBeforeTheLoginIsNoLostConnection()
    {
        using var lobby = new ScriptedLobby();
        Assert.False(lobby.Connector.IsConnected);
        // Before a login the player reads as a record with id 0, not as null.
        Assert.Equal(0, GameVar.UserInfo.UserId);
        lobby.Stage.Wait(0.5);

        Assert.Equal(0, LossPopups(lobby));
    }

    [IsolatedTheory]
    [InlineData(19, false, 0)]
    [InlineData(21, false, 1)]
    [InlineData(21, true, 0)]
    public void TwentySecondsInTheBackgroundEndTheConnectionUnlessBuying(int seconds, bool isBuying, int popups)
    {
        using var lobby = LoggedIn();
        GameVar.IsBillingPaused = isBuying;

        lobby.Stage.Minimise();
        lobby.Stage.SkipTime(TimeSpan.FromSeconds(seconds));
        // The loss is awaited while the game is still minimised, which shows that it does not need
        // the return to the foreground.
        if (popups > 0)
            lobby.AwaitLoss();
        lobby.Stage.Restore();
        lobby.Stage.Wait(2);

        Assert.Equal((popups, popups == 0), (LossPopups(lobby), lobby.Connector.IsConnected));
    }

    [IsolatedFact]
    public void OnlyTheFirstTutorialStageAsksForABattle()
    {
        using var lobby = LoggedIn();
        lobby.Push(Command.S_INCREASE_TUTORIAL, "01");
        lobby.Expect(Command.C_START_MATCHING, "14 00000000 01000000");

        // The second stage is stored, but no request follows it.
        lobby.Push(Command.S_INCREASE_TUTORIAL, "02");
        lobby.ExpectSilence();
        Assert.Equal(2, lobby.User.Tutorial);
    }

    [IsolatedFact]
    public void AMatchLeadsToItsBattleServerASecondLater()
    {
        using var lobby = LoggedIn();
        using var battleServer = new ScriptedPeer();
        string port = Convert.ToHexString(BitConverter.GetBytes(battleServer.Port));

        // The battle's id 9, the host, the port as four bytes and the signature, in the order in
        // which the client reads them.
        lobby.Push(Command.S_MATCHING_FOUND, "0900000000000000" + Text(ScriptedPeer.Host) + port + Text("sig"));
        Assert.Equal((9, "sig"), (lobby.User.BattleInfo.BattleSrl, lobby.User.BattleInfo.Signature));
        Assert.True(Device.KeepScreenAwake);

        // The client connects a second after the match, so Accept has no link to take before this
        // wait.
        lobby.Stage.Wait(1.1);
        battleServer.Accept();
        BattleServerConnector.Instance.DisConnect();
    }

    [IsolatedFact]
    public void ADeckIsSentOnceAfterItHasChanged()
    {
        using var lobby = LoggedIn();
        for (int deckId = 1; deckId <= 3; deckId++)
            lobby.User.GetDeckInfo(deckId).CardList = [1, 2, 3, 4, 5, 6, 7, 8];

        lobby.User.SelectedDeckId = 2;
        // Puts 9 where 3 stood, so deck 2 now differs from the list assigned above.
        lobby.User.GetDeckInfo(2).SwapDeckCard(3, 9);
        lobby.User.CheckDeckSaveStatus();
        // Nothing has changed since the first check, so one frame is expected: the deck's id as a
        // byte, the count 8, then eight cards of four bytes.
        lobby.User.CheckDeckSaveStatus();

        lobby.Expect(Command.C_DECK_EQUIP, "02 08000000 01000000 02000000 09000000 04000000 05000000 06000000 07000000 08000000");
        lobby.ExpectSilence();
    }
}
