/*
 * Walks back out of stacked windows with the back key, one press at a time, checking after each
 * press both what closed and what stayed. Every journey opens a window over another, presses the
 * key, waits half a second for the closing, and repeats until the lower one is gone too. A press
 * that closed two windows, or the wrong one, fails at the check in between.
 */
namespace Velmora.Journeys;

/// <summary>The back key closes what stands in front first, whether that popup is on the stack or not.</summary>
public sealed class BackKeyJourneys
{
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void TheCouponBoxGoesBeforeTheOptionsUnderIt(SystemLanguage language, string suffix)
    {
        var game = Journey.InLobby(language: language);
        game.OpenCoupon();
        game.Escape();
        game.Wait(0.5);
        Assert.False(game.Has("InputCouponPopup"));
        Assert.True(game.Has("CouponButton"));
        game.Picture($"lobby-options-after-coupon-{suffix}");

        game.Escape();
        game.Wait(0.5);
        Assert.False(game.Has("CouponButton"));
        // The press that closes the options must not also raise the question about leaving the
        // game; that takes a press with nothing left open.
        Assert.False(game.Has("CommonPopup"));
        // The tap shows that no leftover window still covers the lobby's buttons.
        game.Tap("ShopButton");

        game.Escape();
        game.Wait(0.5);
        Assert.True(game.Shows(GameStaticData.StringTable["UI_TERMINATE_GAME"]));
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void ACardOverTheDeckEditorGoesFirstAndShowsOneCloseButton(SystemLanguage language, string suffix)
    {
        var game = Journey.InLobby(language: language);
        game.OpenDeckEditor();
        game.Tap("FirstBaseCardProfileModel");
        game.Wait(0.5);
        // Two windows are open, yet exactly one close button may be shown, so the editor's own has
        // to be hidden under the card.
        Assert.Single(game.FindAll("Close"), Stage.IsShown);
        game.Picture($"cards-deck-card-info-{suffix}");

        game.Escape();
        game.Wait(0.5);
        Assert.False(game.Has("CardInfoWindow"));
        Assert.True(game.Find<BattleReadyPopup>().IsShow);
        // The path names the editor's own button, which must be back in use once the card is gone.
        Assert.True(game.CanTap("BattleReadyPopup/Close"));
        game.Escape();
        game.Wait(0.5);
        Assert.False(game.Find<BattleReadyPopup>().IsShow);
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void ThePinPadStandsAloneWithEmptySlotsAndTheBackKeyReturnsToTheChoices(SystemLanguage language, string suffix)
    {
        var game = Journey.InLobby(language: language);
        game.Tap("FriendBattleButton");
        game.Tap("Button1v1");
        game.Wait(0.5);
        Assert.All(game.Find<InputPinPopup>().PinLabelList, digit => Assert.Equal("", digit.Text));
        Assert.Single(game.FindAll("Close"), Stage.IsShown);
        game.Picture($"lobby-pin-empty-{suffix}");

        game.Tap("Key4");
        game.Tap("Key2");
        // Digits fill from the left, and the slots not yet reached stay empty strings.
        Assert.Equal(["4", "2", "", ""], game.Find<InputPinPopup>().PinLabelList.Select(digit => digit.Text));

        game.Escape();
        game.Wait(0.5);
        Assert.False(game.Has("InputPinPopup"));
        // A button that can be tapped, not merely found, proves the choices are in front again.
        Assert.True(game.CanTap("Button2v2"));
        game.Escape();
        game.Wait(0.5);
        Assert.False(game.Has("FriendBattlePopup"));
    }
}
