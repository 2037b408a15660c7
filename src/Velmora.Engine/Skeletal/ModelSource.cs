/*
 * Produces the single node tree that ModelReader reads. ReadLayers follows "use" down to the
 * lowest rig and lays each file over the one beneath it; Inherit then does the same for clips that
 * are "like" another. This order lets a clip be like one that only the rig defines. The Merge
 * methods differ just in how deep they combine old and new values.
 */
namespace Velmora.Engine;

/// <summary>Spells a model file out: lays it over the rig that it uses, and resolves shared names and <c>like</c>.</summary>
internal static class ModelSource
{
    public static string FileOf(string path) => $"models/{path}.yaml";

    public static Node Read(ContentFiles files, string path)
    {
        var model = ReadLayers(files, path, []);
        if (model["clips"] is not { } clips)
            return model;

        // Each clip starts with a visited set of its own, holding its own name, so two clips may
        // be like the same third one.
        var resolved = clips.Entries.Select(clip => KeyValuePair.Create(clip.Key, Inherit(clips, clip.Value, [clip.Key])));
        return model.With("clips", clips.WithEntries(resolved));
    }

    private static Node ReadLayers(ContentFiles files, string path, HashSet<string> visited)
    {
        visited.Add(path);
        var file = files.ReadYaml(FileOf(path)).Allow("use", "art", "scale", "default", "parts", "skins", "clips");
        // Even a file without a rig goes through the merge, since that is where joint keys such as
        // "idle, walk" are split.
        if (file["use"] is not { } use)
            return MergeModel(null, file);

        if (!files.Contains(FileOf(use.Text)))
            throw use.Error($"there is no model '{use.Text}'");
        if (visited.Contains(use.Text))
            throw use.Error($"'{use.Text}' uses itself");
        return MergeModel(ReadLayers(files, use.Text, visited), file);
    }

    private static Node Inherit(Node clips, Node clip, HashSet<string> visited)
    {
        if (clip["like"] is not { } like)
            return clip;

        var original = clips[like.Text] ?? throw like.Error($"there is no clip '{like.Text}'");
        if (!visited.Add(like.Text))
            throw like.Error($"'{like.Text}' is like itself");
        // The far end of the chain is resolved first. The result still holds its "like" key, which
        // ReadClip accepts and ignores.
        return MergeClip(Inherit(clips, original, visited), clip);
    }

    /// <summary>
    /// Parts combine property by property, but a skin's look for a part is replaced whole, so a new
    /// look with only a colour drops the old look's picture.
    /// </summary>
    private static Node MergeModel(Node? under, Node over) => Merge(under, over, (key, old, value) => key switch
    {
        "parts" => MergeEach(old, value, MergeProperties),
        "skins" => MergeEach(old, value, (oldSkin, skin) => MergeEach(oldSkin, skin, (_, look) => look)),
        "clips" => MergeEach(old, value, MergeClip),
        _ => value,
    });

    // A track is replaced whole: keyframes of two files mixed together would make no sense.
    private static Node MergeClip(Node? under, Node over) =>
        Merge(under, over, (key, old, value) => key == "parts" ? MergeEach(old, value, MergeProperties) : value);

    private static Node MergeProperties(Node? under, Node over) => Merge(under, over, (_, _, value) => value);

    private static Node MergeEach(Node? under, Node over, Func<Node?, Node, Node> merge) =>
        Merge(under, over, (_, old, value) => merge(old, value));

    /// <summary>Lays one map over another. A key such as "idle, walk" stands for each of its names.</summary>
    private static Node Merge(Node? under, Node over, Func<string, Node?, Node, Node> merge)
    {
        // Names already present keep their place and new ones go to the end, so a rig's parts stay
        // in order from back to front.
        var merged = new OrderedDictionary<string, Node>(under?.Entries.AsEnumerable() ?? []);
        foreach (var (names, value) in over.Entries)
        {
            // Each name is merged with its own earlier value, which may come from this same map: a
            // "walk" entry after "idle, walk" is laid over the shared one.
            foreach (string name in names.Split(',', StringSplitOptions.TrimEntries))
                merged[name] = merge(name, merged.GetValueOrDefault(name), value);
        }
        return over.WithEntries(merged);
    }
}
