/*
 * Covers what can keep a player out at the title: maintenance, an old client, a sanction, too many
 * new accounts from one address, an unreachable server and a damaged data file. Each test prepares
 * the obstacle first and then signs in as a guest. Some boxes only let the player leave, which is
 * seen in HasQuit and the pages opened. Others offer a retry, and there the cause is removed, or
 * the file fetched again, so that the lobby can be reached.
 */
using Brevane.Network;
using Velmora.Protocol;
using Velmora.Server;
using Velmora.Server.Maintenance;

namespace Velmora.Journeys;

public class RefusalJourneys
{
    [IsolatedFact]
    public void MaintenanceShowsItsPeriodAndOnlyLetsThePlayerLeave()
    {
        var game = Journey.OnTitle();
        var (start, end) = (Stage.StartTime.AddHours(-1), Stage.StartTime.AddHours(2));
        game.Server.Maintenance = new MaintenanceWindow(start, end);
        game.SignInAsGuest();

        // The period is shown in the machine's local time, so the expected text is converted too
        // and holds in whatever time zone the test runs.
        Assert.Equal($"{start.LocalDateTime:yyyy/MM/dd HH:mm} ~ {end.LocalDateTime:yyyy/MM/dd HH:mm}", game.Label("TimeLabel"));
        game.Wait(0.3);
        game.Picture("title-maintenance");
        game.Tap("Details");
        game.Until(() => game.HasQuit);
        // The whole list is compared: the button opens this one page and nothing else before the
        // game quits.
        Assert.Equal([GameSettings.Current.SocialPage], game.Machine.OpenedUrls);
    }

    [IsolatedFact]
    public void ATooOldClientIsSentToTheStore()
    {
        var game = Journey.OnTitle();
        // One above the client's own version is the smallest requirement that shuts it out.
        game.Server.MinimumVersion = GameConst.CLIENT_VERSION + 1;
        game.SignInAsGuest();
        game.Until(() => game.Shows("new version"));
        game.Wait(0.3);
        game.Picture("title-update");

        game.Tap("Update");
        game.Until(() => game.HasQuit);
        Assert.Equal(["market://details?id=" + GameSettings.Current.PackageId], game.Machine.OpenedUrls);
    }

    [IsolatedFact]
    public void ASanctionedPlayerIsToldWhyAndOnlyThat()
    {
        var game = Journey.OnTitle();
        game.Server.Sanction(game.Server.PrepareGuest(Device.Id), Stage.StartTime.AddDays(3), "Suspended for rude chat.");
        game.SignInAsGuest();
        game.Until(() => game.Shows("Suspended for rude chat."));
        // Two seconds leave time for a second box, such as one about a lost connection, to appear;
        // the reason must stay the only one.
        game.Wait(2);
        game.Picture("title-sanction");
        Assert.Single(Scene.FindAll<CommonPopup>());

        game.Tap("OK");
        game.Until(() => game.HasQuit);
    }

    // Everyone here comes from 127.0.0.1, as a crowd behind one router would.
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void ANewPlayerBehindABusyAddressIsToldToWaitAMinute(SystemLanguage language, string suffix)
    {
        var game = Journey.OnTitle(language);
        // Read from the options' default, so the crowd below grows or shrinks with the limit.
        int limit =
            new ServerOptions { ContentDirectory = "", DataDirectory = "" }.NewAccountsPerMinute;   // journeys' servers keep it
        // Uses up the minute's allowance exactly, with a different device name for each account,
        // so that the game's own sign-in is the first one over it.
        for (int made = 0; made < limit; made++)
        {
            var socket = new Brevane.Network.Client();
            int logins = 0;
            // The handlers are attached before connecting, so neither event can be missed. The
            // lambda shares the loop's variable, but the wait for the login's answer keeps it from
            // moving on before the name is sent.
            socket.OnConnectionReady += () => socket.Send(GuestLogin($"crowd device {made}"));
            socket.Receive += (_, e) => logins += e.Packet.Cmd == (int)Command.S_LOGIN ? 1 : 0;
            socket.ConnectDNS("127.0.0.1", game.Server.LobbyPort);
            game.Until(() => logins > 0);
            socket.Stop();
        }

        game.Log.Allow("InternalServerError");
        game.SignInAsGuest();
        game.Until(() => game.Shows("Please try again in a minute."));
        game.Wait(0.3);
        game.Picture($"title-busy-address-{suffix}");
        Assert.Equal(GameConst.TitleSceneName, Scene.Name);
    }

    [IsolatedFact]
    public void AServerThatCannotBeReachedIsTriedAgain()
    {
        var game = Journey.OnTitle();
        GameSettings.Current.ServerUrl = new Uri("http://127.0.0.1:1/");
        game.SignInAsGuest();
        game.Until(() => game.Shows("cannot be reached"));
        game.Wait(0.3);
        game.Picture("title-unreachable");

        // The address is put right before Retry is tapped, since the retry reads it anew.
        GameSettings.Current.ServerUrl = game.Server.Url;
        game.Tap("Retry");
        game.UntilScene(GameConst.LobbySceneName);
    }

    [IsolatedFact]
    public void ADamagedDataFileIsDownloadedAgain()
    {
        // The first visit to the lobby fills the cache. The file is then overwritten, and the
        // restarted game finds it damaged when it loads.
        var game = Journey.InLobby();
        File.WriteAllText(Path.Combine(Device.CacheFolder, "unit.data"), "damaged");
        game.Restart().Do(again =>
        {
            again.Log.Allow("unit.data");
            again.SignInAsGuest();
            again.Until(() => again.Shows("could not be loaded"));
            again.Tap("Retry");
            again.UntilScene(GameConst.LobbySceneName);
        });
    }

    /// <summary>
    /// The order of the writes is the order on the wire: the device's name first, then the second
    /// text.
    /// </summary>
    private static Packet GuestLogin(string device)
    {
        var packet = new Packet(Command.C_LOGIN_GUEST);
        packet.Write(device);
        packet.Write("U");
        return packet;
    }
}
