namespace Velmora.Client;

/// <summary>Puts icons and backgrounds on texture widgets, and keeps the downloadable resource packs and bundles.</summary>
public sealed partial class AssetManager : Singleton<AssetManager>
{
    private readonly Dictionary<string, Picture> texturePool = [];

    /// <summary>Where packs are unpacked.</summary>
    private static string ResourceFolder => Path.Combine(Device.DataFolder, "resource");

    /// <summary>Ends the application after this frame.</summary>
    public static void Quit() => World.Current.Quit();

    public static byte[] ReadAllBytes(string fileName) => File.ReadAllBytes(fileName);

    public void LoadTexture(int id, Texture texture) => LoadTexture(id.ToString(), texture);

    /// <summary>Shows the icon of that name, else the background, else nothing.</summary>
    public void LoadTexture(string fileName, Texture texture) =>
        texture.Picture = Content.FindPicture("Icons/" + fileName) ?? Content.FindPicture("Background/" + fileName);

    /// <summary>Shows a picture of a downloaded pack.</summary>
    public void LoadTexture(Texture? target, string filename)
    {
        if (target.IsAlive() && target.Picture?.Name != filename)
            target.Picture = LoadTextureFromPersistent(0, 0, filename);
    }

    /// <summary>Null when no pack brought such a file. A decoded picture has its file's size, whatever was asked for.</summary>
    public Picture? LoadTextureFromPersistent(int width, int height, string filename)
    {
        string path = Path.Combine(ResourceFolder, filename + ".png");
        if (!File.Exists(path))
            return null;

        var picture = texturePool.GetValueOrDefault(filename) ?? Picture.Decode(filename, ReadAllBytes(path));
        if (picture != null)
            texturePool[filename] = picture;
        return picture;
    }

    public void Destroy()
    {
        assetFileDatas.Clear();
        texturePool.Clear();
        unpackRoutine?.Stop();
        SpineCharacterBundle = SpineEffectBundle = SpineStructreBundle = null;
    }
}
