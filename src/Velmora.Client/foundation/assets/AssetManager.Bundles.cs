namespace Velmora.Client;

// Bundles: zips of content, laid out like the content folder, that the packs bring. A manifest bundle lists them.
public sealed partial class AssetManager
{
    private const string ManifestBundle = "Android";

    /// <summary>A text file in the manifest bundle, with one bundle's name on each line.</summary>
    private const string ManifestAsset = "AssetBundleManifest";

    private ContentFiles? SpineCharacterBundle;
    private ContentFiles? SpineEffectBundle;
    private ContentFiles? SpineStructreBundle;
    private Routine? unpackRoutine;

    /// <summary>Opens the bundles, one a frame. When one cannot be read it logs that and does not call back.</summary>
    public void SetupBundle(Action? LoadComplete) => unpackRoutine = StartRoutine(UnpackBundles(LoadComplete));

    /// <summary>The model of that name from the first bundle that has it, or null.</summary>
    public Template? FindModelInAssetbundle(string name)
    {
        ContentFiles?[] bundles = [SpineCharacterBundle, SpineEffectBundle, SpineStructreBundle];
        string path = "Spine/" + name;
        var holder = bundles.FirstOrDefault(bundle => bundle?.Contains($"models/{path}.yaml") == true);
        return holder == null ? null : Content.Library.WithBundle(holder).FindTemplate(path);
    }

    private static ContentFiles? OpenBundle(string name)
    {
        try
        {
            return ContentFiles.InZip(SafeFiles.Combine(ResourceFolder, name));
        }
        catch (Exception exception) when (SafeFiles.IsFileFailure(exception))
        {
            Debug.LogError("filePath -> " + ResourceFolder + ", error -> " + exception.Message);
            return null;
        }
    }

    private IEnumerator<Wait> UnpackBundles(Action? onLoaded)
    {
        if (OpenBundle(ManifestBundle) is not { } manifest)
            yield break;

        const StringSplitOptions wholeNames = StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries;
        foreach (string name in manifest.ReadText(ManifestAsset).Split('\n', wholeNames))
        {
            yield return Wait.Frame;
            if (OpenBundle(name) is not { } files)
                yield break;

            KeepBundle(name, files);
        }

        onLoaded?.Invoke();
    }

    private void KeepBundle(string name, ContentFiles bundle)
    {
        switch (name)
        {
            case "spinecharacters":
                SpineCharacterBundle = bundle;
                break;
            case "spineeffect":
                SpineEffectBundle = bundle;
                break;
            case "spinestructure":
                SpineStructreBundle = bundle;
                break;
            default:
                Debug.LogError("dont exist setting bundle name -> " + name);
                break;
        }
    }
}
