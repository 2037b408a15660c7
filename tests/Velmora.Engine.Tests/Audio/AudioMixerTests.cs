/*
 * Renders a clip of constant level and mixes sources that play it into buffers, whose last or
 * largest samples tell what is heard. Time advances through Mix and Skip, so the tests can stop
 * just before or after a clip's end without real waiting.
 */
namespace Velmora.Engine.Tests;

/// <summary>Sources and the mixer, on a clip that holds one level for a second.</summary>
public sealed class AudioMixerTests
{
    private const float Level = 0.5f;

    private readonly AudioMixer mixer = new();
    private readonly AudioClip clip;
    private readonly AudioSource source;

    public AudioMixerTests()
    {
        // The length is in frames and the samples are interleaved for two channels, so SampleRate
        // * 2 values last one second.
        clip = new AudioClip("level", () => Audio.SampleRate, () => [.. Enumerable.Repeat(Level, Audio.SampleRate * 2)]);
        clip.Render();
        source = new AudioSource(mixer) { Clip = clip };
    }

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(2f, 0.5)]
    public void AOneShotEndsAfterItsLengthOverItsPitchEvenOnALoopingSource(float pitch, double seconds)
    {
        source.Pitch = pitch;
        source.Loop = true;
        source.PlayOneShot(clip);

        Mix(seconds - 0.01);
        Assert.True(source.IsPlaying);
        mixer.Skip(0.02);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void APausedSourceKeepsItsPlaceAndAMutedOneRunsOn()
    {
        source.Play();
        source.Pause();
        Assert.Equal(0, Mix(2)[^1]);
        Assert.False(source.IsPlaying);

        source.Resume();
        source.Volume = 0;
        // The muted 0.9 s count: 0.05 s more are still heard, and the next 0.1 s goes past the end
        // at 1 s.
        Mix(0.9);
        source.Volume = 0.5f;
        Assert.Equal(Level / 2, Mix(0.05)[^1]);
        Mix(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopPlaysUntilStoppedAndStartsAndStopsWithoutAClick()
    {
        source.Loop = true;
        source.Play();
        float[] playing = Mix(2.5);
        source.Stop();
        // The leading 0 stands for the silence before Play, so the largest jump covers start, loop
        // seams and stop. At 0.01 per frame, a level of 0.5 needs at least 50 frames to fade.
        float[] all = [0, .. playing, .. Mix(0.1)];

        Assert.False(source.IsPlaying);
        Assert.Equal(Level, playing[^1]);
        Assert.Equal(0, all[^1]);
        Assert.InRange(all.Zip(all.Skip(1), (a, b) => Math.Abs(a - b)).Max(), 0, 0.01f);
    }

    [Fact]
    public void ManySoundsAtOnceStayWithinFullScale()
    {
        for (int i = 0; i < 20; i++)
            source.PlayOneShot(clip);

        // Twenty clips of 0.5 add up to 10, which the mixer must bring down to 1 or less while
        // staying loud.
        Assert.InRange(Mix(0.1).Max(), 0.9f, 1f);
    }

    private float[] Mix(double seconds)
    {
        float[] buffer = new float[(int)(seconds * Audio.SampleRate) * Audio.Channels];
        mixer.Mix(buffer);
        return buffer;
    }
}
