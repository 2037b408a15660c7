/*
 * Plays the shop page against a journey's server: the locked page, card boxes, shortages, refused
 * purchases, a single-sale package and a daily pass, in English and Korean. All but the locked
 * case start with ShopPage.Open, which lifts the league lock, and then find cells by product id,
 * tap their buy buttons and go on in the popup that opens. Results are read from the cell, the
 * popup and the account, so a purchase must show in each place it touches. Until waits for a state
 * that a step brings about; a fixed Wait lets the screen settle before a picture. AssertApart and
 * Holds check that the parts of a cell do not cover each other.
 */
using System.Text.RegularExpressions;
using Velmora.Server.Core;
using Velmora.Server.Tables;

namespace Velmora.Journeys;

/// <summary>Buying in the shop, as a player does. A new player here holds 50,000 gold and 3,000 rubies.</summary>
public sealed class ShopJourneys
{
    [IsolatedTheory]
    [InlineData("en", "The shop is closed")]
    [InlineData("ko", "상점이 닫혀 있습니다")]
    public void TheShopIsLockedBeforeTheFirstLeague(string language, string heading)
    {
        // The lobby is entered without ShopPage.Open, because that sets BestLeague to 1 and so
        // lifts the very lock tested here.
        var game = Journey.InLobby(
            player => player.Account.Record.BestLeague = 0, language == "ko" ? SystemLanguage.Korean : SystemLanguage.English);
        game.Tap("PageButtons/ShopButton");
        game.Wait(1);
        Assert.True(game.Shows(heading));
        Assert.False(game.Has("ShopPage/ShopObject"));
        // A new player's free box is due from the start, yet the flag must stay false while the
        // page is locked.
        Assert.False(game.Find<ShopUIManager>().IsPossibleBuyFreeModel);
        game.Picture(language == "ko" ? "shop-locked-ko" : "shop-locked");
    }

    [IsolatedFact]
    public void TheFreeBoxIsTakenAndCountsDown()
    {
        var game = ShopPage.Open();
        game.Picture("shop-boxes");
        // The news mark stands for the free box: it is there while the box can be taken and gone
        // once the countdown runs.
        Assert.True(game.Has("PageButtons/ShopButton/News"));
        game.Tap("Free!");
        game.Wait(0.5);
        game.Picture("shop-free-box-popup");
        // The popup covers the whole lobby, so the page buttons behind it must not take a touch.
        Assert.False(game.CanTap("PageButtons/BattleButton"));
        game.Tap("CardBuyPopup/BuyButton");
        ShopPage.TurnEveryCard(game);
        game.Picture("shop-free-box-opened");
        var tokens = GameSettings.Current.Analytics;
        // Only the last three events count, as signing in has logged others before them. A free
        // box logs no CashPurchase between the purchase and the product, unlike a pack paid for in
        // rubies.
        Assert.Equal([tokens.ShopEntry, tokens.Purchase, tokens.CardProducts[11001]], Device.Analytics.Events.TakeLast(3));
        Assert.False(game.Has("RepurchaseButton"));
        game.Tap("BuyCardPackPopup/CloseButton");
        // The wait is four hours. A moment after the purchase slightly less than that is left, and
        // the label drops the seconds, hence 3h 59m.
        game.Until(() => game.Shows("3h 59m"));
        Assert.False(game.CanTap("Free!"));
        Assert.False(game.Has("PageButtons/ShopButton/News"));
        game.Wait(1);
        game.Picture("shop-free-box-countdown");

        // Some seconds of the countdown have already run, so four full hours are sure to pass its
        // end.
        game.SkipTime(TimeSpan.FromHours(4));
        game.Until(() => game.Cell(11001).BuyButton.Text == "Free!");
        Assert.True(game.Find<ShopUIManager>().IsPossibleBuyFreeModel);
    }

    [IsolatedFact]
    public void ABigPackIsDealtInStacksBoughtAgainAndLeftByEscape()
    {
        var game = ShopPage.Open();
        game.Tap(game.Cell(11006).BuyButton.Object);
        game.Tap("CardBuyPopup/BuyButton");
        game.Wait(0.6);
        game.Picture("shop-pack-opening");
        var popup = game.Find<BuyCardPackPopup>();
        int stacks = popup.OriginCount;
        Assert.True(stacks > 10, $"{stacks} stacks");
        // A deal takes up to ten stacks and the label counts deals, rounded up: 11 stacks give (11
        // + 9) / 10 = 2, and 20 give 29 / 10 = 2. The check above for more than ten makes sure
        // that there is more than one deal. The label is read early, while no deal has been taken
        // off the count.
        Assert.Equal($"x{(stacks + 9) / 10}", game.Label("RemainingPackCountLabel"));
        // The popup cannot be closed while the pack is still opening.
        Assert.False(game.CanTap("BuyCardPackPopup/CloseButton"));
        game.Until(() => game.Has("BuyCardPackPopup/CardPanel"));
        game.Wait(1);
        game.Picture("shop-pack-dealt");
        game.Tap("BuyCardPackPopup/AllCheckButton");
        game.Wait(1.2);
        game.Picture("shop-pack-turned");
        // The button above dealt with the cards on show; this goes through the deals that are
        // left, until the popup says it is finished.
        ShopPage.TurnEveryCard(game);
        game.Picture("shop-pack-finished");
        // The pack costs 400 rubies: 3,000 - 400 = 2,600, and buying again below leaves 2,200.
        Assert.Equal(2_600, game.Account.Cash);
        var tokens = GameSettings.Current.Analytics;
        Assert.Equal([tokens.Purchase, tokens.CashPurchase, tokens.CardProducts[11006]], Device.Analytics.Events.TakeLast(3));

        game.Tap("BuyCardPackPopup/RepurchaseButton");
        game.Tap("CommonPopup/Confirm");
        game.Until(() => game.Account.Cash == 2_200);
        // Buying again must reuse the open popup: one instance exists, and it is the one found
        // before the second purchase.
        Assert.Single(Scene.FindAll<BuyCardPackPopup>());
        game.Wait(0.5);
        Assert.Same(popup, game.Find<BuyCardPackPopup>());
        // Here the popup can be closed half a second after the second payment, so the player need
        // not turn the cards again.
        Assert.True(game.CanTap("BuyCardPackPopup/CloseButton"));
        game.Picture("shop-pack-again");

        // Escape must close the popup alone; the shop page and its boxes stay.
        game.Escape();
        game.Wait(1);
        Assert.Empty(Scene.FindAll<BuyCardPackPopup>());
        Assert.True(game.Has("ShopPage/ShopObject"));
        Assert.True(game.Has("Royal Box"));
        game.Picture("shop-pack-left");
        game.AssertBalancesAreTheServers();
    }

    [IsolatedFact]
    public void TooLittleOfEachCurrencyOffersTheChargeTab()
    {
        // Each balance is set below the price of the product tried with it. The gold box, for one,
        // costs 500, and 100 is held.
        var game = ShopPage.Open(player =>
        {
            player.Account.Items[FixedIds.Cash] = 10;
            player.Account.Items[FixedIds.Gold] = 100;
            player.Account.Items[FixedIds.Crown] = 0;
        });
        // The shortage box answers the tap on the cell itself, so no buy popup comes first and
        // nothing is sent to buy.
        game.Tap(game.Cell(11002).BuyButton.Object);
        game.Wait(0.5);
        Assert.True(game.Shows("Not enough rubies"));
        game.Picture("shop-short-of-rubies");
        // Confirm accepts the offer and moves to the charge tab, where the next product, priced in
        // crowns, is found. Cancel, used for the crowns below, only closes the box.
        game.Tap("CommonPopup/Confirm");
        game.Until(() => game.Find<ShopUIManager>().SelectedButton?.Type == ShopTag.charge);
        game.Picture("shop-treasure");

        game.Tap(game.Cell(12001).BuyButton.Object);
        game.Wait(0.5);
        Assert.True(game.Shows("Not enough crowns"));
        game.Picture("shop-short-of-crowns");
        game.Tap("CommonPopup/Cancel");
        game.Tap("ShopObject/Tabs/CardTab");
        game.Tap(game.Cell(11003).BuyButton.Object);
        game.Wait(0.5);
        Assert.True(game.Shows("Not enough gold"));
        game.Picture("shop-short-of-gold");
        // None of the three attempts may have spent anything.
        Assert.Equal((10, 100, 0), (game.Account.Cash, game.Account.Gold, game.Account.Count(FixedIds.Crown)));
    }

    [IsolatedFact]
    public void TooLittleGoldForASecondBoxLeadsToTheGold()
    {
        // 600 gold pays for one box at 500 and leaves 100, so the shortage arises only on the
        // second purchase, from inside the reveal popup.
        var game = ShopPage.Open(player => player.Account.Items[FixedIds.Gold] = 600);
        game.Tap(game.Cell(11003).BuyButton.Object);
        game.Tap("CardBuyPopup/BuyButton");
        ShopPage.TurnEveryCard(game);
        game.Tap("BuyCardPackPopup/RepurchaseButton");
        game.Wait(0.5);
        Assert.True(game.Shows("Not enough gold"));
        game.Picture("shop-again-short-of-gold");
        game.Tap("CommonPopup/Confirm");
        game.Wait(1.5);

        Assert.Empty(Scene.FindAll<BuyCardPackPopup>());
        Assert.Equal(ShopTag.charge, game.Find<ShopUIManager>().SelectedButton?.Type);
        // Cell also finds inactive cells, so finding one proves nothing. That one cell is active
        // and the other is not shows that the tab's content has changed along with its selected
        // button.
        Assert.True(game.Cell(12011).Object.ActiveInHierarchy);
        Assert.False(game.Cell(11003).Object.ActiveInHierarchy);
        Assert.Equal(100, game.Account.Gold);
        game.Picture("shop-gold-offered");
    }

    // The client's balance can be behind the server's: the refusal then opens nothing, and ends the purchase.
    [IsolatedFact]
    public void APurchaseThatTheServerRefusesOpensNothing()
    {
        var game = ShopPage.Open();
        game.Log.Allow("CASH_NOT_ENOUGH");
        game.Tap(game.Cell(11002).BuyButton.Object);
        // The order matters: the popup is opened while the client still counts 3,000 rubies, and
        // only then is the balance cut to 39, which is too little. The client's own shortage box
        // is thus passed, and the server has to refuse.
        game.Edit(player => player.Account.Items[FixedIds.Cash] = 39);
        game.Tap("CardBuyPopup/BuyButton");
        game.Wait(1);
        // A flag left on would show a purchase that never ended.
        Assert.False(GameVar.IsBillingPaused);
        Assert.Empty(Scene.FindAll<BuyCardPackPopup>());
        // The client has caught up with the server's balance, and nothing was taken from it.
        Assert.Equal(39, game.Account.Cash);
        Assert.True(ShopPage.CanBuy(game.Cell(11002)));
    }

    // The server turns the purchase down whole and says why; the shop stays as it was, ready to try again.
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void APurchaseOnAFullDiskIsRefusedWithTheReason(SystemLanguage language, string suffix)
    {
        var game = ShopPage.Open(language: language);
        game.Log.Allow("InternalServerError");
        int rubies = game.Account.Cash;
        // The disk is filled after the shop has opened, so that the purchase meets it and not the
        // sign-in. The rubies are read before that, to compare with at the end.
        FullDisk.Fill(game);
        game.Tap(game.Cell(11002).BuyButton.Object);
        game.Tap("CardBuyPopup/BuyButton");
        // The same text is awaited in both languages; the suffix only keeps their pictures apart.
        game.Until(() => game.Shows("The server's disk is full"));
        game.Wait(0.5);
        game.Picture($"shop-disk-full-{suffix}");
        game.Tap("Confirm");
        game.Until(() => !game.Has("CommonPopup"));
        Assert.False(GameVar.IsBillingPaused);
        Assert.Empty(Scene.FindAll<BuyCardPackPopup>());
        Assert.Equal(rubies, game.Account.Cash);
        Assert.True(ShopPage.CanBuy(game.Cell(11002)));
    }

    [IsolatedFact]
    public void APackageIsSoldOnceAndAPassIsHeld()
    {
        var game = ShopPage.Open(player => player.Account.Items[FixedIds.Crown] = 100);
        game.Tap("ShopObject/Tabs/PackageTab");
        game.Wait(0.5);
        game.Picture("shop-bundles");
        Assert.Equal("0/1", game.Get<PackageProductModel>(13001).RewardCountLabel.Text);
        // The star takes in however many reward slots the package has.
        AssertApart(game.Cell(13001), "Slot*", "BuyButton", "Icon");
        game.Tap(game.Cell(13001).BuyButton.Object);
        game.Wait(0.5);
        game.Picture("shop-bundle-popup");
        game.Tap("PackageBuyPopup/BuyButton");
        game.Until(() => game.Cell(13001).BuyButton.Text == "Sold out");
        Assert.Equal("1/1", game.Get<PackageProductModel>(13001).RewardCountLabel.Text);
        Assert.False(ShopPage.CanBuy(game.Cell(13001)));
        // The server marks a sold package with UsedUp. Single also proves that nothing else is
        // held yet; once the pass is bought there are two entries, so the check at the end picks
        // by product id.
        Assert.Equal(Velmora.Server.Shop.ShopFeature.UsedUp, game.Account.Packages.Single().PaymentsCount);
        game.Wait(1);
        game.Picture("shop-bundle-sold-out");

        game.Tap("ShopObject/Tabs/DailyTab");
        game.Wait(0.5);
        game.Picture("shop-passes");
        game.Tap(game.Cell(14001).BuyButton.Object);
        game.Tap("DailyBuyPopup/BuyButton");
        game.Until(() => game.Get<DailyProductModel>(14001).AfterInfo.Active);
        // The day of purchase counts as paid: 13 days remain and the button has nothing to give
        // until tomorrow.
        Assert.Equal("13 days to go", game.Get<DailyProductModel>(14001).RemainingDayLabel.Text);
        Assert.Equal("Come back tomorrow", game.Get<DailyProductModel>(14001).RewardButton.Text);
        game.Wait(1.5);
        game.Picture("shop-pass-held");

        // The next day the cell, drawn anew when the page is shown again, pays one day.
        game.SkipTime(TimeSpan.FromDays(1));
        game.Tap("PageButtons/BattleButton");
        game.Tap("PageButtons/ShopButton");
        game.Wait(1);
        // Fetched only after the page is shown again, since the cell found before that may have
        // been replaced.
        var pass = game.Get<DailyProductModel>(14001);
        Assert.Equal("Claim 20 x 1", pass.RewardButton.Text);
        game.Tap(pass.RewardButton.Object);
        game.Until(() => pass.RewardButton.Text == "Come back tomorrow");
        // The single claim takes the count from 13 to 12.
        Assert.Equal("12 days to go", pass.RemainingDayLabel.Text);
        // Only the UTC dates are compared, as the clock runs on between the claim and this check.
        Assert.Equal(game.WallClock.GetUtcNow().Date,
            game.Account.Packages.Single(held => held.ProductId == 14001).LastPaidAt.UtcDateTime.Date);
        game.AssertBalancesAreTheServers();
    }

    [IsolatedFact]
    public void TheShopReadsInKorean()
    {
        // Most of this journey is for its pictures; the waits between them make sure that the
        // right state is on screen.
        var game = ShopPage.Open(language: SystemLanguage.Korean);
        game.Picture("shop-boxes-ko");
        game.Tap(game.Cell(11001).BuyButton.Object);
        game.Wait(0.5);
        game.Picture("shop-free-box-popup-ko");
        game.Tap("CardBuyPopup/BuyButton");
        ShopPage.TurnEveryCard(game);
        game.Tap("BuyCardPackPopup/CloseButton");
        // The free cell's text turns into a countdown in minutes, so the Korean word for them
        // shows that the purchase went through.
        game.Until(() => game.Cell(11001).BuyButton.Text.Contains('분'));
        game.Wait(1);
        game.Picture("shop-free-box-countdown-ko");
        game.Tap(game.Cell(11004).BuyButton.Object);
        game.Wait(0.5);
        game.Picture("shop-pack-popup-ko");
        game.Tap("CardBuyPopup/BuyButton");
        game.Wait(0.6);
        game.Picture("shop-pack-opening-ko");
        // Waits for a card inside the panel, not just for the panel, so that there is something to
        // turn.
        game.Until(() => game.Has("BuyCardPackPopup/CardPanel/CardEffectModel"));
        game.Wait(1);
        game.Tap("BuyCardPackPopup/AllCheckButton");
        game.Wait(1.5);
        game.Picture("shop-pack-ko");
        ShopPage.TurnEveryCard(game);
        game.Picture("shop-pack-finished-ko");
        game.Tap("BuyCardPackPopup/CloseButton");
        game.Wait(1);
        // Each row is a tab, its picture, a product on it, the popup that the product opens and
        // that popup's picture. Nothing is bought here: Escape leaves each popup.
        foreach (var (tab, picture, product, popup, popupPicture) in new[]
        {
            ("ChargeTab", "shop-treasure-ko", 12012, "ChargeBuyPopup", "shop-charge-popup-ko"),
            ("PackageTab", "shop-bundles-ko", 13001, "PackageBuyPopup", "shop-bundle-popup-ko"),
        })
        {
            game.Tap($"ShopObject/Tabs/{tab}");
            game.Wait(0.5);
            game.Picture(picture);
            if (tab == "ChargeTab")
                AssertApart(game.Cell(product), "Shade", "PlusRewardLabel", "BuyButton");
            game.Tap(game.Cell(product).BuyButton.Object);
            game.Wait(0.5);
            game.Picture(popupPicture);
            game.Escape();
            // The popup has to be gone before the next tab is tapped, as it keeps touches from the
            // page behind it.
            game.Until(() => !game.Has(popup));
        }

        game.Tap("ShopObject/Tabs/DailyTab");
        game.Wait(0.5);
        game.Picture("shop-passes-ko");

        game.Tap(game.Cell(14001).BuyButton.Object);
        game.Wait(0.5);
        game.Picture("shop-pass-popup-ko");
        game.Tap("DailyBuyPopup/BuyButton");
        game.Until(() => game.Get<DailyProductModel>(14001).AfterInfo.Active);
        game.Wait(1.5);
        game.Picture("shop-pass-held-ko");
    }

    [IsolatedFact]
    public void TooLittleRubiesReadsInKorean()
    {
        var game = ShopPage.Open(player => player.Account.Items[FixedIds.Cash] = 10, SystemLanguage.Korean);
        game.Tap(game.Cell(11002).BuyButton.Object);
        game.Wait(0.5);
        Assert.True(game.Shows("루비가 부족합니다."));
        game.Picture("shop-short-of-rubies-ko");
        game.Tap("CommonPopup/Confirm");
        game.Until(() => game.Find<ShopUIManager>().SelectedButton?.Type == ShopTag.charge);
    }

    // No two of these parts of a cell cover each other, unless one holds the other: a picture, its caption and its price
    // each stand on their own.
    private static void AssertApart(BaseShopProduct cell, params string[] names)
    {
        // Each name is a pattern for the whole object name, in which only the star is translated:
        // "Slot*" becomes "^Slot.*$", while "Icon" matches nothing longer.
        Widget[] parts =
        [
            .. cell.Object.GetAllInChildren<Widget>()
                .Where(widget => names.Any(name => Regex.IsMatch(widget.Object.Name, $"^{name.Replace("*", ".*")}$"))),
        ];
        // Guards against a check that passes because a part was renamed or is missing. Numbers at
        // the end are cut off first, so Slot1 and Slot2 count once, and with BuyButton and Icon
        // they make the three that three names call for.
        Assert.Equal(names.Length, parts.DistinctBy(part => Regex.Replace(part.Object.Name, @"\d+$", "")).Count());
        foreach (Widget part in parts)
        {
            // A part lies within the one that holds it, so such pairs are left out, whichever of
            // the two is the outer.
            foreach (Widget other in parts.Where(other => other != part && !Holds(part, other) && !Holds(other, part)))
                Assert.False(part.LayoutArea.Overlaps(other.LayoutArea), $"{part.Object.Path} covers {other.Object.Path}");
        }
    }

    /// <summary>
    /// Climbs from the inner widget's parent to the root and looks for the outer one's object.
    /// Starting at the parent means that a widget never holds itself.
    /// </summary>
    private static bool Holds(Widget outer, Widget inner)
    {
        for (SceneObject? above = inner.Object.Parent; above is not null; above = above.Parent)
        {
            if (above == outer.Object)
                return true;
        }

        return false;
    }
}
