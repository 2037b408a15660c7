/*
 * Holds at most one pending load: Begin starts the read, and Advance swaps the scene once reading
 * has completed and activation is allowed.
 */
namespace Velmora.Engine;

/// <summary>Swaps scenes between frames. A later request replaces one that is still waiting.</summary>
internal sealed class SceneLoader
{
    private SceneLoad? pending;

    public string CurrentName { get; private set; } = "";

    public SceneLoad Begin(string name, bool inBackground)
    {
        var content = World.Current.Content;
        // A failure while reading on the calling thread is thrown from here, so the earlier
        // request stays pending.
        var reading = inBackground && content.ReadsInBackground
            ? Task.Run(() => content.ReadScene(name))
            : Task.FromResult(content.ReadScene(name));
        pending?.IsDone = true;
        return pending = new SceneLoad(name, reading);
    }

    public void Advance()
    {
        if (pending is not { AllowActivation: true, Reading.IsCompleted: true } load)
            return;
        // Cleared before the swap, so a load begun by a hook during it is kept.
        pending = null;
        load.IsDone = true;
        // A failed read leaves the current scene standing.
        if (load.Reading.Exception is { } failure)
        {
            Log.Exception(failure.GetBaseException());
            return;
        }

        // Destroy removes the root from Roots, hence the copy.
        foreach (var root in World.Current.Roots.Where(root => !root.SurvivesSceneLoads).ToList())
            root.Destroy();
        World.Current.FinishDestroyed();
        CurrentName = load.Name;
        load.Reading.Result.Instantiate();
    }
}
