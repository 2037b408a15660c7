using Velmora.Engine;

namespace Velmora.Client.Tests;

/// <summary>Every recipe under content/sounds renders to something that neither clips nor clicks.</summary>
public sealed class SoundTests
{
    private static readonly string[] Music = ["Lobby_BGM", "bgm_ingame"];

    [IsolatedFact]
    public void EffectsAreAudibleAndBeginAndEndInSilence()
    {
        Audio.LoadClips(Repository.Content);
        Assert.All(["Btn_Click01", "Btn_Click02", "btn_open", "btn_close"], name => Assert.Contains(name, Audio.Clips.Keys));

        Assert.All(Audio.Clips.Keys.Except(Music), name =>
        {
            float[] samples = Audio.Clips[name].Render();
            Assert.InRange(samples.Max(Math.Abs), 0.2f, 0.7f);
            Assert.InRange(samples[..4].Concat(samples[^4..]).Max(Math.Abs), 0, 0.002f);
        });
    }

    [IsolatedFact]
    public void MusicLoopsWithoutASeamOrAGap()
    {
        Audio.LoadClips(Repository.Content);

        Assert.All(Music, name =>
        {
            float[] samples = Audio.Clips[name].Render();
            Assert.InRange(Audio.Clips[name].Seconds, 30, 90);
            Assert.All(samples.Chunk(Audio.SampleRate), halfSecond => Assert.InRange(halfSecond.Max(Math.Abs), 0.05f, 0.5f));

            // A click is a kink: the left channel must run on across the seam at the slope that it had before.
            float expected = samples[^2] + (samples[^2] - samples[^4]);
            Assert.Equal(expected, samples[0], tolerance: 0.005f);
        });
    }
}
