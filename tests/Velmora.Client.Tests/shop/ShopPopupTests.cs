/*
 * Opens the shop's confirmation and reveal popups by their Create methods and drives them by taps,
 * direct handler calls and passing stage time. The pack reveals run in phases: tiles are dealt and
 * turned, then either a further deal follows or IsFinish is set, after which a background tap can
 * close the popup. Tests wait for a phase with stage.Until or stage.Wait before they act, because
 * what OnMasking does depends on the phase. Cards are put into GameVar.UserInfo.CardList before a
 * reveal that deals them.
 */
namespace Velmora.Client.Tests;

/// <summary>The shop's popups on their own.</summary>
public sealed class ShopPopupTests
{
    private const int Squire = 60011;
    private const int Comet = 50031;

    private readonly Stage stage = Stage.Empty();

    [IsolatedTheory]
    [InlineData(11002, "x14", "x2", true)]
    [InlineData(11001, "x5", "x0", false)]
    public void ACardPackShowsItsCardsAndItsPrice(int productId, string total, string rare, bool isPriced)
    {
        var popup = CardBuyPopup.Create(stage.Camera, GameStaticData.ShopData[productId]);
        Assert.Equal((total, rare), (popup.TotalCountLabel.Text, popup.RareCountLabel.Text));
        Assert.Equal((isPriced, isPriced ? "40" : "Confirm"), (popup.CurrencyImage.Object.Active, popup.BuyButton.Text));
        Assert.Equal(445, popup.Background.Height);
    }

    [IsolatedFact]
    public void TheOtherConfirmationsShowTheirTexts()
    {
        var charge = ChargeBuyPopup.Create(stage.Camera, GameStaticData.ShopData[12012]);
        Assert.Equal(("3,000 + 300 bonus", "3,300 gold in all"), (charge.PlusRewardLabel.Text, charge.TotalRewardLabel.Text));
        Assert.Equal(390, charge.Background.Height);

        var package = PackageBuyPopup.Create(stage.Camera, GameStaticData.ShopData[13002]);
        Assert.Equal([130, 160, 130], package.RewardImageList.Select(image => image.Height));
        Assert.All(package.RewardCountList, label => Assert.False(label.Object.Active));

        var bought = new List<int>();
        var daily = DailyBuyPopup.Create(stage.Camera, GameStaticData.ShopData[14001]);
        // The popup reports the purchase through this callback; one tap must both call it once and
        // close the popup.
        daily.BindOnBuyButton(product => bought.Add(product.Id));
        stage.Wait(0.5);
        stage.Picture("shop-pass-popup");
        stage.Tap(daily.BuyButton.Object);
        stage.Step();
        Assert.Equal([14001], bought);
        Assert.False(daily.IsAlive());
    }

    // Nothing to deal is done at once, and can be closed; a close runs the opener's action once, whichever way.
    [IsolatedFact]
    public void AnEmptyRevealIsFinishedAtOnce()
    {
        var popup = BuyCardPackPopup.Create(stage.Camera, 11003, "box_wood", [], possibleRePurchase: true);
        int closes = 0;
        popup.OnCloseEvent = () => closes++;
        stage.Wait(2);

        Assert.True(popup.IsFinish);
        Assert.True(stage.CanTap("BuyCardPackPopup/CloseButton"));
        Assert.True(stage.CanTap("BuyCardPackPopup/RepurchaseButton"));
        // Both ways of closing run before the next step, so the second call meets a popup whose
        // close has already begun; the count must stay 1.
        popup.Close();
        popup.OnCloseButton();
        stage.Step();
        Assert.Equal(1, closes);
        Assert.False(popup.IsAlive());
    }

    [IsolatedFact]
    public void AnIdOfNeitherTableIsShownAsAnItem()
    {
        stage.Log.Allow("99999");
        GameVar.UserInfo.CardList.Add(new CardInfo { Id = Squire, Level = 1, Exp = 1 });
        // The first deal is a real card, so that its tile has the card view switched on before it
        // is used again.
        var popup = BuyCardPackPopup.Create(stage.Camera, 0, [new ItemInfo(Squire, 2)]);
        stage.Wait(1.5);
        popup.OnMasking();
        stage.Wait(2);
        var tile = stage.Find<CardEffectModel>();
        Assert.True(tile.CardModel.Object.Active);

        // ReInit deals into the same tile object. An id that is no card must switch the card view
        // off again, or the Squire's would stay beside the new count.
        popup.ReInit([new ItemInfo(99999, 3)], possibleRePurchase: false);
        stage.Wait(2.5);
        tile.OnClick();
        stage.Wait(2);
        Assert.False(tile.CardModel.Object.Active);
        Assert.Equal("x3", tile.CountLabel.Text);
    }

    [IsolatedFact]
    public void OneCardOpensAtOnceAndATapAtTheEndCloses()
    {
        GameVar.UserInfo.CardList.Add(new CardInfo { Id = Squire, Level = 1, Exp = 1 });
        var popup = ShopCardOpenPopup.Create(stage.Camera, 11002, [new ItemInfo(Squire, 1)]);
        stage.Step();
        // A single card skips step_01 and the row of tiles: the effect is at step_02 after one
        // step, and CardContainer stays off.
        Assert.True(popup.Effect.IsPlayAnimation("step_02"));
        Assert.False(popup.CardContainer.Active);
        stage.Until(() => popup.Effect.IsPlayAnimation("step_03_loop"));
        Assert.True(popup.MainModel.Object.Active);
        stage.Wait(0.5);
        stage.Picture("shop-card-open-one");

        // The tap lands in the loop that ends the show, where it closes the popup instead of
        // hurrying it.
        stage.TapAt(new Vec2(0, -500));
        stage.Step();
        Assert.False(popup.IsAlive());
    }

    // Taps hurry the intro and each card's showing, but not its opening.
    [IsolatedFact]
    public void SeveralCardsJoinTheRowOneByOne()
    {
        foreach (int card in (int[])[Squire, Comet, 60041])
            GameVar.UserInfo.CardList.Add(new CardInfo { Id = card, Level = 2, Exp = 1 });
        var popup = ShopCardOpenPopup.Create(stage.Camera, 11006, [new(Squire, 3), new(Comet, 1), new(60041, 2)]);
        stage.Step();
        Assert.True(popup.Effect.IsPlayAnimation("step_01"));
        // This tap cuts the intro short, and the first card begins to open.
        stage.TapAt(new Vec2(0, -500));
        stage.Step();
        Assert.True(popup.IsOpeningCard);
        // A tap while IsOpeningCard is true must not skip the opening, so step_02 is playing
        // afterwards.
        stage.TapAt(new Vec2(0, -500));
        stage.Step();
        Assert.True(popup.Effect.IsPlayAnimation("step_02"));

        // The index moves on once the first card is done; just its tile is then in the row.
        stage.Until(() => popup.OpenCardIndex == 1);
        Assert.Equal([true, false, false], popup.CardModelList.Take(3).Select(tile => tile.Object.Active));
        stage.Until(() => popup.Effect.IsPlayAnimation("step_03_loop"));
        Assert.Equal([true, true, true, false, false], popup.CardModelList.Select(tile => tile.Object.Active));
        stage.Wait(0.5);
        stage.Picture("shop-card-open-three");
    }

    // 25 stacks: "x3" while the pack opens, then deals of 10, 10 and 5 with two, one and no deals still to come; 20
    // stacks are two deals. The counter counts as a reveal's does, and goes with the last deal.
    [IsolatedTheory]
    [InlineData(25, "x3", new[] { "x2", "x1", "" }, new[] { 10, 10, 5 })]
    [InlineData(20, "x2", new[] { "x1", "" }, new[] { 10, 10 })]
    public void ABigListIsDealtTenAtATime(int stacks, string packs, string[] labels, int[] tiles)
    {
        GameVar.UserInfo.CardList.Add(new CardInfo { Id = Squire, Level = 1, Exp = 1 });
        // Each item is a stack of its own although the ids are equal, so the 25 are not merged and
        // need 25 / 10 rounded up = 3 deals.
        var popup = BuyCardPackPopup.Create(
            stage.Camera, 11002, "box_silver", [.. Enumerable.Range(0, stacks).Select(_ => new ItemInfo(Squire, 1))],
            possibleRePurchase: true);
        Assert.Equal((packs, true), (popup.RemainingPackCountLabel.Text, popup.Counter.Active));

        var dealt = new List<(string Label, int Tiles)>();
        foreach (int deal in Enumerable.Range(0, tiles.Length))
        {
            // A tile count above zero is not enough: OnAllCheck is called below, so its button
            // must be enabled first.
            stage.Until(() => Shown().Count > 0 && popup.AllCheckButton.Object.Require<Collider>().Enabled);
            dealt.Add((popup.Counter.Active ? popup.RemainingPackCountLabel.Text : "", Shown().Count));
            // Closing stays barred through the dealing, the last deal included, until the tiles
            // are turned.
            Assert.False(popup.CloseButton.Object.Require<Collider>().Enabled);

            // A tap on the background during a deal turns the first tile that is still face down.
            popup.OnMasking();
            Assert.Equal([true, false], Shown().Take(2).Select(tile => tile.IsClick));
            popup.OnAllCheck();
            stage.Wait(1);
            // Between deals a background tap brings the next one. After the last there is none,
            // and a tap on a finished reveal could close it before the checks below.
            if (deal < tiles.Length - 1)
                popup.OnMasking();
        }

        Assert.Equal(labels.Zip(tiles), dealt);
        Assert.True(popup.IsFinish);
        Assert.Equal((true, false), (popup.RepurchaseButton.Object.Active, popup.AllCheckButton.Object.Active));
        Assert.True(popup.CloseButton.Object.Require<Collider>().Enabled);

        List<CardEffectModel> Shown() => [.. stage.FindAll("CardEffectModel").Select(tile => tile.Require<CardEffectModel>())];
    }

    // A ticket's own animation plays first; a coupon or mail opener turns the tiles by itself.
    [IsolatedFact]
    public void ATicketRevealDoesAllOnTapsOfTheBackground()
    {
        var popup = BuyCardPackPopup.Create(stage.Camera, 100102, [new ItemInfo(GUID.Gold, 300), new ItemInfo(GUID.Cash, 5)]);
        // The popup calls this by itself, so the tiles turn without the check-all button, which is
        // not shown here.
        popup.OnDelaySkipEvent = popup.OnAllCheck;
        stage.Wait(0.6);
        stage.Picture("shop-reveal-ticket");
        Assert.False(
            popup.CloseButton.Object.Active || popup.AllCheckButton.Object.Active || popup.RepurchaseButton.Object.Active);

        stage.Until(() => popup.IsFinish);
        var tiles = stage.FindAll("CardEffectModel").Select(tile => tile.Require<CardEffectModel>()).ToList();
        Assert.Equal(2, tiles.Count);
        stage.Wait(0.6);
        // IsFinish comes before the tiles are open: 0.6 s later at least one is still closed. The
        // next tap must open the rest and leave the popup alive; the one after that closes it.
        Assert.Contains(tiles, tile => !tile.IsOpen);
        popup.OnMasking();
        stage.Wait(0.2);
        Assert.All(tiles, tile => Assert.True(tile.IsOpen));
        Assert.True(popup.IsAlive());
        stage.Wait(0.5);
        stage.Picture("shop-reveal-ticket-open");
        popup.OnMasking();
        stage.Step();
        Assert.False(popup.IsAlive());
    }

    // Gains that came without a pack (a coupon, a mail) count no pack: the counter shows only while deals still wait.
    [IsolatedFact]
    public void ARevealCountsOnlyTheDealsStillWaiting()
    {
        var popup = BuyCardPackPopup.Create(
            stage.Camera, 0, [.. Enumerable.Range(0, 15).Select(_ => new ItemInfo(GUID.Gold, 10))]);
        popup.OnDelaySkipEvent = popup.OnAllCheck;
        // 15 stacks make deals of 10 and 5. A pack count would start at x2; here the opening deal
        // is not counted, so x1 is shown.
        Assert.Equal(("x1", true), (popup.RemainingPackCountLabel.Text, popup.Counter.Active));
        // Before the ten tiles are turned, OnMasking would turn one of them instead of starting
        // the second deal, so the wait asks for IsClick too.
        stage.Until(() => Tiles().Count == 10 && Tiles().All(tile => tile.IsClick));
        popup.OnMasking();
        Assert.False(popup.Counter.Active);
        stage.Until(() => popup.IsFinish);
        Assert.Equal(5, Tiles().Count);
        Assert.False(popup.Counter.Active);

        var small = BuyCardPackPopup.Create(stage.Camera, 0, [new ItemInfo(GUID.Gold, 300), new ItemInfo(GUID.Cash, 5)]);
        Assert.False(small.Counter.Active);

        // Filters by Active so that tiles the current deal does not use are left out: after ten,
        // the second deal shows five.
        List<CardEffectModel> Tiles() =>
            [.. popup.CardPanel.Children.Where(tile => tile.Active).Select(tile => tile.Require<CardEffectModel>())];
    }

    [IsolatedFact]
    public void AGroupHeaderNamesItsKind()
    {
        var first = ShopSplitLine.Create(stage.Camera, ShopType.card, isFirstSplitLine: true);
        var later = ShopSplitLine.Create(stage.Camera, ShopType.package_product, isFirstSplitLine: false);
        Assert.Equal(("Card boxes", false), (first.ProductName.Text, first.SplitLine.Object.Active));
        Assert.Equal(("Bundles", true), (later.ProductName.Text, later.SplitLine.Object.Active));
    }
}
