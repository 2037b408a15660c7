/*
 * Turns the clip entries of a model file into ModelClip objects, with one slot of tracks per part
 * and one list of timed events. ReadClip gathers both, using ReadTracks for the parts and
 * ReadEvents for the sounds and keys. Parts are found by their position in partNodes, so the part
 * order has to be settled before any clip is read.
 */
namespace Velmora.Engine;

internal sealed partial class ModelReader
{
    /// <summary>
    /// Null both when the key is missing and when it is "none", so a file can switch off the
    /// default that its rig sets.
    /// </summary>
    private ModelClip? ReadDefaultClip(ModelClip[] clips) => model["default"] is { Text: not ModelData.None } name
        ? Array.Find(clips, clip => clip.Name == name.Text) ?? throw name.Error($"there is no clip '{name.Text}'")
        : null;

    private ModelClip ReadClip(string name, Node node)
    {
        node.Allow("like", "length", "loop", "reverse", "ease", "keys", "sounds", "parts");
        float length = node.Required("length").AsFloat();
        if (length <= 0)
            throw node.Required("length").Error("a clip's length is above 0");

        var reader = new TrackReader(length, node["ease"]);
        // Slots of parts that the clip does not name stay null, which leaves those parts at rest.
        var tracks = new PartTracks?[partNodes.Count];
        foreach (var (partName, part) in EntriesOf(node["parts"]))
            tracks[IndexOfPart(partName, part)] = ReadTracks(part, reader);

        // Sounds go first, so that a key handler which ends the clip does not swallow a sound of the same moment.
        var events = ReadEvents(node["sounds"], ClipEventKind.Sound, length)
            .Concat(ReadEvents(node["keys"], ClipEventKind.Key, length));
        // OrderBy is stable, so events of equal time keep the order of the Concat; an unstable
        // sort would lose it. Playhead walks the list once per pass and relies on rising times.
        return new ModelClip(name, length, [.. events.OrderBy(reached => reached.Time)], tracks)
        {
            Loops = node["loop"]?.AsBool() ?? false,
            IsReversed = node["reverse"]?.AsBool() ?? false,
        };
    }

    private PartTracks ReadTracks(Node node, TrackReader reader)
    {
        node.Allow("x", "y", "turn", "scale", "scaleX", "scaleY", "alpha", "color", "picture");
        return new PartTracks
        {
            X = Numbers("x"),
            Y = Numbers("y"),
            Turn = Numbers("turn"),
            Scale = Numbers("scale"),
            ScaleX = Numbers("scaleX"),
            ScaleY = Numbers("scaleY"),
            Alpha = Numbers("alpha"),
            Color = reader.Read(node["color"], value => value.AsColor(), Color.Lerp),
            Picture = reader.Read(node["picture"], ReadPicture, (held, _, _) => held),
        };

        Track<float>? Numbers(string key) => reader.Read(node[key], value => value.AsFloat(), float.Lerp);
    }

    private IEnumerable<ClipEvent> ReadEvents(Node? map, ClipEventKind kind, float length)
    {
        foreach (var (key, names) in EntriesOf(map))
        {
            // The map's key is the time and its value one name or several; both 0 and the full
            // length are accepted.
            float time = names.WithText(key).AsFloat();
            if (time < 0 || time > length)
                throw names.Error($"the time {key} lies outside the clip");

            foreach (var name in names.OneOrMany)
            {
                if (kind == ClipEventKind.Sound && !library.Files.Contains($"sounds/{name.Text}.yaml"))
                    throw name.Error($"there is no sound '{name.Text}'");

                yield return new ClipEvent(kind, name.Text, time);
            }
        }
    }
}
