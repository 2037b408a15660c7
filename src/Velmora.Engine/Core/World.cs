using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// The running engine: all objects and the frame that drives them. A host makes one, steps it and draws it, and disposes it
/// when it draws no more.
/// </summary>
public sealed class World : IDisposable
{
    // After a stall the game slows down instead of spending ever longer catching up.
    private const float LongestFrame = 1 / 3f;

    private readonly HookList fixedSteps = new(Hook.FixedStep);
    private readonly HookList frames = new(Hook.Frame);
    private readonly HookList animations = new(Hook.Animate);
    private readonly HookList layouts = new(Hook.Layout);
    private readonly Queue<Behaviour> unstarted = [];
    private readonly Queue<SceneObject> destroyedObjects = [];
    private readonly Queue<Behaviour> removedBehaviours = [];
    private readonly Renderer renderer = new();
    private double fixedStepDebt;
    private bool isDisposed;

    public World(string contentDirectory)
    {
        Current = this;
        Content = new ContentLibrary(contentDirectory);
    }

    public static World Current { get; private set; } = null!;

    /// <summary>Whether an engine runs in this process and has not quit.</summary>
    public static bool IsPlaying => Current is { HasQuit: false };

    public ContentLibrary Content { get; }
    public bool IsPaused { get; private set; }

    /// <summary>Set once the quit hooks have run; the host then ends its loop.</summary>
    public bool HasQuit { get; private set; }

    public bool IsQuitting { get; private set; }

    internal List<SceneObject> Roots { get; } = [];
    internal List<Behaviour> ActivityChanges { get; } = [];
    internal RoutineRunner Routines { get; } = new();
    internal SceneLoader SceneLoader { get; } = new();
    internal PointerState Pointer { get; } = new();
    internal PointerRouter PointerRouter { get; } = new();
    internal KeyboardState Keyboard { get; } = new();
    internal SpaceContacts Contacts { get; } = new();

    /// <summary>The main perspective camera last found, kept with the world that it belongs to.</summary>
    internal PerspectiveCamera? MainCamera { get; set; }

    /// <summary>Runs one frame, but for the drawing.</summary>
    public void Step(float seconds)
    {
        if (HasQuit)
            return;
        Clock.Advance(MathF.Min(seconds, LongestFrame));
        SceneLoader.Advance();
        RunFixedSteps();

        StartBehaviours();
        Pointer.BeginFrame();
        Keyboard.BeginFrame();
        PointerRouter.Route(Pointer);

        Run(frames);
        Run(animations);
        RunRoutines(atEndOfFrame: false);
        RunRoutines(atEndOfFrame: true);
        FinishDestroyed();
        Run(layouts);

        if (IsQuitting)
            Shutdown();
    }

    /// <summary>Draws the layout, letterboxed, into a surface of that many pixels.</summary>
    public void Draw(SKCanvas canvas, int pixelWidth, int pixelHeight)
    {
        ObjectDisposedException.ThrowIf(isDisposed, this);
        renderer.Draw(Roots, canvas, new Vec2(pixelWidth, pixelHeight));
    }

    /// <summary>
    /// Draws the same sprites, labels and models as the last <see cref="Draw"/>, as they stand, without stepping or walking
    /// the scene: the cost of the pixels alone, which a frame of the game is measured against.
    /// </summary>
    public void DrawAgain(SKCanvas canvas, int pixelWidth, int pixelHeight)
    {
        ObjectDisposedException.ThrowIf(isDisposed, this);
        renderer.Repaint(canvas, new Vec2(pixelWidth, pixelHeight));
    }

    /// <summary>
    /// Lets go of the pictures' drawings and rasters and of the models that no object holds any more, active or not; what
    /// is asked for again is read again. Objects that survive scene loads count like any other.
    /// </summary>
    /// <returns>How many pictures and models were let go.</returns>
    public (int Pictures, int Models) UnloadUnusedAssets()
    {
        var (pictures, models) = Content.Unload(AssetsInUse.Of(Roots));
        if (!isDisposed)
            renderer.Release(pictures);
        return (pictures.Count, models);
    }

    /// <summary>Tells the game that the application went to the background or came back.</summary>
    public void SetPaused(bool isPaused)
    {
        if (IsPaused == isPaused || HasQuit)
            return;
        IsPaused = isPaused;
        Broadcast(isPaused ? Hook.Pause : Hook.Resume);
    }

    /// <summary>
    /// Frees the renderer's drawing objects, which hold native memory. The world may still be stepped, but not drawn.
    /// </summary>
    public void Dispose()
    {
        isDisposed = true;
        renderer.Dispose();
    }

    /// <summary>Asks the application to end after this frame. May be called again, also by a quit hook.</summary>
    public void Quit() => IsQuitting = true;

    internal void Enlist(Behaviour behaviour)
    {
        if (!behaviour.HasStarted)
            unstarted.Enqueue(behaviour);
        fixedSteps.Offer(behaviour);
        frames.Offer(behaviour);
        animations.Offer(behaviour);
        layouts.Offer(behaviour);
    }

    internal void DestroyLater(SceneObject sceneObject) => destroyedObjects.Enqueue(sceneObject);

    internal void DestroyLater(Behaviour behaviour) => removedBehaviours.Enqueue(behaviour);

    internal void FinishDestroyed()
    {
        while (destroyedObjects.TryDequeue(out var sceneObject))
            sceneObject.Finish();
        while (removedBehaviours.TryDequeue(out var behaviour))
        {
            behaviour.Finish();
            behaviour.Object.Detach(behaviour);
        }
    }

    private void RunFixedSteps()
    {
        fixedStepDebt += Clock.Delta;
        for (; fixedStepDebt >= Clock.FixedStep; fixedStepDebt -= Clock.FixedStep)
        {
            StartBehaviours();
            Clock.InFixedStep = true;
            Pointer.BeginFixedStep();
            fixedSteps.Run();
            Space.Step();
            Clock.InFixedStep = false;
        }
    }

    private void Run(HookList hooks)
    {
        StartBehaviours();
        hooks.Run();
    }

    private void RunRoutines(bool atEndOfFrame)
    {
        StartBehaviours();
        Routines.Run(atEndOfFrame);
    }

    private void StartBehaviours()
    {
        while (unstarted.TryDequeue(out var behaviour))
            behaviour.StartIfDue();
    }

    // The scene hears first: its hooks still use the managers that outlive it.
    private void Broadcast(Hook hook)
    {
        var listeners = Roots.Where(root => root.Active)
            .OrderBy(root => root.SurvivesSceneLoads)
            .SelectMany(root => root.GetAllInChildren<Behaviour>());
        foreach (var behaviour in listeners.ToList())
        {
            if (behaviour.IsRunning)
                behaviour.Call(hook);
        }
    }

    private void Shutdown()
    {
        Broadcast(Hook.Quit);
        HasQuit = true;
    }
}
