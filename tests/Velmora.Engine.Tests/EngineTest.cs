/*
 * Gives engine tests a temporary content folder, a running world and helpers to step it, feed the
 * pointer and collect events. The world, clock, log and pointer are reached through static
 * members, so tests must not run in parallel. xUnit makes a new instance for each test, so the
 * constructor and Dispose frame every one.
 */
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Velmora.Engine.Tests;

/// <summary>
/// A fresh world on a content folder of the test's own. What is logged as an error fails the test, unless it is taken.
/// </summary>
public abstract class EngineTest : IDisposable
{
    protected const float FrameTime = 1 / 60f;

    private readonly DirectoryInfo content = Directory.CreateTempSubdirectory("velmora-engine-");
    private readonly List<string> errors = [];
    private World? world;

    /// <summary>
    /// Listening to the log comes before Write, which starts the first world, so errors logged
    /// during that start are noted too.
    /// </summary>
    protected EngineTest()
    {
        BehaviourTypes.Register(typeof(EngineTest).Assembly);
        Clock.Scale = 1;
        Log.Written += Note;
        Write("art/sprites/box.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="40" height="20"><rect width="40" height="20" fill="#fff"/></svg>
            """);
    }

    /// <summary>What the test's behaviours and callbacks have reported, in order.</summary>
    protected List<string> Events { get; } = [];

    public void Dispose()
    {
        Log.Written -= Note;
        world?.Dispose();
        content.Delete(recursive: true);
        // Checked last, so that a failure here still leaves the world disposed and the folder
        // deleted.
        Assert.Empty(errors);
        GC.SuppressFinalize(this);
    }

    protected static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            World.Current.Step(FrameTime);
    }

    protected static T Find<T>(string name) where T : class => Scene.Find(name)!.Require<T>();

    protected static void PressAt(float x, float y) => Feed(new Vec2(x, y), isDown: true);

    protected static void ReleaseAt(float x, float y) => Feed(new Vec2(x, y), isDown: false);

    protected static void Tap(float x, float y)
    {
        PressAt(x, y);
        ReleaseAt(x, y);
    }

    /// <summary>Adds a content file and starts the world afresh, so that it is seen.</summary>
    protected void Write(string path, string text)
    {
        string file = Path.Combine(content.FullName, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        world?.Dispose();
        world = new World(content.FullName);
    }

    /// <summary>
    /// Starts a new world through Write, so objects from an earlier call are gone, and the template
    /// file is overwritten.
    /// </summary>
    protected SceneObject Make(string yaml)
    {
        Write("templates/test.yaml", yaml);
        return Content.FindTemplate("test")!.Instantiate();
    }

    protected string TakeEvents()
    {
        string all = string.Join(" ", Events);
        Events.Clear();
        return all;
    }

    protected string TakeError()
    {
        string error = Assert.Single(errors);
        errors.Clear();
        return error;
    }

    /// <summary>
    /// Layout points count from the screen's centre, hence the added half size. Each call steps one
    /// frame, so a Tap takes two.
    /// </summary>
    private static void Feed(Vec2 layoutPoint, bool isDown)
    {
        Pointer.FeedMove(layoutPoint + Screen.Size / 2);
        Pointer.FeedButton(isDown);
        Step();
    }

    private void Note(LogLevel level, string message)
    {
        if (level >= LogLevel.Error)
            errors.Add(message);
    }
}
