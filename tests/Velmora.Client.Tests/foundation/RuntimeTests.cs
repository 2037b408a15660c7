/*
 * Tests the services beneath the game: the main thread queue, singletons, logging, coroutines and
 * sound. Each test sets up an empty stage, hands work to a service and then advances frames or
 * seconds, because queued work runs on a later frame and not inside the call.
 */
namespace Velmora.Client.Tests;

public class RuntimeTests
{
    [IsolatedFact]
    public void QueuedWorkRunsInOrderAndAFailureLosesNothing()
    {
        var stage = Stage.Empty();
        stage.Log.Allow("broken");
        var ran = new List<string>();
        // A negative delay is overdue at once, yet it still runs after the work queued without a
        // delay.
        Loom.QueueOnMainThread(() => ran.Add("overdue"), -1);
        // Work queued by queued work waits for the following frame, so a task that requeues itself
        // cannot hold up the current one.
        Loom.QueueOnMainThread(() => Loom.QueueOnMainThread(() => ran.Add("next frame")));
        Loom.QueueOnMainThread(() => throw new InvalidOperationException("broken"));
        var other = new Thread(() => Loom.QueueOnMainThread(() => ran.Add("other thread")));
        other.Start();
        // Joining makes sure that the other thread's work is in the queue before the frame runs.
        other.Join();

        stage.Step();
        Assert.Equal(["other thread", "overdue"], ran);
        Assert.True(stage.Log.Contains("broken"));
        stage.Step();
        Assert.Equal("next frame", ran[^1]);
    }

    [IsolatedFact]
    public void DelaysCountInScaledTime()
    {
        var stage = Stage.Empty();
        var ran = new List<string>();
        Clock.Scale = 0;
        Loom.QueueOnMainThread(() => ran.Add("delayed"), 0.5f);
        Loom.QueueOnMainThread(() => ran.Add("at once"));
        // With the scale at zero this second adds nothing to the delay. Later 0.45 seconds are
        // still short of 0.5, and 0.65 are past it.
        stage.Wait(1);
        Clock.Scale = 1;
        stage.Wait(0.45);
        Assert.Equal(["at once"], ran);
        stage.Wait(0.2);
        Assert.Equal(["at once", "delayed"], ran);
    }

    [IsolatedFact]
    public void ASingletonAdoptsTheObjectOfItsNameOrElseBuildsOne()
    {
        Stage.Empty();
        // The name is the type's full name with the "(Clone)" suffix of an instantiated object,
        // and it must still be recognised.
        var placed = new SceneObject("Brevane.Common.HttpRequest(Clone)");

        Assert.Same(placed, HttpRequest.Instance.Object);
        Assert.Equal("Brevane.Common.SoundManager", SoundManager.Instance.Object.Name);
        Assert.NotNull(LoadingSceneManager.Instance.LoadingSlider);
    }

    [IsolatedFact]
    public void ANullMessageIsLoggedAsAWord()
    {
        var stage = Stage.Empty();
        Debug.LogWarning(null);
        Assert.Contains("Warning: null", stage.Log.Lines);
    }

    [IsolatedFact]
    public void ARoutineIsStartedOnceEvenAfterItWasStopped()
    {
        var stage = Stage.Empty();
        int steps = 0;
        var routine = Count();
        CoroutineHandler.Instance.StartCoroutineHandler(routine);
        CoroutineHandler.Instance.Stop(routine);
        CoroutineHandler.Instance.StartCoroutineHandler(routine);
        stage.Step(3);
        // The first start runs the routine up to its first yield, which sets steps to 1. Any
        // further advance, by the second start or by the three frames, would raise it.
        Assert.Equal(1, steps);

        IEnumerator<Wait> Count()
        {
            for (steps = 1; ; steps++)
                yield return Wait.Frame;
        }
    }

    [IsolatedFact]
    public void EffectSourcesAreReusedUnlessTheyLoopAndFollowTheSwitch()
    {
        var stage = Stage.Empty();
        var sound = SoundManager.Instance;
        sound.Init();
        sound.PlaySound("no such clip");
        Assert.Empty(sound.EffectSources);

        sound.PlaySound("wind", loop: true);
        sound.PlaySound("coin");
        sound.PlaySound("coin");
        sound.ResetSounds();
        stage.Step();
        sound.SetEffectSoundVolume(false);
        sound.PlaySound("coin", volumeRate: 0.5f);
        // The sources are wind, coin and coin. After the reset the last coin takes the second one,
        // because the first is set to loop and is not reused.
        Assert.Equal([false, true, false], sound.EffectSources.Select(source => source.IsPlaying));
        Assert.All(sound.EffectSources, source => Assert.Equal(0, source.Volume));

        PlayerPrefsManager.Instance.CurrentUserPrefs.IsBGMOn = false;
        sound.PlayBGM("Lobby_BGM");
        // Music that is switched off still plays, only at volume 0.
        Assert.Equal((true, 0), (sound.BGMSource.IsPlaying, sound.BGMSource.Volume));
    }
}
