/*
 * Watches the order in which scene objects hear of their life, from waking to quitting, through
 * Probe components that write hook names into Events. TakeEvents returns the names gathered so far
 * and empties the list, so a comparison covers what happened since the last one. Frames pass when
 * World.Current.Step or Step is called, and hooks put off to a frame show up after that.
 */
namespace Velmora.Engine.Tests;

public sealed class LifetimeTests : EngineTest
{
    [Fact]
    public void AFrameRunsItsPhasesInOrder()
    {
        var probe = Make("{ size: 100, trigger: true }").Add(new Probe(Events.Add));
        probe.Object.Require<EventTrigger>().Press.Add(() => Events.Add("press"));
        probe.StartRoutine(Report(Wait.EndOfFrame, "end"));
        probe.StartRoutine(Report(Wait.Frame, "routine"));
        // Destroyed before the frame begins, yet its destroy hook is heard near the frame's end,
        // after the end-of-frame routine and before layout.
        Probe.On("destroy", () => Events.Add("destruction")).Object.Destroy();
        Assert.Equal("wake enable", TakeEvents());

        Pointer.FeedMove(Screen.Size / 2);
        Pointer.FeedButton(true);
        // 0.045 s holds two fixed steps, hence fixed twice; the press fed above is handled after
        // them and before the frame hook.
        World.Current.Step(0.045f);

        Assert.Equal("start fixed fixed press frame animate routine end destruction layout", TakeEvents());

        IEnumerator<Wait> Report(Wait wait, string name)
        {
            yield return wait;
            Events.Add(name);
        }
    }

    [Fact]
    public void AnInactiveObjectWakesAtItsFirstActivationAndCannotBeFoundBefore()
    {
        var parent = new SceneObject("Parent");
        parent.SetActive(false);
        var child = new SceneObject("Child", parent);
        child.Add(new Probe(Events.Add));
        Step();
        Assert.Empty(Events);
        Assert.Null(Scene.Find("Child"));
        Assert.Null(Scene.Find<Probe>());

        parent.SetActive(true);
        // Off and on again adds disable and enable but no second wake. Start is not among these
        // events: it waits for the next step.
        parent.SetActive(false);
        parent.SetActive(true);

        Assert.Equal("wake enable disable enable", TakeEvents());
        Assert.Same(child, Scene.Find("Child"));
        World.Current.Step(0.001f);
        Assert.Single(Events, "start");
        Assert.Single(Events, "frame");
    }

    [Fact]
    public void ADestroyedObjectLeavesAtOnceAndHearsOfItOnceLater()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent);
        var probe = new SceneObject("Grandchild", child).Add(new Probe(Events.Add));
        Events.Clear();

        child.Destroy();
        child.Destroy();
        Assert.Empty(parent.Children);
        Assert.False(probe.IsAlive());
        Assert.Empty(Events);

        // The child has already left its parent, so destroying the parent must not send the hooks
        // a second time.
        parent.Destroy();
        Step(2);
        Assert.Equal("disable destroy", TakeEvents());
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheFrameGoesOn()
    {
        Probe.On("frame", () => throw new InvalidOperationException("broken"));
        Probe.On("frame", () => Events.Add("next"));
        Step();
        Assert.Contains("broken", TakeError());
        Assert.Equal("next", TakeEvents());
    }

    [Fact]
    public void ASceneLoadKeepsOnlyTheSurvivorsAndWaitsUntilItIsAllowed()
    {
        Write("scenes/Next.yaml", "name: NextRoot");
        // With background reading off, one step is enough to bring the load to ReadyProgress,
        // where it stays until AllowActivation is true.
        Content.Library.ReadsInBackground = false;
        new SceneObject("Manager").KeepAcrossScenes();
        _ = new SceneObject("Old");

        var load = Scene.LoadAsync("Next");
        load.AllowActivation = false;
        Step();
        Assert.Equal((SceneLoad.ReadyProgress, ""), (load.Progress, Scene.Name));

        load.AllowActivation = true;
        Step();
        Assert.Equal("Next", Scene.Name);
        Assert.Equal(["Manager", "NextRoot"], Scene.Roots.Select(root => root.Name));
    }

    [Fact]
    public void OnQuitTheSceneHearsBeforeTheSurvivorsAndMayQuitAgain()
    {
        // The survivor is made first but hears last, so the order comes from survival and not from
        // creation. The nested Quit below must not start another round.
        Probe.On("quit", () => Events.Add("manager")).Object.KeepAcrossScenes();
        Probe.On("quit", () =>
        {
            Events.Add("scene");
            World.Current.Quit();
        });
        World.Current.Quit();
        Step(2);
        Assert.Equal("scene manager", TakeEvents());
        Assert.True(World.Current.HasQuit);
    }

    [Fact]
    public void ReparentingCanKeepThePlaceOnScreenEvenUnderAFlatMirroredParent()
    {
        // Scale 2 and the half turn about Y put the tile at 100 - 10 * 2 = 80 and 32 * 2 = 64
        // under the root. The root scales by 1/640: 20 + 80 / 640 = 20.125 and 64 / 640 = 0.1.
        var root = Make("""
            root: true
            at: [20, 0]
            children:
              - { name: Mirror, at: [100, 0], turn: [0, 180, 0], scale: [2, 2, 0], children: [{ name: Tile, at: [10, 32] }] }
            """);
        var tile = Scene.Find("Tile")!;
        AssertNear(new Vec2(20.125f, 0.1f), tile.Position.XY);

        tile.SetParent(root, keepPlace: true);
        AssertNear(new Vec2(80, 64), tile.LocalPosition.XY);
        // The mirror's Z scale of 0 has no inverse, yet going back under it must still recover X
        // and Y.
        tile.SetParent(Scene.Find("Mirror"), keepPlace: true);
        AssertNear(new Vec2(10, 32), tile.LocalPosition.XY);
        AssertNear(new Vec2(80, 64), tile.LayoutPosition);

        static void AssertNear(Vec2 expected, Vec2 actual) => Assert.InRange(Vec2.Distance(expected, actual), 0, 0.01f);
    }
}
