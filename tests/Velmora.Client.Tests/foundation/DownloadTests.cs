/*
 * Exercises downloads end to end against a local FileHost: the game data archive, a cached picture
 * and the asset bundles. CheckArchive points the global data address at the host, runs the
 * resource manager's check and turns its two callbacks into one bool. Each test then compares what
 * lies in the cache folder with what the host was asked for, since a file served from the cache
 * leaves no new request.
 */
namespace Velmora.Client.Tests;

public class DownloadTests
{
    private static readonly (string, byte[]) Table = ("card.data", [1, 2, 3]);

    /// <summary>
    /// Sorted, because the file system promises no order and the tests compare whole lists.
    /// </summary>
    private static string[] CachedFiles =>
        [.. Directory.GetFiles(Device.CacheFolder).Select(file => Path.GetFileName(file)).Order()];

    [IsolatedFact]
    public void AnArchiveIsFetchedOnceAndReplacesTheOldOne()
    {
        var stage = Stage.Empty();
        using var host = new FileHost();
        host.Files["v2.zip"] = FileHost.Zip(Table);
        File.WriteAllText(Path.Combine(Device.CacheFolder, "v1.zip"), "stale");

        Assert.True(CheckArchive(stage, host, "v2.zip"));
        // The second check must succeed from the cache alone; the single entry in the host's
        // requests below proves it.
        Assert.True(CheckArchive(stage, host, "v2.zip"));
        Assert.Equal(["card.data", "v2.zip"], CachedFiles);
        Assert.Equal(["v2.zip"], host.Requests);
    }

    /// <summary>
    /// Four ways to spoil an archive: not on the host at all, truncated to 40 bytes, or carrying a
    /// second entry whose name climbs out of the folder with either kind of slash. After each,
    /// neither the archive nor its good table may remain, or a later check could take the remains
    /// for a finished download.
    /// </summary>
    [IsolatedTheory]
    [InlineData("missing")]
    [InlineData("cut off")]
    [InlineData("../escaped")]
    [InlineData("..\\escaped")]
    public void ABadArchiveIsNeverTakenForACompleteOne(string fault)
    {
        var stage = Stage.Empty();
        stage.Log.Allow("404");
        using var host = new FileHost();
        if (fault != "missing")
            host.Files["v1.zip"] = fault == "cut off" ? FileHost.Zip(Table)[..40] : FileHost.Zip(Table, (fault, [0]));

        Assert.False(CheckArchive(stage, host, "v1.zip"));
        Assert.Empty(CachedFiles.Intersect(["v1.zip", "card.data"]));
        Assert.False(File.Exists(Path.Combine(Device.CacheFolder, "../escaped")));

        // The same name now serves a good archive, so success shows that the failed attempt left
        // nothing that blocks a retry.
        host.Files["v1.zip"] = FileHost.Zip(Table);
        Assert.True(CheckArchive(stage, host, "v1.zip"));
    }

    [IsolatedFact]
    public void NamesFromOutsideAreNotPaths()
    {
        var stage = Stage.Empty();
        stage.Log.Allow("not a bare file name");
        using var host = new FileHost();
        // The host does serve this file, so the direct requests below can fail only for the name
        // they are to be saved under, not for a 404.
        host.Files["file"] = [1];
        foreach (string name in new[] { "../device.json", "a\\b", Path.Combine(Device.DataFolder, "rooted"), "C:x", ".." })
        {
            Assert.False(CheckArchive(stage, host, name));

            string? error = null;
            // RequestZip is tried on its own as well, because it takes the target name separately
            // from the address and has to refuse it itself.
            HttpRequest.Instance.RequestZip(host.Url + "file", name, null, null, text => error = text);
            FileHost.Until(stage, () => error != null);
        }

        Assert.Empty(Directory.GetFiles(Device.DataFolder));
    }

    [IsolatedFact]
    public void APictureIsCachedUnderTheLastSegmentOfItsAddress()
    {
        var stage = Stage.Empty();
        using var host = new FileHost();
        // The host looks files up by the whole request path, query included, while the cache keeps
        // only "icon.png".
        host.Files["news/icon.png?v=3"] = File.ReadAllBytes(stage.Picture("empty-stage"));
        var (first, second) = (NewTexture(), NewTexture());

        HttpRequest.Instance.RequestTexture(host.Url + "news/icon.png?v=3", first, "");
        FileHost.Until(stage, () => first.Picture != null);
        HttpRequest.Instance.RequestTexture(host.Url + "news/icon.png?v=3", second, "");
        // No frame has run since the second request, so the picture must have come from the cache
        // within the call.
        Assert.NotNull(second.Picture);
        Assert.Contains("icon.png", CachedFiles);

        Texture NewTexture() => new SceneObject("Picture", stage.Camera).Add<Texture>();
    }

    [IsolatedFact]
    public void AChangedPackIsOfferedAndBringsItsBundles()
    {
        var stage = Stage.Empty();
        using var host = new FileHost();
        // Archives are nested: the pack holds one zip per bundle, and the "Android" zip holds the
        // manifest that lists the bundle names.
        host.Files["models.zip"] = FileHost.Zip(
            ("Android", FileHost.Zip(("AssetBundleManifest", "spineeffect\n"u8.ToArray()))),
            ("spineeffect", FileHost.Zip(("models/Spine/new_spark.yaml", "use: Spine/title_logo"u8.ToArray()))));
        GameConst.DOWNLOAD_ROOT = host.Url;
        // An entry for another device type must be passed over; only "models.zip" may show up in
        // the requests.
        AssetManager.AddResourceData("other", DeviceType.iOS, "other.zip", "1");
        AssetManager.AddResourceData("models", DeviceType.All, "models.zip", "1");
        int completed = 0;

        AssetManager.LoadResource(HttpRequest.Instance, () => completed++, null);
        stage.Tap("Confirm");
        FileHost.Until(stage, () => completed == 1);
        // The pack is already there, so this load completes without a tap on "Confirm" and without
        // a second request.
        AssetManager.LoadResource(HttpRequest.Instance, () => completed++, null);
        AssetManager.Instance.SetupBundle(() => completed++);
        stage.Until(() => completed == 3);

        Assert.Equal(["models.zip"], host.Requests);
        var spark = stage.Camera.AddChild(AssetManager.Instance.FindModelInAssetbundle("new_spark")!);
        Assert.True(spark.Require<SpineHelper>().IsPlayAnimation("idle"));
        Assert.Null(AssetManager.Instance.FindModelInAssetbundle("title_logo"));
    }

    private static bool CheckArchive(Stage stage, FileHost host, string name)
    {
        (GameConst.GAME_DATA_ROOT, GameConst.GAME_DATA_FILE) = (host.Url, name);
        // Null means that neither callback has come yet, which is what the wait below watches for.
        bool? isComplete = null;
        ResourceManager.Instance.Init(HttpRequest.Instance);
        ResourceManager.Instance.CheckGameDataFile(() => isComplete = true, _ => isComplete = false);
        FileHost.Until(stage, () => isComplete != null);
        return isComplete == true;
    }
}
