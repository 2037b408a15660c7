namespace Velmora.Engine;

/// <summary>A named sound. Its length is known without rendering it, so a host without a sound device never does.</summary>
public sealed class AudioClip
{
    private readonly Lazy<int> frames;
    private readonly Lazy<float[]> samples;

    internal AudioClip(string name, Func<int> countFrames, Func<float[]> render)
    {
        Name = name;
        frames = new Lazy<int>(countFrames);
        samples = new Lazy<float[]>(render);
    }

    public string Name { get; }

    public float Seconds => (float)Frames / Audio.SampleRate;

    internal int Frames => frames.Value;

    /// <summary>Null until <see cref="Render"/> has finished; the sound thread must never wait for it.</summary>
    internal float[]? RenderedSamples => samples.IsValueCreated ? samples.Value : null;

    /// <summary>The interleaved samples, synthesised at the first call. Music takes a moment: stay off the main thread.</summary>
    public float[] Render() => samples.Value;

    internal static Dictionary<string, AudioClip> LoadAll(string folder)
    {
        var instruments = new Lazy<Dictionary<string, Instrument>>(() => SoundRecipe.ReadInstruments(folder));
        var clips = new Dictionary<string, AudioClip>();
        foreach (string path in Directory.Exists(folder) ? Directory.GetFiles(folder, "*.yaml") : [])
        {
            string name = Path.GetFileNameWithoutExtension(path);
            var score = new Lazy<Score>(() => SoundRecipe.ReadScore(path, instruments.Value));
            clips[name] = new AudioClip(name, () => score.Value.Frames, () => Synthesiser.Render(score.Value));
        }

        return clips;
    }
}
