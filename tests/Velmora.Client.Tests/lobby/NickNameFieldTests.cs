namespace Velmora.Client.Tests;

/// <summary>The nickname field as it is typed in, without a server.</summary>
public sealed class NickNameFieldTests
{
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void KoreanBeingComposedIsDrawnAsTypedAndALongNameIsKeptForTheRuleToRefuse(SystemLanguage language, string suffix)
    {
        var stage = Stage.Empty(language);
        var popup = NickNameChangePopup.Create(stage.Camera);
        stage.Step();
        var hint = Hue(popup.InputLabel.Color);

        stage.Tap("InputFiled");
        Keyboard.FeedComposition("별");
        stage.Step();
        Assert.Equal(("", "별"), (popup.InputFiled.Value, popup.InputLabel.Text));
        Assert.Equal((false, 1), (Hue(popup.InputLabel.Color) == hint, popup.InputLabel.Alpha));
        stage.Picture($"nickname-composing-{suffix}");

        // Given up before it is typed, the letter leaves the field blank again.
        Keyboard.FeedComposition("");
        stage.Step();
        Assert.Equal(hint, Hue(popup.InputLabel.Color));

        // Ten letters stay whole, for the length rule to refuse them with its message instead of losing two unseen.
        stage.Type("InputFiled", "별빛용사별빛용사별빛");
        Assert.Equal("별빛용사별빛용사별빛", popup.InputFiled.Value);
        Assert.Equal((false, 1), (Hue(popup.InputLabel.Color) == hint, popup.InputLabel.Alpha));
        stage.Picture($"nickname-full-{suffix}");
    }

    private static (byte, byte, byte) Hue(Color color) => (color.RedByte, color.GreenByte, color.BlueByte);
}
