namespace Velmora.Engine;

/// <summary>Shows the text of its object's label one character after another, and starts over when the text changes.</summary>
[TemplateKey("typewriter", Shorthand = nameof(CharactersPerSecond))]
public sealed class Typewriter : Behaviour
{
    private string? typedText;
    private float typed;

    [TemplateName("speed")]
    public float CharactersPerSecond { get; set; } = 40;

    public Callbacks Finished { get; } = new();

    public bool IsTyping => IsRunning && (typedText != Label.Text || typed < Label.CharacterCount);

    private Label Label => field ??= Object.Require<Label>();

    public void Restart()
    {
        typedText = Label.Text;
        typed = Label.VisibleCharacters = 0;
    }

    /// <summary>Shows the rest of the text at once.</summary>
    public void Complete()
    {
        bool wasTyping = IsTyping;
        typedText = Label.Text;
        typed = Label.VisibleCharacters = int.MaxValue;
        if (wasTyping)
            Finished.Invoke();
    }

    protected override void OnAnimate()
    {
        if (typedText != Label.Text)
            Restart();
        if (!IsTyping)
            return;
        float next = typed + CharactersPerSecond * Clock.UnscaledDelta;
        if (next >= Label.CharacterCount)
            Complete();
        else
            Label.VisibleCharacters = (int)(typed = next);
    }
}
