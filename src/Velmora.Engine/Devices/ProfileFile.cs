using System.Text.Json;

namespace Velmora.Engine;

/// <summary>A small JSON file that only its owner can read, and that is replaced whole or not at all.</summary>
internal static class ProfileFile
{
    private static readonly JsonSerializerOptions Format = new() { WriteIndented = true };

    /// <summary>Null when the file is missing or damaged.</summary>
    public static T? Read<T>(string path)
        where T : class
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<T>(File.ReadAllBytes(path), Format) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static void Write<T>(string path, T value)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        string draft = path + ".new";
        using (var stream = new FileStream(draft, options))
        {
            JsonSerializer.Serialize(stream, value, Format);
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }
}
