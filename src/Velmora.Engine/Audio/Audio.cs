namespace Velmora.Engine;

/// <summary>The game's sound clips and the mixer that plays them. A host loads the clips before the first scene.</summary>
public static class Audio
{
    /// <summary>Frames a second of every clip and of the mixer's output. A frame is a left and a right sample.</summary>
    public const int SampleRate = 44100;

    public const int Channels = 2;

    public static AudioMixer Mixer { get; } = new();

    public static IReadOnlyDictionary<string, AudioClip> Clips { get; private set; } = new Dictionary<string, AudioClip>();

    /// <summary>Lists the recipes of the content's sounds folder. Each is read and rendered only when it is needed.</summary>
    public static void LoadClips(string contentDirectory) => Clips = AudioClip.LoadAll(Path.Combine(contentDirectory, "sounds"));
}
