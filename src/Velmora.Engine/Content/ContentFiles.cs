using System.IO.Compression;

namespace Velmora.Engine;

/// <summary>The files of a content folder or of a zip with the same layout, by paths such as "art/Icons/5.svg".</summary>
public sealed class ContentFiles
{
    private readonly Dictionary<string, Func<string>> readers;

    private ContentFiles(Dictionary<string, Func<string>> readers) => this.readers = readers;

    public static ContentFiles InDirectory(string directory) => new(
        Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories).ToDictionary(
            file => Path.GetRelativePath(directory, file).Replace('\\', '/'),
            file => (Func<string>)(() => File.ReadAllText(file))));

    public static ContentFiles InZip(string zipFile)
    {
        using var zip = ZipFile.OpenRead(zipFile);
        var readers = new Dictionary<string, Func<string>>();
        foreach (var entry in zip.Entries)
        {
            using var reader = new StreamReader(entry.Open());
            string text = reader.ReadToEnd();
            readers[entry.FullName] = () => text;
        }
        return new ContentFiles(readers);
    }

    public bool Contains(string path) => readers.ContainsKey(path);

    public string ReadText(string path) =>
        readers.TryGetValue(path, out var read) ? read() : throw new ContentException($"{path}: no such file");

    public Node ReadYaml(string path) => Node.Parse(ReadText(path), path);

    /// <summary>The files at any depth of a folder, without the folder and the extension.</summary>
    public IEnumerable<string> List(string folder, string extension) => readers.Keys
        .Where(path => path.StartsWith(folder + "/", StringComparison.Ordinal))
        .Where(path => path.EndsWith(extension, StringComparison.Ordinal))
        .Select(path => path[(folder.Length + 1)..^extension.Length])
        .Order(StringComparer.Ordinal);

    /// <summary>These files, with those of another set wherever these have none.</summary>
    public ContentFiles Over(ContentFiles other) => new(readers.UnionBy(other.readers, entry => entry.Key).ToDictionary());
}
