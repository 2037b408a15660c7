using System.Collections.Concurrent;

namespace Velmora.Engine;

/// <summary>Loads content by path, each thing once. It may be used from any thread.</summary>
public sealed class ContentLibrary
{
    private readonly ConcurrentDictionary<(Type, string), object?> cache = [];
    private readonly Dictionary<string, string> spritePaths = [];
    private readonly TemplateExpander expander;

    public ContentLibrary(string directory)
        : this(directory, ContentFiles.InDirectory(directory))
    {
    }

    private ContentLibrary(string directory, ContentFiles files)
    {
        Directory = directory;
        Files = files;
        expander = new TemplateExpander(this);
        foreach (string path in files.List("art/sprites", ".svg"))
            spritePaths[Path.GetFileName(path)] = "sprites/" + path;
    }

    public string Directory { get; }
    public ContentFiles Files { get; }

    /// <summary>A host with a hand-stepped clock turns this off, so that a load always takes the same number of frames.</summary>
    public bool ReadsInBackground { get; set; } = true;

    /// <summary>A library of the bundle's files, which may use the pictures, styles and templates of this one.</summary>
    public ContentLibrary WithBundle(ContentFiles bundle) => new(Directory, bundle.Over(Files));

    /// <summary>The result of <paramref name="load"/> for that type and path, kept for the run.</summary>
    public T? Cached<T>(string path, Func<ContentLibrary, string, T?> load) where T : class =>
        (T?)cache.GetOrAdd((typeof(T), path), static (key, with) => with.load(with.library, key.Item2), (load, library: this));

    /// <summary>A picture by its path under art/, such as "Icons/60071".</summary>
    public Picture? FindPicture(string path) => Cached(path, static (library, path) =>
        library.Files.Contains($"art/{path}.svg") ? Picture.FromSvg(path, library.Files.ReadText($"art/{path}.svg")) : null);

    /// <summary>A picture at any depth of art/sprites/, by its bare name.</summary>
    public Picture? FindSprite(string name) => spritePaths.TryGetValue(name, out string? path) ? FindPicture(path) : null;

    /// <summary>The template at that path under templates/, or else a bare object with the model at that path.</summary>
    public Template? FindTemplate(string path) => Cached(path, static (library, path) =>
        library.expander.FindTemplate(path) is { } node ? TemplateCompiler.Compile(node, path, library) : null);

    /// <summary>
    /// Lets go of the drawings of the pictures that nothing in use holds, and forgets such models; either is read again
    /// when it is next asked for. Templates and scenes are kept: they are the plans of what is made, not what it shows.
    /// </summary>
    /// <returns>The pictures whose drawings were let go, and the number of models forgotten.</returns>
    internal (List<Picture> Pictures, int Models) Unload(AssetsInUse inUse)
    {
        var pictures = new List<Picture>();
        int models = 0;
        foreach (var entry in cache)
        {
            if (entry.Value is Picture picture && !inUse.Pictures.Contains(picture) && picture.Release())
                pictures.Add(picture);
            else if (entry.Value is ModelData model && !inUse.Models.Contains(model) && cache.TryRemove(entry))
                models++;
        }
        return (pictures, models);
    }

    public Template ReadScene(string name) => Cached($"scenes/{name}.yaml", static (library, file) =>
        TemplateCompiler.Compile(library.expander.Expand(library.Files.ReadYaml(file)), file[..^".yaml".Length], library))!;
}
