/*
 * Turns the nodes of a clip's tracks into keyframes with progress as a share of the clip's length.
 * Read takes times and values from KeysOf, splits off each key's ease and builds the track.
 */
namespace Velmora.Engine;

/// <summary>Reads the tracks of one clip: a constant, a list spread evenly over the clip, or values by second.</summary>
internal sealed class TrackReader(float clipLength, Node? clipEase)
{
    /// <summary>
    /// No ease given means smooth; a given "step" makes this null, which holds each value until the
    /// next key.
    /// </summary>
    private readonly Ease? defaultEase = clipEase is null ? Ease.InOutSine : ReadEase(clipEase);

    public Track<T>? Read<T>(Node? track, Func<Node, T> readValue, Func<T, T, float, T> blend)
    {
        if (track is null)
            return null;

        var keys = new List<Keyframe<T>>();
        foreach (var (progress, node) in KeysOf(track))
        {
            // Strictly rising times also keep Track.At from dividing by zero between two keys.
            if (keys.Count > 0 && progress <= keys[^1].Progress)
                throw node.Error("the times of a track must rise");

            // "5 linear" gives the value 5 and an ease for the stretch that leads up to this key.
            string[] words = node.Text.Split(' ', 2, StringSplitOptions.TrimEntries);
            var ease = words.Length > 1 ? ReadEase(node.WithText(words[1])) : defaultEase;
            keys.Add(new Keyframe<T>(progress, readValue(node.WithText(words[0])), ease));
        }
        return keys.Count > 0 ? new Track<T>([.. keys], blend) : throw track.Error("a track needs a value");
    }

    private static Ease? ReadEase(Node node) => node.Text switch
    {
        "smooth" => Ease.InOutSine,
        "linear" => Ease.Linear,
        "in" => Ease.InQuad,
        "out" => Ease.OutQuad,
        "snap" => Ease.OutCubic,
        "back" => Ease.OutBack,
        "step" => null,
        _ => throw node.Error($"'{node.Text}' is none of smooth, linear, in, out, snap, back, step"),
    };

    /// <summary>
    /// Three listed values fall at 0, 0.5 and 1, and a single one at 0.
    /// </summary>
    private IEnumerable<(float Progress, Node Value)> KeysOf(Node track) => track.IsMap
        ? track.Entries.Select(key => (key.Value.WithText(key.Key).AsFloat() / clipLength, key.Value))
        : track.OneOrMany.Select((value, index) => ((float)index / Math.Max(1, track.OneOrMany.Count - 1), value));
}
