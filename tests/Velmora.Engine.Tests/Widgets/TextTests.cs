/*
 * Checks labels, text fields and the typewriter: which marks are hidden, how a long text wraps,
 * shrinks or is cut, how fed keys change a field, and how letters appear over time. Layout is read
 * straight after a label is made or set, without a step, whereas typed keys are handled in the
 * step that follows. Several expected values rest on how wide the font draws the letters.
 */
namespace Velmora.Engine.Tests;

public sealed class TextTests : EngineTest
{
    [Theory]
    [InlineData("[FF0000]red[-] and [00FF0080]green", true, "red and green")]
    [InlineData("[-]3/24[-][-]", true, "3/24")]
    [InlineData("[GGGGGG] [club] [", true, "[GGGGGG] [club] [")]
    [InlineData("[FF0000]typed[-]", false, "[FF0000]typed[-]")]
    public void ColourMarksAreNotShown(string text, bool usesMarkup, string shown)
    {
        var label = new SceneObject("Label").Add(new Label { Text = text, UsesMarkup = usesMarkup });
        Assert.Equal(shown, label.ShownText);
    }

    [Fact]
    public void ALabelHasItsSizeAsSoonAsItsTextIsSet()
    {
        var label = new SceneObject("Label").Add(new Label { Text = "short" });
        int before = label.Width;
        // Measured inside the callback, so the new size must be there by the time the change is
        // raised, and it may be raised only once.
        label.SizeChanged.Add(() => Events.Add($"{label.Width > 2 * before} {label.LineCount}"));
        label.Text = "much longer 한글 ▲\nsecond";
        Assert.Equal("True 2", TakeEvents());
    }

    [Theory]
    [InlineData("width: 150", false, true)]
    [InlineData("size: [150, 70]", true, true)]
    [InlineData("width: 150, overflow: wrap", true, false)]
    [InlineData("width: 150, overflow: ellipsis", false, false)]
    [InlineData("width: 150, overflow: wrapLetters", true, false)]
    public void ALongTextStaysWithinTheLabel(string settings, bool wraps, bool shrinks)
    {
        var label = Make($"label: {{ literal: one two three four five six, {settings} }}").Require<Label>();
        // The lower bound catches a text that was shrunk or cut far more than needed.
        Assert.InRange(label.TextSize.X, 60, 150);
        Assert.Equal((wraps, shrinks), (label.LineCount > 1, label.ShownFontSize < label.FontSize));
        // Only the ellipsis setting neither wraps nor shrinks, and only there may the text end in
        // the mark.
        Assert.Equal(!wraps && !shrinks, label.ShownText.EndsWith('…'));
    }

    [Theory]
    [InlineData("Patch the Scarecrow", "width: 100, overflow: wrap")]
    [InlineData("Patch the Scarecrow", "size: [100, 80]")]
    [InlineData("Incomprehensibility", "size: [100, 80]")]
    [InlineData("허수아비 패치의 친구들", "width: 80, overflow: wrap")]
    public void ALabelBreaksLinesAtSpacesAndShrinksAWordThatDoesNotFit(string text, string settings)
    {
        var label = Make($"label: {{ literal: {text}, font: 22, {settings} }}").Require<Label>();
        var layout = label.Layout;

        // Each line but the last must end at a space, so no word is split.
        Assert.All(layout.Lines.SkipLast(1), line => Assert.True(layout.Letters[line.End].IsSpace));
        // Breaks may replace spaces, so the texts are compared without them; every letter must
        // still be there.
        Assert.Equal(text.Replace(" ", ""), label.ShownText.Replace(" ", ""));
        Assert.InRange(label.TextSize.X, 1, label.Width);
        Assert.True(label.ShownFontSize < label.FontSize);
    }

    // What players write may be one run of letters without a space; it goes on over the next lines at its own size.
    [Theory]
    [InlineData("벨모라최고의클럽벨모라최고의클럽벨모라최고의클럽", 4)]
    [InlineData("see Incomprehensibilities", 3)]
    [InlineData("short words stay whole", 2)]
    public void ALabelThatWrapsLettersBreaksALongWordAtItsOwnSize(string text, int lines)
    {
        var label = Make($"label: {{ literal: {text}, font: 22, width: 140, overflow: wrapLetters }}").Require<Label>();
        Assert.Equal((22, lines), (label.ShownFontSize, label.LineCount));
        Assert.Equal(text.Replace(" ", ""), label.ShownText.Replace(" ", ""));
        Assert.InRange(label.TextSize.X, 1, 140);
        // Only the width was given, so the height follows the lines.
        Assert.Equal(label.TextSize.Y, label.Height);
    }

    [Fact]
    public void AFieldTakesTypingCompositionAndEditingKeysUpToItsLimit()
    {
        var input = Make("{ size: [300, 60], input: { limit: 5 }, children: [{ literal: '' }] }").Require<TextInput>();
        input.Submitted.Add(() => Events.Add(input.Value));
        input.Refused.Add(() => Events.Add($"full at {input.Value}"));
        // The field has no focus before the tap, so this text must leave no trace.
        Keyboard.FeedText("unheard");
        Tap(0, 0);

        Keyboard.FeedText("a😀");
        // One press removes the whole emoji, although it takes two chars in a string.
        Keyboard.FeedKey(Key.Backspace, true);
        Keyboard.FeedComposition("하");
        Step();
        // What is being composed shows in the label but does not belong to the value yet.
        Assert.Equal(("a", "a하"), (input.Value, input.Label.Text));
        Assert.Equal("", TakeEvents());

        Keyboard.FeedText("한");
        Keyboard.FeedKey(Key.Home, true);
        // Two of the five places are taken and the caret is at the start, so 1, 2 and 3 go in
        // before "a한". The line break is dropped without using a place, and the refusal is raised
        // once though two digits are left over.
        Keyboard.FeedText("1\n2345");
        Keyboard.FeedKey(Key.Enter, true);
        Step();
        Assert.Equal("full at 123a한 123a한", TakeEvents());

        input.Value = "";
        Keyboard.FeedText("a\tb");
        Step();
        // A tab becomes a space.
        Assert.Equal("a b", input.Value);

        Tap(0, 400);
        Assert.Null(Keyboard.TextArea);
    }

    [Fact]
    public void AFieldThatIsSetFromItsOwnChangeDoesNotReenter()
    {
        var input = Make("{ input: true, literal: '' }").Require<TextInput>();
        // Without the guard each added mark would raise another change, without end.
        input.Changed.Add(() => input.Value += "!");
        input.Value = "a";
        Assert.Equal("a!", input.Label.Text);
    }

    [Fact]
    public void ATypewriterTypesAndCanBeCompleted()
    {
        var typewriter = Make("{ literal: abcdefghij, typewriter: 30 }").Require<Typewriter>();
        typewriter.Finished.Add(() => Events.Add("done"));
        // At 30 letters a second, 7 frames make 3.5 letters, and only whole ones show.
        Step(7);
        Assert.Equal(3, typewriter.Object.Require<Label>().VisibleCharacters);
        typewriter.Complete();
        // Half a second more must not raise the end a second time.
        Step(30);
        Assert.False(typewriter.IsTyping);
        Assert.Equal("done", TakeEvents());
    }
}
