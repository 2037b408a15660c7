/*
 * Plays clips of a small YAML rig in a test world and compares events, bones and measured pictures
 * with values worked out by hand. Show writes the rig with its pictures and sound, builds the
 * model and hooks handlers that append to Events. Run then moves the world on in steps of 0.1 s,
 * and AssertHeard compares the list as one line: + for a clip entered, - for one exited, ~ for a
 * sound, a bare word for a key. AssertHeard does not empty the list, so a later check repeats what
 * an earlier one heard.
 */
namespace Velmora.Engine.Tests;

/// <summary>The events, poses and file format of skeletal models.</summary>
public sealed class SkeletalModelTests : EngineTest
{
    /// <summary>
    /// The scale halves places and pictures alike: at rest the arm is at (0, 5), the hand at (10,
    /// 5), and the small picture of 10 measures 5.
    /// </summary>
    private const string Puppet = """
        scale: 0.5
        parts:
          hand: { parent: arm, at: [20, 0], picture: small }
          arm: { at: [0, 10] }
          badge_front: { regions: badges }
        skins:
          plain:
          grand, royal: { hand: large }
        clips:
          wave:
            length: 1
            ease: linear
            keys: { 0: first, 0.5: middle, 1: last }
            sounds: { 0.5: swish }
            parts:
              arm: { turn: [0, 90], scale: [1, 2] }
          spin: { length: 0.4, loop: true, keys: { 0.2: tick } }
          reach: { length: 1, parts: { arm: { x: 40 } } }
        """;

    /// <summary>
    /// Starting at 0.6 skips the marks already passed, while starting at 1 still raises the key at
    /// 1. In 2 s the loop of 0.4 s passes its key five times but exits only once, after the first
    /// pass.
    /// </summary>
    [Theory]
    [InlineData("wave", 0, "+wave first ~swish middle last -wave")]
    [InlineData("wave", 0.6f, "+wave last -wave")]
    [InlineData("wave", 1, "+wave last -wave")]
    [InlineData("spin", 0, "+spin tick -spin tick tick tick tick")]
    [InlineData("none", 0, "")]
    [InlineData("", 0, "")]
    public void AClipEntersAndExitsOnceAndNeverInsidePlay(string clip, float from, string expected)
    {
        var model = Show(Puppet);
        model.Play(clip, normalizedTime: from);
        Assert.Empty(Events);
        Run(2);
        AssertHeard(expected);
    }

    [Fact]
    public void OneLongStepLosesNoEvent()
    {
        var model = Show(Puppet);
        // One step of 0.1 now covers 10 s, so every mark of the clip falls into a single step and
        // must still come out in order.
        model.Speed = 100;
        model.Play("wave");
        Run(0.1f);
        AssertHeard("+wave first ~swish middle last -wave");
    }

    [Fact]
    public void AClipThatAHandlerReplacesRaisesNothingMore()
    {
        var model = Show(Puppet);
        // Playing an empty name leaves the running clip alone, so wave goes on after its first two
        // keys. At the last key reach takes over, and the exit of wave is then not raised.
        model.KeyReached += key => model.Play(key == "last" ? "reach" : "");
        model.Play("wave");
        Run(3);
        AssertHeard("+wave first ~swish middle last +reach -reach");
    }

    [Fact]
    public void AHiddenOrStoppedModelWaits()
    {
        var model = Show(Puppet);
        model.ClipEntered += _ => model.Object.SetActive(false);
        model.Play("wave");
        Run(2);
        AssertHeard("+wave");

        // The step that entered the clip had already moved it on by 0.1. Neither the hidden time
        // nor the time at speed 0 adds to that.
        model.Speed = 0;
        model.Object.SetActive(true);
        Run(2);
        Assert.Equal(0.1f, model.NormalizedTime, 0.001f);

        // Nine steps complete the clip from 0.1 to 1. The key at 0, held back when the handler hid
        // the model, is heard now and is not lost.
        model.Speed = 1;
        Run(0.9f);
        AssertHeard("+wave first ~swish middle last -wave");
    }

    [Fact]
    public void TheDefaultClipPlaysAtEachAppearanceUnlessAnotherWasStarted()
    {
        var model = Show(Puppet + "\ndefault: reach");
        Run(2);
        model.Object.SetActive(false);
        model.Object.SetActive(true);
        Run(2);
        model.Object.SetActive(false);
        // Started while hidden, spin must win over the default clip when the model appears.
        model.Play("spin");
        model.Object.SetActive(true);
        Run(0.1f);
        AssertHeard("+reach -reach +reach -reach +spin");
    }

    [Fact]
    public void BonesFollowTheirParentsAndHoldTheLastPose()
    {
        var model = Show(Puppet);
        Vec2 atExit = default, followed = default;
        model.Posed += () => followed = model.FindBone("hand")!.Value.Position;
        // Copies what Posed saw last, so this holds the end pose only if the model is posed before
        // the exit is raised.
        model.ClipExited += _ => atExit = followed;
        model.Play("wave");
        Run(2);
        // The arm, turned by 90 and scaled by 2, carries the hand from (20, 0) to (0, 40); with
        // the arm's own (0, 10) and the rig's scale of 0.5 that makes (0, 25).
        AssertNear(new Vec2(0, 25), atExit);
        AssertNear(new Vec2(0, 25), followed);
        AssertNear(new Vec2(2, 2), model.FindBone("hand")!.Value.Scale);
        Assert.Equal(90, model.FindBone("arm")!.Value.Rotation);
        Assert.Null(model.FindBone("tail"));
    }

    [Fact]
    public void ACrossFadeStartsFromThePoseOnScreen()
    {
        var model = Show(Puppet);
        model.Play("reach", fadeSeconds: 0.4f);
        // Nothing was playing before, so there is no pose to fade from and reach shows in full at
        // once: (40, 10) halved.
        AssertNear(new Vec2(20, 5), model.FindBone("arm")!.Value.Position);
        Run(0.1f);
        model.Play("spin", fadeSeconds: 0.4f);
        Run(0.1f);
        model.FlipX = true;
        // A quarter of the fade has run, so x has gone from 20 to 15 on its way to 0; the flip
        // then negates it.
        AssertNear(new Vec2(-15, 5), model.FindBone("arm")!.Value.Position);
    }

    [Fact]
    public void SkinsAndRegionsChangePicturesAndNothingElse()
    {
        var model = Show(Puppet);
        model.Play("spin");
        Assert.Equal(5, model.MeasurePose().Height);
        Assert.True(model.SetSkin("royal"));
        // An unknown skin is refused and the one worn stays, as the height of 15 (30 halved)
        // shows.
        Assert.False(model.SetSkin("shabby"));
        Assert.Equal(15, model.MeasurePose().Height);

        // Either half of the name badge_front reaches the part: "badge" puts the picture of 100 on
        // it, "front" takes it off again.
        model.SetRegion("gold", "badge");
        Assert.Equal(50, model.MeasurePose().Height);
        model.SetRegion("none", "front");
        Assert.Equal(15, model.MeasurePose().Height);
        Run(0.4f);
        AssertHeard("+spin tick -spin");
    }

    [Fact]
    public void AModelOverridesItsRigTrackByTrack()
    {
        var model = Show("""
            use: rig
            parts:
              arm: { at: [0, 30] }
            clips:
              wave: { parts: { arm: { scale: 3 } } }
              unwave: { like: wave, reverse: true }
            """);
        model.Play("unwave");
        // The model replaces only the arm's place and the scale track; the turn to 90 and the
        // scale of 0.5 come from the rig. Reversed, the clip starts at its end: (30 + 20 * 3) / 2
        // = 45.
        AssertNear(new Vec2(0, 45), model.FindBone("hand")!.Value.Position);
    }

    [Fact]
    public void CopiesAreSpreadOutAndLate()
    {
        var model = Show("""
            parts:
              dot: { picture: small, copies: { count: 3, step: [100, 0], delay: 0.25 } }
            clips:
              rise: { length: 1, parts: { dot: { y: [0, 40 linear] } } }
            """);
        model.Play("rise", normalizedTime: 0.75f);
        // Each copy runs 0.25 behind the one before, so they stand at heights 30, 20 and 10, at x
        // 0, 100 and 200. The corners add half a picture, 5, on each side.
        Assert.Equal(new Rect(-5, 5, 205, 35), model.MeasurePose());
    }

    [Fact]
    public void APictureScaledToNothingIsNotMeasured()
    {
        var model = Show("""
            parts:
              dot: { picture: small }
              puff: { picture: small, at: [0, 300] }
            clips:
              burst: { length: 1, parts: { puff: { scale: [1, 0 linear] } } }
            """);
        model.Play("burst", normalizedTime: 1);
        // Only the dot counts; the puff at height 300 would otherwise stretch the area.
        Assert.Equal(new Rect(-5, -5, 5, 5), model.MeasurePose());
    }

    [Fact]
    public void PlayingAndPosingAllocateNothing()
    {
        var model = Show(Puppet);
        model.Play("wave");
        Run(2);
        // Taken after a whole clip has run, so that first-time work is not counted. The loop takes
        // no step, which keeps the allocating event handlers out of it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++)
        {
            model.Play("reach", fadeSeconds: 0.2f);
            model.FindBone("hand");
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData("parts: { a: { colour: ffffff } }", "unknown property 'colour'")]
    [InlineData("parts: { a: { picture: lost } }", "there is no picture art/parts/lost.svg")]
    [InlineData("parts: { a: { parent: b }, b: { parent: a } }", "the parents of 'a' go round")]
    [InlineData("use: model", "'model' uses itself")]
    [InlineData("default: idle", "there is no clip 'idle'")]
    [InlineData("clips: { a: { like: a } }", "'a' is like itself")]
    [InlineData("clips: { a: { length: 0 } }", "a clip's length is above 0")]
    [InlineData("clips: { a: { length: 1, keys: { 2: late } } }", "the time 2 lies outside")]
    [InlineData("clips: { a: { length: 1, sounds: { 0: hush } } }", "there is no sound 'hush'")]
    [InlineData("clips: { a: { length: 1, parts: { leg: { x: 1 } } } }", "there is no part 'leg'")]
    [InlineData("clips: { a: { length: 1, parts: { root: { x: { 1: 0, 0: 1 } } } } }", "the times of a track must rise")]
    [InlineData("clips: { a: { length: 1, parts: { root: { x: [0, 1 wobbly] } } } }", "'wobbly' is none of")]
    public void MistakesNameTheirFileAndLine(string line, string complaint)
    {
        // The faulty text stands on the second line, hence the 2 in the expected message.
        var error = Assert.Throws<ContentException>(() => Show($"scale: 1\n{line}"));
        Assert.StartsWith($"models/model.yaml:2: {complaint}", error.Message);
    }

    private static void Run(float seconds)
    {
        // Rounding keeps a product slightly above a whole number from adding a step.
        for (int step = 0; step < MathF.Round(seconds * 10); step++)
            World.Current.Step(0.1f);
    }

    private static void AssertNear(Vec2 expected, Vec2 actual) =>
        Assert.True(Vec2.Distance(expected, actual) < 0.01f, $"Expected {expected}, found {actual}.");

    private static string Square(int side) => $"""<svg xmlns="http://www.w3.org/2000/svg" width="{side}" height="{side}"/>""";

    private void AssertHeard(string expected) => Assert.Equal(expected, string.Join(' ', Events));

    private SkeletalModel Show(string yaml)
    {
        // The files must exist before the model is made, since it loads them by path. The rig is
        // always written, though only a model with "use: rig" needs it.
        Write("models/model.yaml", yaml);
        Write("models/rig.yaml", Puppet);
        Write("sounds/swish.yaml", "");
        Write("art/parts/small.svg", Square(10));
        Write("art/parts/large.svg", Square(30));
        Write("art/parts/badges/gold.svg", Square(100));

        var model = new SceneObject("Model").Add(new SkeletalModel { Path = "model" });
        model.ClipEntered += clip => Events.Add($"+{clip}");
        model.ClipExited += clip => Events.Add($"-{clip}");
        model.SoundReached += sound => Events.Add($"~{sound}");
        model.KeyReached += Events.Add;
        return model;
    }
}
