/*
 * Runs tweens on one object and checks its values after a number of frames, at 60 frames a second.
 * Begin starts a tween at the present value unless a start is given, and beginning again on the
 * same object reuses the tween that is there.
 */
namespace Velmora.Engine.Tests;

public sealed class TweenTests : EngineTest
{
    // Made in the constructor's body, so that it lives in the world that the base class has just started.
    private readonly SceneObject target;

    public TweenTests() => target = new SceneObject("Target");

    [Fact]
    public void BeginningAgainStartsFromThePresentValueAndDropsTheOldCallbacks()
    {
        PositionTween.Begin(target, 1, new Vec3(60, 0)).Finished.Add(() => Events.Add("old"));
        Step(30);
        var second = PositionTween.Begin(target, 0.1f, Vec3.Zero);
        // The callback begins a new tween on the object whose tween has just finished, so the
        // callbacks are replaced while they are being run.
        second.Finished.Add(() => PositionTween.Begin(target, 0.1f, new Vec3(0, 5)).Finished.Add(() => Events.Add("chained")));
        Assert.Equal(30, second.From.X, 0.01f);

        Step(60);
        Assert.Equal("chained", TakeEvents());
        Assert.Equal(new Vec3(0, 5), target.LocalPosition);
        // Three calls to Begin have left one behaviour on the object.
        Assert.Single(target.Behaviours);
    }

    [Fact]
    public void PlayingBackwardFromTheStartShowsItAtOnceAndFinishesNextFrame()
    {
        var tween = ScaleTween.Begin(target, 0.2f, Vec3.One);
        tween.From = Vec3.Zero;
        tween.Finished.Add(() => Events.Add("done"));
        tween.PlayReverse();
        Assert.Equal(Vec3.Zero, target.LocalScale);
        Step();
        Assert.Equal("done", TakeEvents());
    }

    [Theory]
    [InlineData(TweenStyle.Once, 0, 100)]
    [InlineData(TweenStyle.Loop, 0, 25)]
    [InlineData(TweenStyle.PingPong, 0, 75)]
    [InlineData(TweenStyle.Once, 0.75f, 50)]
    public void AfterADurationAndAQuarter(TweenStyle style, float delay, float x)
    {
        var tween = PositionTween.Begin(target, 1, new Vec3(100, 0));
        (tween.Style, tween.Delay) = (style, delay);
        // 75 frames are 1.25 s: a loop is at a quarter again, a ping-pong on its way back at 75,
        // and a delay of 0.75 leaves half a second. The tolerance of 2 allows for one frame, about
        // 1.7.
        Step(75);
        Assert.Equal(x, target.LocalX, 2f);
    }

    [Fact]
    public void ACurveOvershootsAndAPathPassesItsPoints()
    {
        var scale = ScaleTween.Begin(target, 1, Vec3.Zero, Vec3.One);
        scale.Curve = new Curve(new(0, 0), new(0.5f, 1.2f), new(1, 1));
        PathTween.Begin(target, 1, new Vec3(10, 40), new Vec3(100, 0));
        Step(30);
        Assert.Equal(1.2f, target.LocalScale.X, 0.01f);
        // The path starts at the present place, so with two further points the first is passed at
        // half time.
        Assert.Equal(40, target.LocalY, 0.01f);
    }
}
