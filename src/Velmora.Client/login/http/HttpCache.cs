namespace Brevane.Common;

/// <summary>Keeps downloaded bodies as files directly in the cache folder.</summary>
public static class HttpCache
{
    private static readonly char[] UrlSeparators = ['/', '\\', '?'];

    /// <exception cref="InvalidDataException">The file name would lead out of the cache folder.</exception>
    public static void WriteToCache(HttpTransfer request, string? filename) =>
        WriteAllBytes(PathOf(request.Url, filename), request.Bytes);

    public static void WriteAllBytes(string fileName, byte[] buffer) => File.WriteAllBytes(fileName, buffer);

    public static byte[] ReadAllBytes(string fileName) => File.ReadAllBytes(fileName);

    /// <summary>Null when the cache has no such picture. A decoded picture has its file's size, whatever was asked for.</summary>
    public static Picture? LoadTextureFromCache(string url, int width, int height, string? filename)
    {
        string path = PathOf(url, filename);
        return File.Exists(path) ? Picture.Decode(Path.GetFileName(path), ReadAllBytes(path)) : null;
    }

    public static void CleanImageFromCache()
    {
        SafeFiles.DeleteAll(Device.CacheFolder, "*.jpg");
        SafeFiles.DeleteAll(Device.CacheFolder, "*.png");
    }

    /// <summary>Without a name of its own, a file is named after the address's last segment.</summary>
    private static string PathOf(string url, string? filename)
    {
        string name = string.IsNullOrEmpty(filename) ? new Uri(url).Segments[^1].Split(UrlSeparators)[0] : filename;
        return SafeFiles.Combine(Device.CacheFolder, name);
    }
}
