using System.Text;

namespace Velmora.Engine;

/// <summary>A field that is typed into after a tap, and shows its value in a label.</summary>
[TemplateKey("input"), Needs(typeof(Collider))]
public sealed class TextInput : Behaviour, IPointerHandler
{
    private const float BlinkPeriod = 1;
    private const float PlaceholderAlpha = 0.45f;

    private static TextInput? focused;

    private string value = "";
    private string composition = "";
    private int caret;
    private bool isRaisingChange;
    private float lastEditTime;
    private Caret? caretWidget;

    /// <summary>The field that takes the keyboard, if any.</summary>
    public static TextInput? Focused => focused is { IsRunning: true } ? focused : null;

    /// <summary>Unless the template names one, the first label on or below the field.</summary>
    public Label Label
    {
        get => field ??= Object.GetInChildren<Label>(includeInactive: true) ?? Object.Require<Label>();
        set;
    }

    /// <summary>The key of the hint that shows while the field is empty and not typed into.</summary>
    [RefersTo(ContentKind.StringKey)]
    public string Placeholder { get; set; } = "";

    /// <summary>The most characters that can be typed; 0 for no limit.</summary>
    [TemplateName("limit")]
    public int CharacterLimit { get; set; }

    /// <summary>Runs after every change of the value. Setting the value from within it does not run it again.</summary>
    [TemplateName("change")]
    public Callbacks Changed { get; } = new();

    /// <summary>Runs when typed or pasted text met the limit and what did not fit was left out.</summary>
    [TemplateName("full")]
    public Callbacks Refused { get; } = new();

    /// <summary>Runs when what the input method is still composing changes, before it becomes part of the value.</summary>
    public Callbacks Composed { get; } = new();

    /// <summary>Runs on the enter key.</summary>
    [TemplateName("submit")]
    public Callbacks Submitted { get; } = new();

    public string Value
    {
        get => value;
        set => Edit(value ?? "", (value ?? "").Length);
    }

    /// <summary>Neither typed into nor being composed in: what the field shows, if anything, is its hint.</summary>
    public bool IsBlank => value == "" && composition == "";

    public bool IsFocused
    {
        get => Focused == this;
        set
        {
            if (value == IsFocused)
                return;
            Focused?.FinishComposing();
            var previous = Focused;
            focused = value ? this : null;
            caret = this.value.Length;
            previous?.Show();
            Show();
        }
    }

    internal Rect LayoutArea => Object.Require<Collider>().Area.Transformed(Object.ToLayout);

    void IPointerHandler.OnPointer(PointerEvent pointerEvent, Vec2 delta)
    {
        if (pointerEvent == PointerEvent.Click)
            IsFocused = true;
    }

    internal void Insert(string text)
    {
        SetComposition("");
        var accepted = new StringBuilder();
        int room = CharacterLimit > 0 ? CharacterLimit - value.Length : int.MaxValue;
        bool isCut = false;
        // A tab, pasted from elsewhere, stands between words as a blank would; other control characters have no place.
        foreach (var character in text.Replace('\t', ' ').EnumerateRunes().Where(character => !Rune.IsControl(character)))
        {
            if (accepted.Length + character.Utf16SequenceLength > room)
            {
                isCut = true;
                break;
            }
            accepted.Append(character.ToString());
        }
        Edit(value.Insert(caret, accepted.ToString()), caret + accepted.Length);
        if (isCut)
            Refused.Invoke();
    }

    internal void Compose(string text)
    {
        SetComposition(text);
        Show();
    }

    internal void Press(Key key)
    {
        int before = caret - (caret > 1 && char.IsLowSurrogate(value[caret - 1]) ? 2 : Math.Min(1, caret));
        int after = caret == value.Length ? caret : caret + (char.IsSurrogatePair(value, caret) ? 2 : 1);
        switch (key)
        {
            case Key.Backspace: Edit(value[..before] + value[caret..], before); break;
            case Key.Delete: Edit(value[..caret] + value[after..], caret); break;
            case Key.Left: Edit(value, before); break;
            case Key.Right: Edit(value, after); break;
            case Key.Home: Edit(value, 0); break;
            case Key.End: Edit(value, value.Length); break;
            case Key.Enter:
                FinishComposing();
                Submitted.Invoke();
                break;
        }
    }

    protected override void OnWake()
    {
        Label.UsesMarkup = false;
        caretWidget = new SceneObject("Caret", Label.Object).Add(new Caret());
        Show();
    }

    protected override void OnDisabled()
    {
        SetComposition("");
        if (focused == this)
            focused = null;
        Show();
    }

    protected override void OnLayout()
    {
        caretWidget!.Enabled = IsFocused && (Clock.UnscaledTime - lastEditTime) % BlinkPeriod < BlinkPeriod / 2;
        if (!caretWidget.Enabled)
            return;
        caretWidget.Object.LocalPosition = Label.GapBefore((value[..caret] + composition).EnumerateRunes().Count());
        caretWidget.Size = new Vec2(2, Label.ShownFontSize);
        caretWidget.Color = Label.Color;
    }

    private void FinishComposing()
    {
        if (composition != "")
            Insert(composition);
    }

    private void SetComposition(string text)
    {
        if (text == composition)
            return;
        composition = text;
        Composed.Invoke();
    }

    private void Edit(string newValue, int newCaret)
    {
        bool isChanged = newValue != value;
        (value, caret) = (newValue, newCaret);
        Show();
        if (!isChanged || isRaisingChange)
            return;
        isRaisingChange = true;
        Changed.Invoke();
        isRaisingChange = false;
    }

    private void Show()
    {
        if (caretWidget is null)
            return;
        lastEditTime = Clock.UnscaledTime;
        bool showsHint = value == "" && Placeholder != "" && !IsFocused;
        Label.Alpha = showsHint ? PlaceholderAlpha : 1;
        if (showsHint)
            Label.TextKey = Placeholder;
        else
            Label.Text = value.Insert(caret, composition);
    }

    private sealed class Caret : Widget
    {
        protected internal override void Draw(Painter painter) => painter.FillRect(Area, OpaqueColor);
    }
}
