/*
 * Feeds text into an InputCouponPopup and compares the regrouped code in its Code, its input value
 * and its label. One test assigns the input's value directly, one change after another; the other
 * types through the stage. Both also check whether the confirm button can be tapped.
 */
namespace Velmora.Client.Tests;

/// <summary>How the coupon popup groups a code while it is typed.</summary>
public sealed class CouponFieldTests
{
    [IsolatedTheory]
    [InlineData("abcd", "ABCD-", true)]
    [InlineData("abcdefghijkl", "ABCD-EFGH-IJKL-", true)]
    [InlineData("abcdefghijklmnop", "ABCD-EFGH-IJKL-MNOP", true)]
    [InlineData("abcdefghijklmnopqr", "ABCD-EFGH-IJKL-MNOPQR", true)]
    [InlineData("ab cd-ef!gh 한글", "ABCD-EFGH-", true)]
    [InlineData("abcd|ABCD", "ABC", true)]
    [InlineData("abcdefgh|ABCDEFGH-", "ABCDEFGH", true)]
    [InlineData("abcdefgh|ABCD-EFGH", "ABCD-EFG", true)]
    [InlineData("abcdefgh|", "", false)]
    [InlineData("abcd|", "", false)]
    [InlineData("abcdefgh|zz zz", "ZZZZ-", true)]
    [InlineData("abcd|ABC|", "", false)]
    public void TheCodeIsRegroupedAfterEachChange(string changes, string code, bool canSend)
    {
        var stage = Stage.Empty();
        var popup = InputCouponPopup.Create(stage.Camera);
        stage.Step();

        // Each part between bars is a whole new field value, as after one edit. For "abcd|ABCD"
        // the first gives "ABCD-"; the second lacks just the dash, which reads as a backspace over
        // it, so the D goes too and "ABC" is left.
        foreach (string text in changes.Split('|'))
            popup.InputFiled.Value = text;
        stage.Step();

        Assert.Equal((code, code), (popup.Code, popup.InputFiled.Value));
        Assert.Equal(code, popup.InputLabel.Text);
        Assert.Equal(canSend, stage.CanTap("Button"));
    }

    [IsolatedFact]
    public void TheConfirmButtonIsGreyUntilSomethingIsTyped()
    {
        var stage = Stage.Empty(SystemLanguage.Korean);
        InputCouponPopup.Create(stage.Camera);
        stage.Wait(0.5);

        Assert.False(stage.CanTap("Button"));
        stage.Picture("shop-coupon-empty-ko");
        // The spaces are dropped before grouping: sixteen letters remain, which make four full
        // groups.
        stage.Type("InputFiled", "welc ome to velmora");
        Assert.Equal("WELC-OMET-OVEL-MORA", stage.Label("InputFiled/Label"));
        Assert.True(stage.CanTap("Button"));
        Assert.True(stage.CanTap("Close"));
    }
}
