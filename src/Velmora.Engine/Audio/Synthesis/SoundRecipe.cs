/*
 * Reads sound recipes from YAML and turns them into scores of timed notes. The instrument table is
 * loaded first, because ReadScore needs it to resolve the names that tracks use. ToScore then has
 * each track add its notes to one shared list and settles the length in frames. Faults in the YAML
 * or in the notes surface as InvalidDataException with the path in front.
 */
using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Velmora.Engine;

/// <summary>A sound as its YAML file describes it.</summary>
internal sealed class SoundRecipe
{
    private const string InstrumentsFile = "shared/instruments.yaml";

    /// <summary>Beats a minute. At the default a beat is a second, which suits effects.</summary>
    public float Tempo { get; set; } = 60;

    public bool Loop { get; set; }

    public float Level { get; set; } = 0.5f;

    public float Reverb { get; set; }

    public List<SoundTrack> Tracks { get; set; } = [];

    public static Dictionary<string, Instrument> ReadInstruments(string folder) =>
        Read<Dictionary<string, Instrument>>(Path.Combine(folder, InstrumentsFile));

    public static Score ReadScore(string path, Dictionary<string, Instrument> instruments)
    {
        try
        {
            return Read<SoundRecipe>(path).ToScore(instruments);
        }
        catch (FormatException error)
        {
            // ToScore and the tracks do not know the file, so its path is added here. YAML faults
            // already carry path and line from Read and pass this catch by.
            throw new InvalidDataException($"{path}: {error.Message}", error);
        }
    }

    private static T Read<T>(string path)
    {
        try
        {
            var reader = new DeserializerBuilder().WithNamingConvention(CamelCaseNamingConvention.Instance).Build();
            return reader.Deserialize<T>(File.ReadAllText(path));
        }
        catch (YamlException error)
        {
            throw new InvalidDataException($"{path}:{error.Start.Line}: {error.Message}", error);
        }
    }

    private Score ToScore(Dictionary<string, Instrument> instruments)
    {
        // At tempo 120 a beat is half of SampleRate. It stays a double so that rounding happens
        // once per note position and does not add up along a track.
        double framesPerBeat = Audio.SampleRate * 60.0 / Tempo;
        var notes = new List<Score.Note>();
        var ends = new HashSet<int>();
        foreach (var track in Tracks)
        {
            if (!instruments.TryGetValue(track.Instrument, out var instrument))
                throw new FormatException($"there is no instrument '{track.Instrument}'");
            ends.Add(track.WriteNotes(notes, instrument, framesPerBeat));
        }

        if (notes.Count == 0)
            throw new FormatException("there are no notes");
        if (Loop && ends.Count > 1)
            throw new FormatException("the tracks of a loop must end together");

        // Single holds here: notes exist, so some track gave an end, and differing ends were
        // refused above.
        int frames = Loop ? ends.Single() : Synthesiser.FramesWithTail(notes, Reverb);
        return new Score(notes, frames, Loop, Level, Reverb);
    }
}
