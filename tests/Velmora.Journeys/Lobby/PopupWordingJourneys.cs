/*
 * Walks the game, in English and Korean, into popups whose wording matters and compares the screen
 * with the string table, the settings and the server's state. A test starts a Journey on the title
 * or in the lobby, sets up one awkward state and taps its way to the popup. Where links are
 * concerned, CanOpenUrls is switched off before the tap, and TapAndReadTheNotice leaves its notice
 * open, so the caller has to confirm it. Picture names end in the language suffix, which keeps the
 * two runs of a theory apart.
 */
using Velmora.Server.Maintenance;

namespace Velmora.Journeys;

/// <summary>Popups and rows that say what they mean: a claimed day, a page that no program opened, a name too long.</summary>
public sealed class PopupWordingJourneys
{
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en", "Come Back Tomorrow")]
    [InlineData(SystemLanguage.Korean, "ko", "내일 다시 오세요")]
    public void AClaimedDaySaysWhenToComeBackAndTheLastDaysChestLeavesItsWordsFree(
        SystemLanguage language, string suffix, string comeBack)
    {
        // Day 29 was claimed one day before the stage's clock starts, so the next claim is open
        // and is the last one: 29 + 1 gives the 30 awaited below.
        var game = Journey.InLobby(
            player => (player.Account.AttendanceDay, player.Account.LastAttendanceAt) = (29, Stage.StartTime.AddDays(-1)),
            language);
        game.Wait(1);
        Assert.Equal(GameStaticData.StringTable["UI_ATTENDANCE_GET"], game.Label("GetButton"));

        // The chest of day 30 stands between its number and its count, and draws on no pixel of the number.
        var chest = game.Find("Day30/ItemImage2");
        Assert.True(chest.ActiveInHierarchy, "Day 30 shows no chest.");
        Assert.Equal(0, Stage.PixelsDrawnByBoth(chest, game.Find("Day30/DayText")));
        game.Picture($"shop-attendance-day30-{suffix}");

        game.Tap("GetButton");
        // Waits on the client's own index, which is still 29 at the tap, so the label is read
        // after the claim has come through.
        game.Until(() => GameVar.UserInfo.AttendanceIndex == 30);
        game.Wait(1.5);
        Assert.Equal(comeBack, game.Label("GetButton"));
        game.Picture($"shop-attendance-come-back-{suffix}");
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void TermsThatNoBrowserOpensSayWhereTheyAre(SystemLanguage language, string suffix)
    {
        var game = Journey.OnTitle(language);
        game.Machine.CanOpenUrls = false;
        game.Find<TermsPopup>();
        TapAndReadTheNotice(game, "Service/Read", game.Server.Url + "Terms.html", $"title-terms-no-browser-{suffix}");
        game.Tap("CommonPopup/Confirm");
        game.Until(() => !game.Has("CommonPopup"));
        // The terms are still open beneath the notice and can be accepted, so a missing browser
        // does not block the sign-in.
        Assert.True(game.CanTap("Accept"));
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void SupportAndTheCommunityThatNoProgramOpensSayWhereTheyAre(SystemLanguage language, string suffix)
    {
        var game = Journey.InLobby(language: language);
        game.Machine.CanOpenUrls = false;
        game.Tap("OptionButton");
        game.Tap("OptionTabButton");
        (string Button, string Shown, string Picture)[] links =
        [
            ("SupportButton", GameSettings.Current.SupportMail, "support"),
            ("OfficialCafeButton", GameSettings.Current.CommunityPage, "community"),
        ];
        // Each notice must be gone before the next link is tapped; otherwise the wait for a
        // CommonPopup would be met at once by the previous one.
        foreach (var (button, shown, picture) in links)
        {
            TapAndReadTheNotice(game, button, shown, $"lobby-{picture}-no-program-{suffix}");
            game.Tap("CommonPopup/Confirm");
            game.Until(() => !game.Has("CommonPopup"));
        }

        // The machine lists the links it was asked for even when it opens none: one for support
        // and one for the community.
        Assert.Equal(2, game.Machine.OpenedUrls.Count);
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void AMaintenancePageThatNoBrowserOpensIsShownBeforeTheGameCloses(SystemLanguage language, string suffix)
    {
        var game = Journey.OnTitle(language);
        game.Machine.CanOpenUrls = false;
        // The window runs from one hour before the start time to two hours after it, so the guest
        // sign-in that follows falls inside it.
        game.Server.Maintenance = new MaintenanceWindow(Stage.StartTime.AddHours(-1), Stage.StartTime.AddHours(2));
        game.SignInAsGuest();
        TapAndReadTheNotice(game, "Details", GameSettings.Current.SocialPage, $"title-maintenance-no-browser-{suffix}");
        // The game may quit after the notice is confirmed and not before, or the player could not
        // read the address.
        Assert.False(game.HasQuit);
        game.Tap("CommonPopup/Confirm");
        game.Until(() => game.HasQuit);
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en", "Alexandra")]
    [InlineData(SystemLanguage.Korean, "ko", "별빛용사알렉산드라")]
    public void ANameTooLongIsRefusedWithTheRuleInsteadOfBeingCut(SystemLanguage language, string suffix, string name)
    {
        // The counter starts at 0 so that the same 0 at the end proves the server recorded no
        // change of name.
        var game = Journey.InLobby(player => player.Account.NickNameChangeCount = 0, language);
        game.Find<LobbySceneMain>().CreateNickName(null);
        game.Wait(1.2);
        Assert.True(game.Find<TextInput>().IsFocused);
        game.Picture($"lobby-nickname-caret-{suffix}");

        game.Type("InputFiled", name);
        // Both names have nine characters. The field must hold all nine, because the refusal is
        // due at the tap on the button and not during typing.
        Assert.Equal(name, game.Find<TextInput>().Value);
        game.Tap("ChangeButton");
        game.Until(() => game.Has("CommonPopup"));
        Assert.True(game.Shows(GameStaticData.StringTable["POPUP_CHECK_NICKNAME_LENGTH"]));
        Assert.Equal(0, game.Account.NickNameChangeCount);
        game.Picture($"lobby-nickname-too-long-{suffix}");
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void TheProfilesThreeTabsShareOneSize(SystemLanguage language, string suffix)
    {
        var game = Journey.InLobby(language: language);
        game.Tap("ProfileButton");
        game.Until(() => game.Has("SimpleUserInfoPopup"));
        game.Wait(0.5);
        // Reads the size each label is drawn at. Since all three must equal the first, checking
        // the first against 18 covers the others too.
        float[] sizes = [.. new[] { "TowerButton", "StatisticsButton", "AchievementButton" }
            .Select(tab => game.Find(tab + "/Label").Require<Label>().ShownFontSize)];
        Assert.All(sizes, size => Assert.Equal(sizes[0], size));
        Assert.True(sizes[0] >= 18);
        game.Picture($"lobby-profile-tabs-{suffix}");
    }

    // A link that no program opened answers with a notice that says where the page or the address is.
    private static void TapAndReadTheNotice(Journey game, string link, string shown, string picture)
    {
        // Expects no CommonPopup to be open beforehand, since the wait cannot tell an old popup
        // from the new one.
        game.Tap(link);
        game.Until(() => game.Has("CommonPopup"));
        Assert.True(game.Shows(shown), $"{link} does not say {shown}.");
        game.Wait(0.5);
        game.Picture(picture);
    }
}
