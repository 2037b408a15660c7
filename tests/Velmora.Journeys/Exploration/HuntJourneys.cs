/*
 * Plays the chest hunt from the exploration page and back, with HuntPlay doing the aiming and
 * catching. Whether a chest opens is the server's decision, so each test that opens chests handles
 * both outcomes: the reward popup or the failure message. Rewards take two taps on the same
 * button, one to turn them over and one to leave. After a hunt the client's counts are compared
 * with the server's account, once the page's motion and the flying gains have had time to finish.
 */
using Assets.Scripts.AR;
using Velmora.Server.Tables;

namespace Velmora.Journeys;

/// <summary>The chest hunt: aiming, catching, opening, and coming back to the page with what was found.</summary>
public sealed class HuntJourneys
{
    /// <summary>
    /// Upper bound on the openings tried, so that a run of equal outcomes ends the loop instead of
    /// going on for ever.
    /// </summary>
    private const int Chests = 9;

    [IsolatedTheory]
    [InlineData("en")]
    [InlineData("ko")]
    public void AChestIsAimedAtCaughtOpenedAndItsGainsFlyIntoThePage(string language)
    {
        var hunt = HuntPlay.Enter(language: language == "ko" ? SystemLanguage.Korean : SystemLanguage.English);
        var game = hunt.Game;
        game.Picture($"exploration-hunt-{language}");

        hunt.AimAtAChest();
        game.Wait(0.4);
        game.Picture($"exploration-hunt-locked-{language}");
        hunt.Catch();
        game.Wait(0.6);
        Assert.Equal("x1", game.Label("RequireCountLabel"));
        AssertClearOfTheKeys(game, "Caught");
        game.Picture($"exploration-hunt-caught-{language}");

        game.Tap("OpenBoxButton");
        game.Until(() => game.Has("ARGetItemPopup") || game.Shows("Box Open Fail"), 10);

        // The server lets some chests fail; then the next one is tried.
        for (int tries = 0; !game.Has("ARGetItemPopup") && tries < Chests; tries++)
        {
            // Confirm dismisses the failure message and returns to the search. The result of
            // CatchAndOpen is not needed, because the loop's condition looks for the reward popup
            // itself.
            game.Tap("Confirm");
            hunt.CatchAndOpen();
        }

        game.Wait(1);
        Assert.Contains(language == "ko" ? "다음 열쇠까지" : "Next key", game.Label("EnergyChargeLabel"), StringComparison.Ordinal);
        AssertClearOfTheKeys(game, "ARGetItemPopup/Ribbon");
        game.Picture($"exploration-hunt-rewards-{language}");
        // The first tap turns the rewards over and changes the button's text to Confirm; the
        // second closes the popup.
        game.Tap("AllCheckButton");
        game.Wait(2);
        Assert.Equal(game.Label("AllCheckButton"), language == "ko" ? "확인" : "Confirm");
        game.Picture($"exploration-hunt-turned-{language}");
        game.Tap("AllCheckButton");
        game.Until(() => game.CanTap("CatchButton"));

        // Read while the hunt is still open, and copied by ToList. Currencies are left out here
        // because the balance check at the end covers them.
        var found = game.Find<ARManager>().GetItemList.Where(item => !Utility.ContainsCurrency(item.ItemId)).ToList();
        game.Tap("CloseButton");
        // The button can be tappable while the page is still moving in, so the end of the motion
        // is awaited as well.
        game.Until(() => game.CanTap("StartARButton") && !game.Find<SearchUIManager>().TileMotion.Object.Active);
        game.Wait(0.25);
        game.Picture($"exploration-hunt-gains-{language}");
        game.Wait(2);
        // The gains have had over two seconds to land by now; an earlier comparison could meet
        // counts that are still held back for the flight.
        foreach (var item in found)
            Assert.Equal(game.Account.Count(item.ItemId), GameVar.UserInfo.GetItemCount(item.ItemId));
        Assert.Equal(game.Account.Count(FixedIds.Energy), GameVar.UserInfo.NormalKeyCount);

        // The chests' currencies fly in once, when the hunt is left, and are not counted again as they arrive.
        game.AssertBalancesAreTheServers();
        game.Picture($"exploration-hunt-gold-{language}");
    }

    [IsolatedFact]
    public void TheHuntTakesTheWholeScreenAndGivesTheLobbyItsBarsBackOnClosing()
    {
        var hunt = HuntPlay.Enter();
        var game = hunt.Game;
        string[] bars = ["TopResourceBackground", "PageButtons/ButtonBar", "PageButtons/SearchButton", "PageButtons/ShopButton"];
        foreach (string bar in bars)
            Assert.False(game.Has(bar), $"{bar} shows over the hunt");

        // Where the buttons stood, a drag turns the view like anywhere else.
        float yaw = Gyroscope.Yaw;
        // By HuntPlay's scale of 720 pixels to 90 degrees, or 8 pixels a degree, these 200 pixels
        // turn the view by about 25 degrees. The drag runs at the height of the hidden button bar,
        // so a bar that still took input would leave the yaw unchanged.
        game.Drag(new Vec2(-200, -560), new Vec2(0, -560));
        Assert.NotEqual(yaw, Gyroscope.Yaw);

        game.Tap("CloseButton");
        game.Until(() => game.CanTap("PageButtons/ShopButton") && !game.Find<SearchUIManager>().TileMotion.Object.Active);
        Assert.All(bars, bar => Assert.True(game.Has(bar), $"{bar} is not back"));
        game.Tap("PageButtons/ShopButton");
        game.Until(() => game.Has("CloverBox"), what: "the shop's page");
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en", "Opens when you reach Bronze 2.")]
    [InlineData(SystemLanguage.Korean, "ko", "브론즈 2에 오르면 열립니다.")]
    public void TheLockedHuntSaysWhatOpensIt(SystemLanguage language, string suffix, string reason)
    {
        var game = ExplorationPage.Open(
            player =>
            {
                player.Account.Record.Trophies = 40;
                // HuntPlay.Enter raises BestLeague to 2 to get in; at 1 the hunt stays locked.
                // Both leagues are set, so the best one cannot keep a higher value.
                player.Account.Record.League = player.Account.Record.BestLeague = 1;
            },
            language);
        game.Tap("StartARLockObject");
        game.Wait(0.3);
        Assert.True(game.Shows(reason));
        // The tap on the lock must only explain, without starting the motion that leads into the
        // hunt.
        Assert.False(game.Find<SearchUIManager>().TileMotion.Object.Active);
        game.Picture($"exploration-hunt-closed-{suffix}");
    }

    // The key counter and the time to the next key stay at the top of the hunt, over whatever it shows.
    private static void AssertClearOfTheKeys(Journey game, string ribbon)
    {
        Rect ribbonArea = AreaOf(game.Find(ribbon));
        foreach (string keys in new[] { "EnergyUI/Keys", "EnergyChargeLabel" })
        {
            Rect keysArea = AreaOf(game.Find(keys));
            Assert.False(ribbonArea.Overlaps(keysArea), $"{ribbon} at {ribbonArea} covers {keys} at {keysArea}.");
        }
    }

    /// <summary>
    /// Widget bounds are local to their object; taking them to layout space makes the areas of
    /// different objects comparable.
    /// </summary>
    private static Rect AreaOf(SceneObject target) => Widget.BoundsOf(target).Transformed(target.ToLayout);

    [IsolatedFact]
    public void AFailedOpeningGoesBackToTheSearchWithTheKeySpent()
    {
        var hunt = HuntPlay.Enter();
        var game = hunt.Game;
        // Goes on until an opening fails, which leaves the failure message up for the check after
        // the loop. The test therefore needs a failure among the first nine openings.
        for (int opened = 0; opened < Chests && hunt.CatchAndOpen(); opened++)
        {
            game.Wait(1);

            // The back key leaves the rewards as their own button does, and the hunt goes on.
            if (opened == 0)
            {
                game.Escape();
            }
            else
            {
                game.Tap("AllCheckButton");
                game.Wait(2);
                game.Tap("AllCheckButton");
            }
            game.Until(() => game.CanTap("CatchButton"));
            Assert.False(game.Has("ARGetItemPopup"));
        }

        Assert.True(game.Shows("Box Open Fail"));
        game.Picture("exploration-hunt-failed");
        game.Tap("Confirm");
        game.Until(() => game.CanTap("CatchButton"));
        Assert.False(game.Has("ARGetItemPopup") || game.Has("OpenBoxButton"));
        // The failed attempt is included in this comparison, so the client must have counted its
        // key as the server did.
        Assert.Equal(game.Account.Count(FixedIds.Energy), GameVar.UserInfo.NormalKeyCount);
    }
}
