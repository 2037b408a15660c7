using System.IO.Compression;

namespace Velmora.Client;

/// <summary>File operations whose names come from the network, and so must not reach outside their folder.</summary>
public static class SafeFiles
{
    /// <summary>Separators of every platform, and the colon of a drive.</summary>
    private static readonly char[] PathCharacters = ['/', '\\', ':', '\0'];

    public static bool IsBareName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name is not ("." or "..") && name.IndexOfAny(PathCharacters) < 0;

    /// <summary>The path of a file that lies directly in the folder.</summary>
    /// <exception cref="InvalidDataException">The name is anything but a bare file name.</exception>
    public static string Combine(string folder, string? name) =>
        IsBareName(name) ? Path.Combine(folder, name!) : throw new InvalidDataException($"not a bare file name: {name}");

    /// <summary>Unpacks a zip over whatever the folder holds. One entry that would leave the folder refuses them all.</summary>
    public static void Extract(string zipPath, string folder)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        using var zip = ZipFile.OpenRead(zipPath);
        foreach (var entry in zip.Entries)
        {
            if (!Path.GetFullPath(entry.FullName.Replace('\\', '/'), root).StartsWith(root, StringComparison.Ordinal))
                throw new InvalidDataException($"the entry {entry.FullName} leaves its folder");
        }

        zip.ExtractToDirectory(root, overwriteFiles: true);
    }

    /// <summary>Deletes matching files of the folder itself; subfolders are left alone.</summary>
    public static void DeleteAll(string folder, string pattern = "*")
    {
        foreach (string file in Directory.GetFiles(folder, pattern))
            File.Delete(file);
    }

    /// <summary>Whether an exception is the fault of a file or of the disk, and not of the code.</summary>
    public static bool IsFileFailure(Exception exception) =>
        exception is IOException or InvalidDataException or UnauthorizedAccessException;
}
