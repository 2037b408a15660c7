namespace Velmora.Engine.Tests;

/// <summary>Reports its hooks by name, and runs what a test hangs on them.</summary>
internal sealed class Probe(Action<string> report) : Behaviour
{
    protected override void OnWake() => report("wake");
    protected override void OnEnabled() => report("enable");
    protected override void OnStart() => report("start");
    protected override void OnFixedStep() => report("fixed");
    protected override void OnFrame() => report("frame");
    protected override void OnAnimate() => report("animate");
    protected override void OnLayout() => report("layout");
    protected override void OnDisabled() => report("disable");
    protected override void OnDestroyed() => report("destroy");
    protected override void OnAppQuit() => report("quit");

    /// <summary>A probe on a new object that runs the action at one hook.</summary>
    public static Probe On(string hook, Action action) => new SceneObject("Probe").Add(new Probe(name =>
    {
        if (name == hook)
            action();
    }));
}
