namespace Velmora.Engine;

/// <summary>
/// A text. Until it is given a width it is as large as its text, and its size is right as soon as the text is set.
/// </summary>
[TemplateKey("label", Shorthand = nameof(TextKey))]
public sealed partial class Label : Widget
{
    private const float SmallestFontSize = 8;

    private readonly TextLayout layout = new();
    private Shape laidOut;
    private string text = "";
    private int lookedUpVersion = -1;
    private Vec2 announcedSize;

    /// <summary>Runs when a new text or font size has changed the label's size.</summary>
    public Callbacks SizeChanged { get; } = new();

    [TemplateName("literal")]
    public string Text
    {
        get
        {
            if (TextKey != "" && lookedUpVersion != Localization.Version)
                (text, lookedUpVersion) = (Localization.Lookup(TextKey), Localization.Version);
            return text;
        }
        set
        {
            text = value ?? "";
            TextKey = "";
        }
    }

    /// <summary>The key whose string is shown, until <see cref="Text"/> is set.</summary>
    [TemplateName("text"), RefersTo(ContentKind.StringKey)]
    public string TextKey
    {
        get;
        set
        {
            (field, lookedUpVersion) = (value, -1);
            AnnounceSize();
        }
    } = "";

    [TemplateName("font")]
    public int FontSize
    {
        get;
        set
        {
            field = value;
            AnnounceSize();
        }
    } = 26;

    public Overflow Overflow { get; set; }

    [TemplateName("align")]
    public Alignment Alignment { get; set; }

    /// <summary>Whether colour marks count. Turn it off for what players wrote.</summary>
    [TemplateName("markup")]
    public bool UsesMarkup { get; set; } = true;

    /// <summary>Layout units added between lines.</summary>
    [TemplateName("spacing")]
    public float LineSpacing { get; set; }

    /// <summary>The text as it shows: without colour marks, and cut where it does not fit.</summary>
    public string ShownText => string.Concat(Layout.Letters.Select(letter => letter.Character.ToString()));

    /// <summary>The size that the lines really take up.</summary>
    public Vec2 TextSize => new(MathF.Ceiling(Layout.Width), MathF.Ceiling(Layout.Height));

    public int LineCount => Layout.Lines.Count;
    public int CharacterCount => Layout.Letters.Count;

    /// <summary>The font size after shrinking.</summary>
    public float ShownFontSize => Layout.FontSize;

    public override int Width
    {
        get => Overflow == Overflow.Resize ? (int)TextSize.X : base.Width;
        set => base.Width = value;
    }

    public override int Height
    {
        get => Overflow is Overflow.Resize or Overflow.Wrap or Overflow.WrapLetters ? (int)TextSize.Y : base.Height;
        set => base.Height = value;
    }

    protected override Vec2 NaturalSize => TextSize;

    internal TextLayout Layout
    {
        get
        {
            var shape = new Shape(Text, FontSize, GivenWidth, GivenHeight, Overflow, UsesMarkup, LineSpacing);
            if (shape != laidOut)
            {
                laidOut = shape;
                LayOut();
            }
            return layout;
        }
    }

    private void AnnounceSize()
    {
        if (SizeChanged.Count == 0 || Size == announcedSize)
            return;
        announcedSize = Size;
        SizeChanged.Invoke();
    }

    private void LayOut()
    {
        Markup.Read(Text, UsesMarkup, layout.Letters);
        if (GivenWidth is not { } width || Overflow == Overflow.Resize)
            layout.Break(FontSize, float.MaxValue, LineSpacing);
        else if (Overflow == Overflow.Shrink)
            ShrinkInto(width);
        else if (Overflow == Overflow.Wrap)
            WrapInto(width);
        else if (Overflow == Overflow.WrapLetters)
            layout.Break(FontSize, width, LineSpacing);
        else
        {
            layout.Break(FontSize, width, LineSpacing);
            layout.Truncate(LinesThatFit(), width);
        }
    }

    // Lines break at spaces; a word that is wider than a line shrinks the letters until it fits, rather than being cut.
    private void WrapInto(int width)
    {
        for (float size = FontSize; ; size--)
        {
            layout.Break(size, width, LineSpacing);
            if (size <= SmallestFontSize || !layout.SplitsWord)
                return;
        }
    }

    private void ShrinkInto(int width)
    {
        for (float size = FontSize; ; size--)
        {
            layout.Break(size, GivenHeight is null ? float.MaxValue : width, LineSpacing);
            bool fitsHeight = GivenHeight is null || layout.Lines.Count <= LinesThatFit();

            // A word is split only where even the smallest letters cannot hold it.
            if (size <= SmallestFontSize || (layout.Width <= width && fitsHeight && !layout.SplitsWord))
                return;
        }
    }

    private int LinesThatFit() => Math.Max(1, (int)((GivenHeight ?? 0) / layout.LineHeight + 0.2f));

    /// <summary>Everything that the breaking of lines depends on.</summary>
    private readonly record struct Shape(
        string Text, int FontSize, int? Width, int? Height, Overflow Overflow, bool UsesMarkup, float LineSpacing);
}
