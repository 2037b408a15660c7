/*
 * Works through the settings popup and checks that a change takes effect in the running game and,
 * where it should last, in what the device stores. Switches are followed through a restart,
 * account links through `Device.Preferences`, and mail and web links through the addresses the
 * machine was asked to open. Changing the language and signing out both ask first and then lead
 * back to the title scene, so the tests also check what happens before the answer. `Caption` reads
 * the text of a button for most of these checks.
 */
namespace Velmora.Journeys;

/// <summary>The settings popup: switches that are remembered, accounts and the language.</summary>
public sealed class OptionsJourneys
{
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "lobby-options-languages")]
    [InlineData(SystemLanguage.Korean, "lobby-options-languages-ko")]
    public void TheLanguageListOpensRightUnderItsBoxAndAsWide(SystemLanguage language, string picture)
    {
        var game = Journey.InLobby(language: language);
        game.Tap("OptionButton");
        game.Wait(0.5);
        game.Tap("LanguageList");
        // Lets the list be opened and laid out before the areas of its rows are measured.
        game.Step(2);
        game.Picture(picture);

        Rect box = game.Find("LanguageList").Require<Widget>().LayoutArea;
        Rect[] rows = [.. game.Find("DropDownList").Children.Select(row => row.Require<Widget>().LayoutArea)];
        Assert.Equal(2, rows.Length);
        Assert.All(rows, row => Assert.Equal((box.Left, box.Right), (row.Left, row.Right)));
        // The first row may be off by one unit: with the box ending at 240, its top may lie from
        // 239 to 241. Left and right edges, in contrast, must match exactly.
        Assert.Equal(box.Bottom, rows[0].Top, tolerance: 1);
    }

    [IsolatedFact]
    public void SwitchesSurviveARestartAndAnotherLanguageRestartsTheGame()
    {
        var game = Journey.InLobby();
        game.Tap("OptionButton");
        game.Wait(0.5);
        Assert.Equal(("ON", "ON", "Not linked"),
            (Caption(game, "BGMButton"), Caption(game, "NotificationButton"), Caption(game, "facebookLinkButton")));
        Assert.Equal($"Player ID: {GameVar.UserId}", game.Label("UserIdLabel"));
        Assert.True(game.Has("LinkAccountButton") && !game.Has("AccountSignOutButton"));
        game.Picture("lobby-options-en");

        game.Tap("BGMButton");
        game.Tap("NotificationButton");
        Assert.Equal(("OFF", "OFF"), (Caption(game, "BGMButton"), Caption(game, "NotificationButton")));
        // The captions alone would not show that the switch works, so the music source itself must
        // be silent.
        Assert.Equal(0, SoundManager.Instance.BGMSource.Volume);
        Assert.False(GameVar.UserInfo.IsNotification);

        // The restarted game comes as a new journey, `again`, so the old `game` is not used
        // inside. Managers are fetched anew through `Instance`, and what is still switched off
        // must have come from stored settings.
        game.Restart().Do(again =>
        {
            again.EnterLobby();
            Assert.Equal(0, SoundManager.Instance.BGMSource.Volume);
            Assert.False(PlayerPrefsManager.Instance.CurrentUserPrefs.IsBGMOn);
            again.Tap("OptionButton");
            again.Wait(0.5);
            // The effect sound was never touched and must still be on, which shows that the
            // switches are stored separately.
            Assert.Equal(("OFF", "OFF", "ON"),
                (Caption(again, "BGMButton"), Caption(again, "NotificationButton"), Caption(again, "EffectSoundButton")));

            // The language that is already in use changes nothing.
            again.Tap("LanguageList");
            again.Tap("ENGLISH");
            again.Step(2);
            Assert.False(again.Has("CommonPopup"));

            again.Tap("LanguageList");
            again.Tap("한국어");
            again.Until(() => again.Shows("The game will restart"));
            // The choice is already stored while the question is still open. Confirming only
            // brings the restart that puts it into use.
            Assert.Equal("Korean", Device.Preferences.GetString("UserLanguage"));
            again.Tap("CommonPopup/Confirm");
            again.UntilScene(GameConst.TitleSceneName);
            again.EnterLobby();
            Assert.Equal(SystemLanguage.Korean, GameVar.Language);
            again.Tap("OptionButton");
            again.Wait(0.5);
            Assert.Equal(("꺼짐", "한국어"), (Caption(again, "BGMButton"), again.Label("LanguageList/Label")));
            again.Picture("lobby-options-ko");
        });
    }

    [IsolatedTheory]
    [InlineData("Google", "Leave Google")]
    [InlineData("Facebook", "Leave Facebook")]
    public void ALinkedPlayerCanSignOutBackToTheTitle(string platform, string caption)
    {
        var game = Journey.InLobby();
        game.Tap("OptionButton");
        game.Tap("LinkAccountButton");
        game.Tap($"LinkAccountPopup/{platform}");
        game.Until(() => game.Has("AccountSignOutButton"));
        Assert.False(game.Has("LinkAccountButton"));
        Assert.Equal(caption, Caption(game, "AccountSignOutButton"));
        Assert.Equal(platform, Device.Preferences.GetString("PlatformType"));
        game.Picture($"lobby-options-linked-{platform.ToLowerInvariant()}");

        // Thought better of.
        game.Tap("AccountSignOutButton");
        game.Tap("CommonPopup/Cancel");
        // Gives a wrongly started sign-out time to show, since the scene would look unchanged
        // right after the tap in any case.
        game.Step(2);
        Assert.Equal(GameConst.LobbySceneName, Scene.Name);

        game.Tap("AccountSignOutButton");
        game.Tap("CommonPopup/Confirm");
        game.UntilScene(GameConst.TitleSceneName);
        // The key is removed and not just emptied, so the next start finds no linked platform.
        Assert.False(Device.Preferences.HasKey("PlatformType"));
    }

    [IsolatedFact]
    public void TheSupportMailAndTheCommunityPageOpen()
    {
        var game = Journey.InLobby();
        game.Tap("OptionButton");
        game.Tap("OptionTabButton");
        game.Tap("SupportButton");
        game.Tap("OfficialCafeButton");

        // Addresses are kept in the order they were opened: the mail first, the community page
        // second.
        string mail = game.Machine.OpenedUrls[0];
        Assert.StartsWith("mailto:support@velmora.example?subject=Velmora%20support%20request&body=Please%20tell%20us", mail);
        Assert.Contains("Client%20Version%20%3A%20" + GameConst.CLIENT_VERSION, mail);
        // Spaces in a mail link must be written as %20. Form encoding would write them as plus
        // signs, which mail programs show as they are.
        Assert.DoesNotContain("+", mail);
        Assert.EndsWith("/Community.html", game.Machine.OpenedUrls[1]);
    }

    [IsolatedFact]
    public void TheFacebookSwitchFollowsTheSocialLogin()
    {
        var game = Journey.InLobby();
        game.Tap("OptionButton");
        game.Tap("facebookLinkButton");
        game.Until(() => Caption(game, "facebookLinkButton") == "Linked");
        Assert.True(PlayerPrefsManager.Instance.CurrentUserPrefs.IsLinkedFacebookOn);

        game.Tap("facebookLinkButton");
        game.Step(2);
        Assert.Equal("Not linked", Caption(game, "facebookLinkButton"));
        Assert.False(SocialManager.Instance.isLoggedIn || PlayerPrefsManager.Instance.CurrentUserPrefs.IsLinkedFacebookOn);

        // A login that fails leaves it off.
        game.Log.Allow("Facebook");
        // Queued before the tap, so the next sign-in ends as cancelled instead of succeeding like
        // the first one.
        Device.SignInKit("Facebook").NextResults.Enqueue(SignInResult.Cancelled);
        game.Tap("facebookLinkButton");
        // A fixed wait is needed because the caption already reads "Not linked". `Until` would be
        // satisfied at once, before the failed login had come back.
        game.Wait(1);
        Assert.Equal("Not linked", Caption(game, "facebookLinkButton"));
    }

    /// <summary>
    /// Reads a button's text from its child, so "BGMButton" becomes "BGMButton/Label".
    /// </summary>
    private static string Caption(Journey game, string button) => game.Label(button + "/Label");
}
