namespace Velmora.Client;

/// <summary>What a tutorial's speaker says: a label typed out in a bubble, beside the speaker's model.</summary>
public sealed class TutorialLine(Label text, SpineHelper speaker, SpineHelper bubble)
{
    private Typewriter? typewriter;

    public Typewriter Typewriter => typewriter ??= text.Object.Require<Typewriter>();

    public bool IsShown => text.Object.Active;

    /// <summary>Shows the line and types it out from its first character; what was still being typed is dropped.</summary>
    /// <param name="line">Already translated.</param>
    /// <param name="skin">The speaker's skin, or null to leave it.</param>
    public void Say(string line, string animation, bool isCrossFade, string bubbleAnimation, string? skin = null)
    {
        text.Object.SetActive(true);
        speaker.Object.SetActive(true);
        speaker.SetAnimation(animation, isCrossFade);
        if (skin is not null)
            speaker.SetSkin(skin);
        Typewriter.Complete();
        text.Text = line;
        bubble.Object.SetActive(true);
        bubble.ResetPlay(bubbleAnimation);
        Typewriter.Restart();
    }

    /// <summary>Shows the rest of the line at once, if it is shown and still being typed; says whether it was.</summary>
    public bool CompleteTyping()
    {
        if (!IsShown || !Typewriter.IsTyping)
            return false;

        Typewriter.Complete();
        return true;
    }

    public void Hide() => text.Object.SetActive(false);
}
