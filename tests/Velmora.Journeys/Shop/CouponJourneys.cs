namespace Velmora.Journeys;

/// <summary>The coupon popup, against the coupons that the game ships with.</summary>
public sealed class CouponJourneys
{
    [IsolatedFact]
    public void ACouponPaysOnceAndTheSameOneAgainIsRefused()
    {
        var game = Journey.InLobby();
        int gold = game.Account.Gold;
        int cash = game.Account.Cash;

        var popup = game.OpenCoupon();
        game.Type("InputFiled", "welc ome to velmora");
        Assert.Equal("WELC-OMET-OVEL-MORA", game.Label("InputFiled/Label"));
        game.Picture("shop-coupon-typed");
        game.Tap("Button");
        game.Until(() => !popup.IsAlive());

        Assert.Equal((gold + 1000, cash + 50), (game.Account.Gold, game.Account.Cash));
        game.AssertBalancesAreTheServers();

        game.OpenCoupon();
        game.Type("InputFiled", "WELC-OMET-OVEL-MORA");
        game.Tap("Button");
        game.Until(() => game.Shows("This coupon has already been used."));
        Assert.False(game.Has("InputCouponPopup"));
        game.Picture("shop-coupon-again");
        game.Tap("Confirm");
        game.Wait(0.5);
        Assert.Equal((gold + 1000, cash + 50), (game.Account.Gold, game.Account.Cash));
    }

    [IsolatedTheory]
    [InlineData("AUTU-MNLE-AVES-2025", "This coupon cannot be used today. Please check its dates.")]
    [InlineData("ABCD-EFGH-IJKL-MNOP", "There is no coupon with this code. Please check it and try again.")]
    public void ARefusedCodeSaysWhyAndClosesThePopup(string code, string message)
    {
        var game = Journey.InLobby();
        var popup = game.OpenCoupon();
        game.Type("InputFiled", code);
        game.Tap("Button");
        game.Until(() => game.Shows(message));
        Assert.False(popup.IsAlive());
    }
}
