namespace Brevane.Common;

/// <summary>The main thread's work queue: the only way for another thread to reach scene objects.</summary>
public sealed class Loom : Behaviour
{
    private const int maxThreads = 8;

    private static int numThreads;
    private static volatile Loom? _current;
    private static volatile bool initialized;

    // Each of the two queues is its own lock; actions run from the frame's copies, outside the locks.
    private readonly List<Action> _actions = [];
    private readonly List<DelayedQueueItem> _delayed = [];
    private readonly List<Action> _currentActions = [];
    private readonly List<DelayedQueueItem> _currentDelayed = [];

    /// <summary>Null when the application is not running.</summary>
    public static Loom? Current
    {
        get
        {
            Init();
            return _current;
        }
    }

    /// <summary>Makes the dispatcher. It must run on the main thread before any other thread queues work.</summary>
    public static void Init()
    {
        if (initialized || !World.IsPlaying)
            return;

        var holder = new SceneObject("Loom");
        holder.KeepAcrossScenes();
        holder.Add<Loom>();
    }

    /// <summary>Runs the action in the next pass, or after <paramref name="time"/> seconds of scaled game time.</summary>
    public static void QueueOnMainThread(Action action, float time = 0)
    {
        if (Current is not { } loom)
            return;

        if (time == 0)
        {
            lock (loom._actions)
                loom._actions.Add(action);
        }
        else
        {
            lock (loom._delayed)
                loom._delayed.Add(new DelayedQueueItem(Clock.Time + time, action));
        }
    }

    /// <summary>Runs the action on the thread pool, first waiting until fewer than eight are running.</summary>
    public static void RunAsync(Action a)
    {
        Init();
        while (Volatile.Read(ref numThreads) >= maxThreads)
            Thread.Sleep(1);

        Interlocked.Increment(ref numThreads);
        ThreadPool.QueueUserWorkItem(RunAction, a);
    }

    protected override void OnWake()
    {
        _current = this;
        initialized = true;
    }

    protected override void OnDisabled()
    {
        if (_current == this)
            _current = null;
    }

    protected override void OnFrame()
    {
        TakeActions();
        foreach (var action in _currentActions)
            Log.Guard(action);

        TakeDueItems();
        foreach (var item in _currentDelayed)
            Log.Guard(item.Action);
    }

    private static void RunAction(object? action)
    {
        try
        {
            (action as Action)?.Invoke();
        }
        catch (Exception)
        {
            // Nobody waits for background work, and an exception that left a pool thread would end the process.
        }
        finally
        {
            Interlocked.Decrement(ref numThreads);
        }
    }

    private void TakeActions()
    {
        _currentActions.Clear();
        lock (_actions)
        {
            _currentActions.AddRange(_actions);
            _actions.Clear();
        }
    }

    private void TakeDueItems()
    {
        _currentDelayed.Clear();
        lock (_delayed)
        {
            foreach (var item in _delayed)
            {
                if (item.IsDue)
                    _currentDelayed.Add(item);
            }

            _delayed.RemoveAll(static item => item.IsDue);
        }
    }

    private readonly record struct DelayedQueueItem(float Time, Action Action)
    {
        public bool IsDue => Time <= Clock.Time;
    }
}
