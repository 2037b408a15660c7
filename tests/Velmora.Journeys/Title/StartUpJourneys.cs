/*
 * Follows the start-up from the logos through the terms and the sign-in to the lobby, and the ways
 * off that path: a restart, Escape, a lost connection and a window that joins a running server.
 * The order of steps is fixed: Accept on the terms makes way for the sign-in buttons, and the
 * guest button starts the download and the loading. Restart keeps the device's stored state, which
 * is why its second run is shorter. HasQuit, the log and the preferences show what the screen does
 * not.
 */
namespace Velmora.Journeys;

public class StartUpJourneys
{
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void ANewProfileGoesFromTheLogosToTheLobby(SystemLanguage language, string suffix)
    {
        var game = Journey.OnTitle(language);
        game.Until(() => game.Has("OrviqueLogo"));
        game.Wait(0.5);
        game.Picture("title-logo-1");
        game.Until(() => game.Has("BrevaneModel"));
        game.Wait(0.5);
        game.Picture("title-logo-2");

        var terms = game.Find<TermsPopup>();
        game.Tap("Privacy");
        // The marks are in the order service, privacy. AgreeAll ticks both if either is clear, and
        // clears both if both are ticked, as the two taps below show.
        Assert.Equal([false, true], terms.CheckList.Select(mark => mark.Enabled));
        game.Picture($"title-terms-{suffix}");
        game.Tap("AgreeAll");
        Assert.Equal([true, true], terms.CheckList.Select(mark => mark.Enabled));
        game.Tap("AgreeAll");
        Assert.Equal([false, false], terms.CheckList.Select(mark => mark.Enabled));
        game.Tap("Service/Read");
        Assert.Equal([game.Server.Url + "Terms.html"], game.Machine.OpenedUrls);
        // Both marks are clear at this point; Accept goes on to the sign-in all the same.
        game.Tap("Accept");

        game.Picture($"title-sign-in-{suffix}");
        game.Tap(Journey.GuestButton);
        game.Until(() => game.Shows("loading game static data..."));
        game.Picture("title-download");
        // The scene's name changes while the loading screen is still up, which is the moment
        // wanted for the picture. UntilScene below then waits for the lobby proper.
        game.Until(() => Scene.Name == GameConst.LobbySceneName);
        game.Picture($"title-loading-{suffix}");
        game.Until(() => game.Has("Tiles"));
        game.Wait(0.4);
        game.Picture("title-loading-end");
        game.UntilScene(GameConst.LobbySceneName);

        var tokens = GameSettings.Current.Analytics;
        // These must be the first two events of the profile, with nothing logged ahead of them.
        Assert.Equal([tokens.LoginButton, tokens.LobbyEntry], Device.Analytics.Events.Take(2));
        Assert.True(GameVar.UserInfo.IsNotification);
        // A guest's sign-in stores no platform, so the next start shows the buttons again.
        Assert.False(Device.Preferences.HasKey("PlatformType"));
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en", "--veteran does nothing here")]
    [InlineData(SystemLanguage.Korean, "ko", "--veteran이 적용되지 않습니다")]
    public void AWindowThatJoinsARunningServerSaysOnceThatItsVeteranOptionIsNotUsed(
        SystemLanguage language, string suffix, string notice)
    {
        var game = Journey.OnTitle(language, veteran: false, isVeteranLeftToServer: true);
        game.Until(() => game.Shows(notice));
        // The notice comes before the terms, which open only once it is confirmed.
        Assert.False(game.Has("AgreeAll"));
        game.Picture($"title-veteran-left-to-server-{suffix}");

        game.Tap("Confirm");
        game.Until(() => game.CanTap("Accept"));
        // Looked for again here and after the sign-in, because the notice is to be shown once and
        // not at each step.
        Assert.False(game.Shows(notice));
        game.Tap("Accept");
        game.Tap(Journey.GuestButton);

        // The server was not started for veterans, so the new account begins with the lessons' first battle.
        game.UntilScene(GameConst.BattleSceneName);
        Assert.False(game.Shows(notice));
    }

    [IsolatedFact]
    public void ARestartSkipsTheTermsAndTheDownload()
    {
        var game = Journey.OnTitle();
        game.Tap("Accept");
        game.Tap(Journey.GuestButton);
        game.UntilScene(GameConst.LobbySceneName);
        // Shows that the line is logged when a download happens; without this, its absence after
        // the restart would prove nothing.
        Assert.True(game.Log.Contains("download resource file"));
        long userId = GameVar.UserId;

        game.Restart().Do(again =>
        {
            // There is no tap on Accept: the terms were accepted in the first run, so the guest
            // button is there straight away. The same device must also get the same account.
            again.Tap(Journey.GuestButton);
            again.UntilScene(GameConst.LobbySceneName);
            Assert.False(again.Log.Contains("download resource file"));
            Assert.Equal(userId, GameVar.UserId);
        });
    }

    [IsolatedFact]
    public void EscapeOpensTheQuitBoxAndClosesItAgain()
    {
        var game = Journey.OnTitle();
        game.Tap("Accept");
        game.Escape();
        game.Wait(0.3);
        Assert.True(game.Shows("quit the game"));
        // The quit box keeps touches from the title behind it, so the button becoming tappable
        // again shows that the box has gone.
        Assert.False(game.CanTap(Journey.GuestButton));
        game.Picture("title-quit");

        game.Escape();
        game.Until(() => game.CanTap(Journey.GuestButton));
        Assert.False(game.HasQuit);
    }

    [IsolatedFact]
    public void EscapeOnTheTermsAsksToQuitAndTheTermsStayForThePlayerWhoDoesNot()
    {
        var game = Journey.OnTitle();
        game.Find<TermsPopup>();
        // One mark is ticked so that the terms can be recognised afterwards: the same pair, false
        // and true, must still be there when the quit box is cancelled.
        game.Tap("Privacy");
        game.Escape();
        game.Until(() => game.Shows("quit the game"));
        game.Wait(0.3);
        game.Picture("title-terms-quit");

        game.Tap("CommonPopup/Cancel");
        game.Until(() => game.CanTap("Accept"));
        Assert.Equal([false, true], game.Find<TermsPopup>().CheckList.Select(mark => mark.Enabled));
        game.Tap("Accept");
        game.Tap(Journey.GuestButton);
        game.UntilScene(GameConst.LobbySceneName);
        Assert.False(game.HasQuit);
    }

    [IsolatedFact]
    public void ALostServerGivesOnePopupWhoseReconnectWorks()
    {
        var game = Journey.InLobby();
        game.Server.DropLobbyConnections();
        // A fixed wait, not one that ends with the first popup, gives a second one time to appear.
        game.Wait(2);
        Assert.Single(Scene.FindAll<CommonPopup>());
        game.Picture("title-lost-connection");

        // Reconnecting leads back to the title, so the player signs in again.
        game.Tap("Reconnect");
        game.Tap(Journey.GuestButton);
        game.UntilScene(GameConst.LobbySceneName);
        // One more second lets anything left over from the old connection show itself before the
        // last two checks.
        game.Wait(1);
        Assert.True(APIServerConnector.Instance.IsConnected);
        Assert.Empty(Scene.FindAll<CommonPopup>());
    }
}
