/*
 * Queues keyboard events as actions and runs them in BeginFrame in the order they were fed, so the
 * key sets hold still between two calls of it.
 */
namespace Velmora.Engine;

/// <summary>Holds the host's keyboard events back until the frame's input step.</summary>
internal sealed class KeyboardState
{
    private readonly Queue<Action> events = [];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];

    public bool IsDown(Key key) => held.Contains(key);

    public bool WentDown(Key key) => pressed.Contains(key);

    public bool WentUp(Key key) => released.Contains(key);

    public void Feed(Action keyboardEvent) => events.Enqueue(keyboardEvent);

    public void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        while (events.TryDequeue(out var keyboardEvent))
            Log.Guard(keyboardEvent);
    }

    public void Change(Key key, bool isDown)
    {
        if (isDown)
        {
            // Add returns false for a key already held, so a repeat is no new press, though the
            // focused field below still gets it.
            if (held.Add(key))
                pressed.Add(key);
            TextInput.Focused?.Press(key);
        }
        else if (held.Remove(key))
            released.Add(key);
    }
}
