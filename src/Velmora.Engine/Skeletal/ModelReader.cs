/*
 * Builds the ModelData of one model from its merged node tree. Read first fixes the order of the
 * parts, then reads them, checks through BoneTree that each one hangs on the root, and only then
 * reads clips and skins. That order matters because parents, skins and tracks all refer to parts
 * by index in partNodes. Pictures found on the way collect in one set, which is handed over with
 * the result. Anything unknown is thrown as an error of the node at fault.
 */
namespace Velmora.Engine;

/// <summary>Turns a model file into <see cref="ModelData"/>, refusing whatever it does not know.</summary>
internal sealed partial class ModelReader
{
    private const string DefaultArtFolder = "parts";
    private const float FullTurn = 360;

    private readonly ContentLibrary library;
    private readonly Node model;
    private readonly string artFolder;

    // The root is the first part; the others follow from back to front.
    private readonly OrderedDictionary<string, Node> partNodes = [];
    private readonly HashSet<Picture> pictures = [];

    private ModelReader(ContentLibrary library, Node model)
    {
        this.library = library;
        this.model = model;
        artFolder = model["art"]?.Text ?? DefaultArtFolder;
    }

    public static ModelData Read(ContentLibrary library, string path) =>
        new ModelReader(library, ModelSource.Read(library.Files, path)).Read(path);

    /// <summary>
    /// A missing section reads as an empty one, so callers need no null checks.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, Node>> EntriesOf(Node? map) => map?.Entries.AsEnumerable() ?? [];

    private ModelData Read(string path)
    {
        // Has to come before any ReadPart: a parent's index is its position in partNodes, and
        // moving parts later would make stored indexes point at the wrong ones.
        OrderParts();
        ModelPart[] parts = [.. partNodes.Select(part => ReadPart(part.Key, part.Value))];
        var tree = new BoneTree(parts);
        foreach (var (name, node) in partNodes)
        {
            // The tree is built downwards from the root, and unknown parents have already been
            // refused, so a part that it misses can only belong to or hang on a loop, such as a
            // under b and b under a.
            if (!tree.TryFind(name, out _))
                throw node.Error($"the parents of '{name}' go round in a circle");
        }

        ModelClip[] clips = [.. EntriesOf(model["clips"]).Select(clip => ReadClip(clip.Key, clip.Value))];
        return new ModelData
        {
            Name = path,
            Library = library,
            Scale = model["scale"]?.AsFloat() ?? 1,
            Parts = parts,
            Tree = tree,
            Skins = [.. EntriesOf(model["skins"]).Select(skin => ReadSkin(skin.Key, skin.Value, parts))],
            ClipList = clips,
            DefaultClip = ReadDefaultClip(clips),

            // Last, so that the skins' pictures are among them.
            Pictures = pictures,
        };
    }

    private void OrderParts()
    {
        // Puts the root at index 0 even when the file does not list it. If the file does, the loop
        // below replaces the node but the key keeps its place.
        partNodes[ModelPart.RootName] = model.WithEntries([]);
        foreach (var (name, node) in EntriesOf(model["parts"]))
            partNodes[name] = node;

        foreach (var (name, node) in EntriesOf(model["parts"]))
        {
            if (node["behind"] is not { } behind || name == ModelPart.RootName)
                continue;

            partNodes.Remove(name);
            // The index is looked up after the removal, so it already allows for the gap. With
            // root, a, b, c and c behind a, a is at 1 and the result is root, c, a, b. The lower
            // bound of 1 keeps a part that is behind the root from taking index 0.
            partNodes.Insert(Math.Max(1, IndexOfPart(behind.Text, behind)), name, node);
        }
    }

    private ModelPart ReadPart(string name, Node node)
    {
        node.Allow(
            "parent", "at", "turn", "scale", "picture", "offset", "size", "color", "alpha", "additive", "regions", "behind",
            "copies");
        // Without a parent the part hangs on the root. A parent may stand later in the list than
        // its child, since this order is only for drawing.
        int parent = node["parent"] is { } parentNode ? IndexOfPart(parentNode.Text, parentNode) : 0;
        return new ModelPart
        {
            Name = name,
            Parent = name == ModelPart.RootName ? ModelPart.NoParent : parent,
            Rest = new PartPose(
                node["at"]?.AsVec2() ?? Vec2.Zero,
                node["turn"]?.AsFloat() ?? 0,
                node["scale"]?.AsVec2() ?? Vec2.One,
                node["color"]?.AsColor() ?? Color.White,
                node["alpha"]?.AsFloat() ?? 1),
            Picture = node["picture"] is { } picture ? ReadPicture(picture) : null,
            Offset = node["offset"]?.AsVec2() ?? Vec2.Zero,
            Size = node["size"]?.AsVec2(),
            IsAdditive = node["additive"]?.AsBool() ?? false,
            RegionFolder = node["regions"] is { } regions ? ReadRegionFolder(regions) : null,
            Copies = node["copies"] is { } copies ? ReadCopies(copies) : PartCopies.Single,
        };
    }

    private static PartCopies ReadCopies(Node node)
    {
        // A bare number is short for a map that holds only the count.
        var options = node.IsScalar ? node.WithEntries([new("count", node)]) : node.Allow("count", "turn", "step", "delay");
        int count = options.Required("count").AsInt();
        if (count < 1)
            throw node.Error("a part has at least one copy");

        var step = options["step"]?.AsVec2();
        // Without a step the copies spread evenly round a circle: 6 copies are 60 degrees apart.
        // With a step they stay unturned unless a turn is given. The count check above keeps the
        // division from meeting zero.
        float turn = options["turn"]?.AsFloat() ?? (step is null ? FullTurn / count : 0);
        return new PartCopies(count, turn, step ?? Vec2.Zero, options["delay"]?.AsFloat() ?? 0);
    }

    private ModelSkin ReadSkin(string name, Node node, ModelPart[] parts)
    {
        // Starts from what the parts themselves carry, so a skin has to name only what differs.
        // The arrays are new for each skin, so the writes below leave the parts alone.
        var skin = new ModelSkin(name, [.. parts.Select(part => part.Picture)], [.. parts.Select(part => part.Rest.Color)]);
        foreach (var (partName, look) in node.Entries)
        {
            int part = IndexOfPart(partName, look);
            // A plain text look is a picture name; a map may give a picture, a colour or both. The
            // picture "none" stores null and so empties the part.
            if ((look.IsScalar ? look : look.Allow("picture", "color")["picture"]) is { } picture)
                skin.Pictures[part] = ReadPicture(picture);
            if (look.IsMap && look["color"] is { } color)
                skin.Colors[part] = color.AsColor();
        }
        return skin;
    }

    /// <summary>
    /// The index serves for the part in each array kept by part index. The node passed as the place
    /// only locates the error.
    /// </summary>
    private int IndexOfPart(string name, Node place) =>
        partNodes.IndexOf(name) is >= 0 and var index ? index : throw place.Error($"there is no part '{name}'");

    private Picture? ReadPicture(Node node)
    {
        if (node.Text == ModelData.None)
            return null;
        var picture = library.FindPicture(ArtPath(node)) ?? throw node.Error($"there is no picture art/{ArtPath(node)}.svg");
        // Noted here because parts, skins and clip tracks all get their pictures through this
        // method.
        pictures.Add(picture);
        return picture;
    }

    private string ReadRegionFolder(Node node) => library.Files.List($"art/{ArtPath(node)}", ".svg").Any()
        ? ArtPath(node)
        : throw node.Error($"there are no pictures in art/{ArtPath(node)}");

    /// <summary>
    /// A leading slash steps out of the model's art folder: "/props/cup" gives "props/cup", while
    /// "cup" gives "parts/cup" under the default folder.
    /// </summary>
    private string ArtPath(Node node) => node.Text.StartsWith('/') ? node.Text[1..] : $"{artFolder}/{node.Text}";
}
