namespace Velmora.Engine;

/// <summary>
/// An ordered, editable list of callbacks. It may be changed while it runs; the change counts from the next run.
/// </summary>
public sealed class Callbacks
{
    private Action[] actions = [];

    public int Count => actions.Length;

    /// <summary>Appends the callback, unless the list holds it already.</summary>
    public void Add(Action action)
    {
        if (!actions.Contains(action))
            actions = [.. actions, action];
    }

    /// <summary>Makes the callback the only one.</summary>
    public void Set(Action action) => actions = [action];

    public void Clear() => actions = [];

    public void Invoke()
    {
        foreach (var action in actions)
            Log.Guard(action);
    }
}
