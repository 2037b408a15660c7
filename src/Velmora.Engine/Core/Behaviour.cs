using System.Reflection;

namespace Velmora.Engine;

/// <summary>A piece of logic or looks on a <see cref="SceneObject"/>. Override the hooks that you need.</summary>
public abstract class Behaviour
{
    private static readonly Dictionary<Type, Hook> HooksByType = [];

    private bool enabled = true;
    private bool isAwake;
    private bool wasRunning;
    private List<Routine>? routines;

    /// <summary>The object that carries this behaviour.</summary>
    public SceneObject Object { get; private set; } = null!;

    /// <summary>A switch of the behaviour's own, apart from its object's. It does not stop routines.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Refresh();
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and not destroyed.</summary>
    public bool IsRunning => wasRunning && this.IsAlive();

    internal bool IsRemoved { get; private set; }
    internal bool HasStarted { get; private set; }
    internal Hook OverriddenHooks { get; private set; }
    internal Hook ListedHooks { get; set; }

    /// <summary>Runs the routine up to its first wait. On an inactive object it does not run at all.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(this, steps);
        if (!this.IsAlive() || !Object.ActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }
        routines ??= [];
        routines.RemoveAll(static other => !other.IsRunning);
        routines.Add(routine);
        World.Current.Routines.Start(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        if (routines is null)
            return;
        foreach (var routine in routines)
            routine.Stop();
        routines.Clear();
    }

    /// <summary>Takes this behaviour off its object at the end of the frame.</summary>
    public void RemoveFromObject()
    {
        if (!this.IsAlive())
            return;
        IsRemoved = true;
        World.Current.DestroyLater(this);
    }

    /// <summary>Once, when the object is made, or when it is first active. The template's fields are bound by then.</summary>
    protected virtual void OnWake() { }

    /// <summary>Each time that the behaviour begins to run.</summary>
    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first frame in which the behaviour runs: after whatever its creator does with it.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnFrame() { }

    /// <summary>Each frame after all <see cref="OnFrame"/> calls; tweens and models move here.</summary>
    protected virtual void OnAnimate() { }

    /// <summary>Each frame, last before drawing.</summary>
    protected virtual void OnLayout() { }

    protected virtual void OnDisabled() { }

    /// <summary>Only for a behaviour that has woken.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected virtual void OnAppPause(bool isPaused) { }

    protected virtual void OnAppQuit() { }

    /// <summary>Adds the pictures and models that this behaviour holds, which an unload must keep.</summary>
    internal virtual void NoteAssets(AssetsInUse assets) => assets.AddFieldsOf(this);

    internal void Attach(SceneObject owner)
    {
        Object = owner;
        if (!HooksByType.TryGetValue(GetType(), out var hooks))
        {
            HooksByType[GetType()] = hooks = IfOverridden(nameof(OnFixedStep), Hook.FixedStep)
                | IfOverridden(nameof(OnFrame), Hook.Frame)
                | IfOverridden(nameof(OnAnimate), Hook.Animate)
                | IfOverridden(nameof(OnLayout), Hook.Layout);
        }
        OverriddenHooks = hooks;
    }

    /// <summary>Brings the hooks in line with the flags. Any hook may change the flags again.</summary>
    internal void Refresh()
    {
        if (Object is null || IsRemoved)
            return;
        if (!Object.ActiveInHierarchy)
            StopAllRoutines();
        else if (!isAwake && !Object.IsDestroyed)
        {
            isAwake = true;
            Call(Hook.Wake);
        }

        bool shouldRun = isAwake && enabled && Object.ActiveInHierarchy;
        if (shouldRun == wasRunning)
            return;
        wasRunning = shouldRun;
        if (shouldRun)
            World.Current.Enlist(this);
        Call(shouldRun ? Hook.Enable : Hook.Disable);
    }

    internal void StartIfDue()
    {
        if (HasStarted || !IsRunning)
            return;
        HasStarted = true;
        Call(Hook.Start);
    }

    internal void Finish()
    {
        IsRemoved = true;
        StopAllRoutines();
        if (wasRunning)
            Call(Hook.Disable);
        if (isAwake)
            Call(Hook.Destroy);
        wasRunning = isAwake = false;
    }

    internal void Call(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.FixedStep: OnFixedStep(); break;
                case Hook.Frame: OnFrame(); break;
                case Hook.Animate: OnAnimate(); break;
                case Hook.Layout: OnLayout(); break;
                case Hook.Wake: OnWake(); break;
                case Hook.Enable: OnEnabled(); break;
                case Hook.Start: OnStart(); break;
                case Hook.Disable: OnDisabled(); break;
                case Hook.Destroy: OnDestroyed(); break;
                case Hook.Pause: OnAppPause(true); break;
                case Hook.Resume: OnAppPause(false); break;
                case Hook.Quit: OnAppQuit(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private Hook IfOverridden(string method, Hook hook)
    {
        var found = GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        return found?.DeclaringType == typeof(Behaviour) ? Hook.None : hook;
    }
}
