/*
 * Tests the wrapper around skeletal models: sounds, play events, missing parts, timed events,
 * fades and flashes. LoadTiles supplies a fresh stage and one loaded model, and most tests play
 * the same clip on it and let stage time run. Listeners and the stage write to plain lists and
 * counters, from which the order and number of calls are read.
 */
namespace Velmora.Client.Tests;

public class SpineHelperTests
{
    private const string Clip = "tm_05";

    [IsolatedFact]
    public void APooledModelPlaysEachSoundOnceAndAfterItsListeners()
    {
        var (stage, model) = LoadTiles();
        // Writes into the stage's own sound list, so that one list shows whether the listener came
        // before the sound.
        model.OnPlaySoundEvent += _ => stage.Sounds.Add("listener");
        model.Init();
        // A pooled model is initialised again on reuse; a second subscription would make the sound
        // play twice.
        model.Init();
        model.SetAnimation(Clip);
        stage.Wait(1);
        Assert.Equal(["listener", "whoosh"], stage.Sounds);

        model.ClearEvent();
        model.SetAnimation(Clip);
        stage.Wait(1);
        // The count stays at two: after ClearEvent the clip reaches neither the listener nor the
        // sound.
        Assert.Equal(2, stage.Sounds.Count);
    }

    [IsolatedFact]
    public void OnlyARestartWithoutAFadeRaisesNoPlayEvent()
    {
        var (stage, model) = LoadTiles();
        int plays = 0;
        model.OnPlayAnimation += _ => plays++;
        model.SetAnimation(Clip);
        stage.Wait(0.3);
        model.SetAnimation(Clip);
        // Restarting the running clip sets its time back to 0 but raises no event, so only the
        // first start counts.
        Assert.Equal((1, 0), (plays, model.GetCurrentAnimationTime()));

        model.SetAnimation(Clip, isCrossFade: true);
        // On an inactive model the call does nothing: plays stays at 2 and the clip is not
        // running.
        model.Object.SetActive(false);
        model.SetAnimation(Clip, isCrossFade: true);
        Assert.Equal((2, false), (plays, model.IsPlayAnimation(Clip)));
    }

    [IsolatedFact]
    public void WhatIsMissingIsLoggedAndHarmless()
    {
        var (stage, model) = LoadTiles();
        string[] errors =
            ["fileName = nothing", "fileName : nothing, prefab is null", "skinName:lv_9", "atlasRegionAttacher is null"];
        Array.ForEach(errors, stage.Log.Allow);

        Assert.Null(SpineHelper.Load(stage.Camera, "nothing"));
        model.SetSkin("lv_9");
        model.SetRegion("a", "b");
        // An unknown bone gives neutral values, no offset and a scale of one, so callers can go on
        // using them.
        Assert.Equal((Vec2.Zero, Vec2.One), (model.GetBonePosition("none"), model.GetBoneScale("none")));
        Assert.All(errors, error => Assert.True(stage.Log.Contains(error), error));
    }

    [IsolatedFact]
    public void TimedEventsFireOncePerIndexInListOrder()
    {
        var (stage, model) = LoadTiles();
        var timeline = new AnimationXmlClipData { TotalStopTime = 0.3f };
        // Index 1 occurs twice and only its first entry in the list fires, so "x" is lost. The
        // other two follow their times: "a" at 0, then "b" at 0.1.
        timeline.Events = [Key(1, 0.1f, "b"), Key(2, 0, "a"), Key(1, 0.2f, "x")];
        model.Object.Add<SpineEventController>().controllerData = new() { Clips = { [Clip] = timeline } };
        var keys = new List<string>();
        model.OnKeyAnimationEvent += keys.Add;
        stage.Step();
        model.SetAnimation(Clip);
        stage.Wait(1);
        Assert.Equal(["a", "b"], keys);

        static AnimationXmlEventData Key(int index, float time, string key) =>
            new() { Index = index, TimeKey = time, FunctionName = "OnKeyEventAnimation", EventParam = key };
    }

    [IsolatedFact]
    public void AFadeCallsBackOnceAndAFlashDoesNotOutlastHiding()
    {
        var (stage, model) = LoadTiles();
        int finished = 0;
        // A fade needs a duration above zero; this one is refused with an exception before it
        // starts.
        Assert.Throws<ArgumentException>(() => SpineTweenAlpha.Begin(model, 1, 0, 0));
        SpineTweenAlpha.Begin(model, 1, 0, 0.5f, () => finished++);
        stage.Wait(0.25);
        // Halfway through a fade from 1 to 0 over 0.5 seconds.
        Assert.Equal(0.5, model.AlphaValue, 0.05);
        stage.Wait(1);
        Assert.Equal(1, finished);

        model.Flash();
        Assert.Equal(1, model.SkeletonAnimator.FlashAmount);
        model.Object.SetActive(false);
        // Read without a frame in between, so hiding itself must reset the flash.
        Assert.Equal(0, model.SkeletonAnimator.FlashAmount);
    }

    private static (Stage Stage, SpineHelper Model) LoadTiles()
    {
        var stage = Stage.Empty();
        // Load gives null for an unknown name, as the test of missing things shows, but this model
        // is expected to exist.
        return (stage, SpineHelper.Load(stage.Camera, "loading_tiles")!);
    }
}
