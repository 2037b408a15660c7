namespace Velmora.Engine;

/// <summary>The keyboard. The game polls it; the host feeds it.</summary>
public static class Keyboard
{
    private static KeyboardState State => World.Current.Keyboard;

    /// <summary>
    /// The text field that is being typed in, in layout units; the host runs the input method while there is one.
    /// </summary>
    public static Rect? TextArea => TextInput.Focused?.LayoutArea;

    public static bool IsDown(Key key) => State.IsDown(key);

    /// <summary>Whether the key was pressed in this frame; a key held down and repeating counts once.</summary>
    public static bool WentDown(Key key) => State.WentDown(key);

    /// <summary>Whether the key was let go in this frame.</summary>
    public static bool WentUp(Key key) => State.WentUp(key);

    /// <summary>A key went down, repeated or came up.</summary>
    public static void FeedKey(Key key, bool isDown) => State.Feed(() => State.Change(key, isDown));

    /// <summary>Typed or pasted text, or what the input method has finished composing.</summary>
    public static void FeedText(string text) => State.Feed(() => TextInput.Focused?.Insert(text));

    /// <summary>What the input method is still composing; empty when it stops.</summary>
    public static void FeedComposition(string text) => State.Feed(() => TextInput.Focused?.Compose(text));
}
