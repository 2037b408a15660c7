namespace Velmora.Engine;

/// <summary>The behaviours that take one of the hooks of every frame, in the order in which they were enabled.</summary>
internal sealed class HookList(Hook hook)
{
    private readonly List<Behaviour> behaviours = [];

    public void Offer(Behaviour behaviour)
    {
        if ((behaviour.OverriddenHooks & hook) == 0 || (behaviour.ListedHooks & hook) != 0)
            return;
        behaviour.ListedHooks |= hook;
        behaviours.Add(behaviour);
    }

    /// <summary>Calls the hook, and drops the behaviours that have stopped running since the last time.</summary>
    public void Run()
    {
        int count = behaviours.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsRunning)
            {
                behaviour.ListedHooks &= ~hook;
                continue;
            }
            behaviours[kept++] = behaviour;
            if (behaviour.HasStarted)
                behaviour.Call(hook);
        }
        behaviours.RemoveRange(kept, count - kept);
    }
}
