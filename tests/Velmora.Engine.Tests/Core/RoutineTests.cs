/*
 * Covers how routines wait, nest and stop, using a Panel that owns them in a fresh world. Every
 * test starts Steps, or an iterator of its own, then moves the world on by whole frames and
 * compares the ordered events. A routine runs to its first wait inside StartRoutine, so "a1" is
 * there before any Step.
 */
namespace Velmora.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    // Made in the constructor's body, so that it lives in the world that the base class has just started.
    private readonly Panel owner;

    public RoutineTests() => owner = new SceneObject("Owner").Add<Panel>();

    /// <summary>
    /// A wait ends on the first frame that reaches its length: 0.11 s at 60 frames a second is 6.6
    /// frames, so it resumes on the seventh.
    /// </summary>
    [Theory]
    [InlineData(0.001f, 1)]
    [InlineData(0.1f, 6)]
    [InlineData(0.11f, 7)]
    public void AWaitLastsWholeFrames(float seconds, int frames)
    {
        owner.StartRoutine(Steps("a", Wait.Seconds(seconds)));
        Step(frames - 1);
        Assert.Equal("a1", TakeEvents());
        Step();
        Assert.Equal("a2", TakeEvents());
    }

    [Fact]
    public void AtTimeScaleZeroOnlyFramesPass()
    {
        Clock.Scale = 0;
        owner.StartRoutine(Steps("seconds", Wait.Seconds(0.01f)));
        owner.StartRoutine(Steps("frame", Wait.Frame));
        Step(5);
        Assert.Equal("seconds1 frame1 frame2", TakeEvents());
    }

    /// <summary>
    /// A parent resumes in the same step in which its inner routine ends. A stopped child never
    /// reports its second event, yet still releases its waiter.
    /// </summary>
    [Fact]
    public void AChildThatEndsOrIsStoppedResumesItsParent()
    {
        var endless = owner.StartRoutine(Steps("endless", Wait.Seconds(100)));
        owner.StartRoutine(Steps("waiter", Wait.For(endless)));
        owner.StartRoutine(Steps("outer", Wait.For(Steps("inner", Wait.Frame))));
        Step();
        Assert.Equal("endless1 waiter1 outer1 inner1 inner2 outer2", TakeEvents());

        endless.Stop();
        Step();
        Assert.Equal("waiter2", TakeEvents());
    }

    [Fact]
    public void DeactivationEndsARoutineForGood()
    {
        owner.StartRoutine(Steps("a", Wait.Frame));
        owner.Object.SetActive(false);
        owner.StartRoutine(Steps("b", Wait.Frame));
        owner.Object.SetActive(true);
        Step(2);
        Assert.Equal("a1", TakeEvents());
    }

    [Fact]
    public void ARoutineThatStopsItselfRunsOnToItsNextWait()
    {
        Routine? routine = null;
        routine = owner.StartRoutine(StopsItself());
        Step(3);
        Assert.Equal("stopped", TakeEvents());

        IEnumerator<Wait> StopsItself()
        {
            // This wait lets StartRoutine return and assign the variable before the iterator uses
            // it.
            yield return Wait.Frame;
            routine!.Stop();
            Events.Add("stopped");
            yield return Wait.Frame;
            Events.Add("too far");
        }
    }

    private IEnumerator<Wait> Steps(string name, Wait wait)
    {
        Events.Add(name + 1);
        yield return wait;
        Events.Add(name + 2);
    }
}
