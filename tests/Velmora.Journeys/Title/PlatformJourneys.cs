/*
 * Links a guest to Facebook or Google, signs in with those accounts and loads the friends, with
 * the kits' answers scripted through Device.SignInKit. Results queued in NextResults decide which
 * step fails. The link tests open the popup with OpenLinkPopup and watch it become inactive when
 * the link is over. Reenter goes back to the title within the same run, so GameVar keeps its
 * values, while Restart begins a new run that has to rely on what was stored.
 */
namespace Velmora.Journeys;

public class PlatformJourneys
{
    [IsolatedTheory]
    [InlineData("Facebook")]
    [InlineData("Google")]
    public void ALinkedAccountSignsInByItself(string platform)
    {
        var game = Journey.InLobby();
        // Linking must keep the guest's account, so the id from before is compared after both ways
        // of signing in again.
        long userId = GameVar.UserId;
        var popup = OpenLinkPopup(game);
        game.Picture("link-account");
        game.Tap($"LinkAccountPopup/{platform}");
        game.Until(() => !popup.Object.Active);

        // In the same run, where the guest's flag is still set, and then in a new one.
        Reenter(game);
        game.UntilScene(GameConst.LobbySceneName);
        Assert.Equal((userId, false), (GameVar.UserId, GameVar.IsGuestLogin));
        game.Restart().Do(again =>
        {
            again.UntilScene(GameConst.LobbySceneName);
            Assert.Equal((userId, platform), (GameVar.UserId, GameVar.PlatformUserInfo?.Type.ToString()));
            // The access token is a secret of the player's and must not turn up in the log.
            Assert.False(again.Log.Contains(GameVar.PlatformConnector!.GetAccessToken()));
        });
    }

    /// <param name="goodSteps">How many of the kit's answers succeed before the one that does not.</param>
    [IsolatedTheory]
    [InlineData("Facebook", 0)]
    [InlineData("Facebook", 1)]
    [InlineData("Google", 0)]
    [InlineData("Google", 1)]
    public void ASignInThatFailsAtAnyStepOffersTheButtonsAgain(string platform, int goodSteps)
    {
        var game = Journey.OnTitle();
        game.Log.Allow(platform);
        // With goodSteps 0 the queue is just Cancelled; with 1 it is Success, Cancelled, so the
        // second step of the sign-in fails.
        foreach (var result in Enumerable.Repeat(SignInResult.Success, goodSteps).Append(SignInResult.Cancelled))
            Device.SignInKit(platform).NextResults.Enqueue(result);
        game.Tap("Accept");
        game.Tap(platform + "Button");

        game.EnterLobby();
        // The failed attempt must leave nothing behind: the player enters as a guest, no connector
        // is kept and the clock runs at normal speed.
        Assert.Equal((true, null, 1), (GameVar.IsGuestLogin, GameVar.PlatformConnector, Clock.Scale));
    }

    [IsolatedFact]
    public void ARefusedLinkLeavesTheGuestAsTheyWere()
    {
        var game = Journey.OnTitle();
        game.Tap("Accept");
        // This first sign-in gives the Google account a player of its own, which is why the
        // guest's link is refused later.
        game.Tap("GoogleButton");
        game.UntilScene(GameConst.LobbySceneName);
        // Without this the title would sign in with Google by itself, and there would be no guest
        // to link.
        PlayerPrefsManager.StoredPlatform = null;
        Reenter(game);
        game.EnterLobby();

        var popup = OpenLinkPopup(game);
        game.Tap("LinkAccountPopup/Google");
        game.Until(() => game.Shows("already linked"));
        game.Tap("CommonPopup/Cancel");
        game.Until(() => !popup.Object.Active);
        // Neither the connector nor the stored platform may survive the refusal, or the next start
        // would not treat the player as a guest.
        Assert.Null(GameVar.PlatformConnector);
        Assert.False(Device.Preferences.HasKey("PlatformType"));

        // Shown again, it is not blocked, and it still hears of a sign-in that fails.
        game.Log.Allow("Facebook");
        Device.SignInKit("Facebook").NextResults.Enqueue(SignInResult.Cancelled);
        // The same popup is pushed again, not a new one, to show that its state was reset.
        PopupManager.Instance.Push(popup);
        game.Tap("LinkAccountPopup/Facebook");
        game.Until(() => game.Shows("could not be linked"));
    }

    [IsolatedFact]
    public void TheSocialLoginNeedsNoSetUpAndBringsTheFriends()
    {
        var game = Journey.InLobby();
        Device.SignInKit("Facebook").Friends["42"] = "Pip";
        var events = new List<string>();
        // Subscribed before the login, so that the event cannot be missed. The list also records
        // the order: the login's answer first, then the friends.
        SocialManager.Instance.OnLoadFriendsInfo += () => events.Add("friends");
        Assert.False(SocialManager.Instance.isLoggedIn);

        SocialManager.Instance.Login(success => events.Add($"login {success}"));
        game.Until(() => events.Count == 2);
        Assert.Equal(["login True", "friends"], events);
        Assert.Equal(["42"], GameVar.UserInfo.PlatformFriendUIDs);
    }

    private static LinkAccountPopup OpenLinkPopup(Journey game)
    {
        var popup = LinkAccountPopup.Create(game.Camera);
        PopupManager.Instance.Push(popup);
        game.Wait(0.3);
        return popup;
    }

    /// <summary>
    /// Waiting for the title matters: the callers next wait for the lobby, which would still be the
    /// current scene if this returned at once.
    /// </summary>
    private static void Reenter(Journey game)
    {
        APIServerConnector.Instance.InitAndGoTitleScene();
        game.UntilScene(GameConst.TitleSceneName);
    }
}
