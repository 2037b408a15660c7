namespace Velmora.Engine;

/// <summary>A model as its file describes it, shared by every <see cref="SkeletalModel"/> that shows it.</summary>
public sealed class ModelData
{
    /// <summary>Stands for no clip, no picture or no region.</summary>
    public const string None = "none";

    private Vec2? size;

    internal ModelData()
    {
    }

    /// <summary>The path under content/models/.</summary>
    public string Name { get; internal init; } = "";

    /// <summary>Units of the model's object in one unit of its file.</summary>
    public float Scale { get; internal init; }

    /// <summary>The extent of the pictures at rest, in the file's units.</summary>
    public Vec2 Size => size ??= new Skeleton(this).Measure().Size / Scale;

    public IReadOnlyList<ModelClip> Clips => ClipList;

    /// <summary>What plays each time the model appears, unless another clip is started.</summary>
    public ModelClip? DefaultClip { get; internal init; }

    public bool HasRegions => Array.Exists(Parts, part => part.RegionFolder is not null);

    internal ContentLibrary Library { get; init; } = null!;

    /// <summary>From back to front.</summary>
    internal ModelPart[] Parts { get; init; } = [];

    internal BoneTree Tree { get; init; } = null!;

    internal ModelClip[] ClipList { get; init; } = [];

    internal ModelSkin[] Skins { get; init; } = [];

    /// <summary>Every picture that the parts, skins and clips name; not the regions that the game swaps in.</summary>
    internal IReadOnlySet<Picture> Pictures { get; init; } = new HashSet<Picture>();

    /// <summary>The model at that path under content/models/, read once; null when there is no such file.</summary>
    public static ModelData? Find(ContentLibrary library, string path) => library.Cached(path, static (library, path) =>
        library.Files.Contains(ModelSource.FileOf(path)) ? ModelReader.Read(library, path) : null);

    public ModelClip? FindClip(string name)
    {
        foreach (var clip in ClipList)
        {
            if (clip.Name == name)
                return clip;
        }
        return null;
    }

    internal ModelSkin? FindSkin(string name) => Array.Find(Skins, skin => skin.Name == name);
}
