/*
 * Brings the registered packs up to date one after another and unpacks them into ResourceFolder.
 * AddResourceData must fill the list before LoadResource, which checks it and starts the chain
 * once the player agrees. LoadResourceData skips or downloads a pack, Install unpacks it, and
 * CompeleteOrFindNextData moves to the next node or finishes. The request and callbacks are
 * static, so a second LoadResource replaces those of a chain that is still running.
 */
namespace Velmora.Client;

// Resource packs: zips that are downloaded again whenever their hash differs from the one in the preferences.
public sealed partial class AssetManager
{
    /// <summary>
    /// Packs are handled in the order in which they were added; Destroy empties the list.
    /// </summary>
    private static readonly LinkedList<PairFileAndHash> assetFileDatas = [];
    private static HttpRequest? httpRequest;
    private static Action? onComplete;
    private static Action<float>? loadingProgressChanged;
    private static Action<string>? onError;

    /// <summary>Packs for other kinds of device are ignored.</summary>
    public static void AddResourceData(string key, DeviceType deviceType, string filename, string hash)
    {
        if (deviceType is DeviceType.Android or DeviceType.All)
            assetFileDatas.AddLast(new PairFileAndHash(key, deviceType, filename, hash));
    }

    /// <summary>Completes at once when every pack is current; otherwise asks the player whether to download or to quit.</summary>
    public static void LoadResource(
        HttpRequest request, Action? onComplete, Action<float>? loadingProgressChanged, Action<string>? onError = null)
    {
        httpRequest = request;
        AssetManager.onComplete = onComplete;
        AssetManager.loadingProgressChanged = loadingProgressChanged;
        AssetManager.onError = onError;
        // All is true for an empty list as well, so the popup appears only when there is a first
        // node to start from.
        if (assetFileDatas.All(IsCurrent))
        {
            onComplete?.Invoke();
            return;
        }

        string question = GameStaticData.StringTable["RESOURCE DOWNLOAD"];
        var popup = CommonPopup.CreateTwoButton(
            Utility.PopupParent, question, () => LoadResourceData(assetFileDatas.First!), Quit);
        popup.Object.LocalPosition = Vec3.Zero;
    }

    private static bool IsCurrent(PairFileAndHash pack) => Device.Preferences.GetString(pack.FileName) == pack.Hash;

    private static void LoadResourceData(LinkedListNode<PairFileAndHash> node)
    {
        string fileName = node.Value.FileName;
        string url = GameConst.DOWNLOAD_ROOT + fileName;
        // One stale pack is enough to start the chain, so each is checked again: with A current, B
        // stale and C current, only B is downloaded.
        if (IsCurrent(node.Value))
            CompeleteOrFindNextData(node);
        else
            httpRequest?.RequestZip(url, fileName, () => Install(node), loadingProgressChanged, onError);
    }

    private static void Install(LinkedListNode<PairFileAndHash> node)
    {
        var pack = node.Value;
        try
        {
            string zip = SafeFiles.Combine(Device.CacheFolder, pack.FileName);
            SafeFiles.Extract(zip, ResourceFolder);
            File.Delete(zip);
        }
        catch (Exception exception) when (SafeFiles.IsFileFailure(exception))
        {
            (onError ?? Debug.LogError)($"cannot unpack {pack.FileName}: {exception.Message}");
            // Ends the chain without onComplete and leaves the stored hash as it was, so the next
            // LoadResource finds this pack stale and asks again.
            return;
        }

        // Recorded only after unpacking, or a pack that failed would pass as current. Saving after
        // each pack keeps the finished ones if a later one fails.
        Device.Preferences.SetString(pack.FileName, pack.Hash);
        Device.Preferences.Save();
        CompeleteOrFindNextData(node);
    }

    private static void CompeleteOrFindNextData(LinkedListNode<PairFileAndHash> node)
    {
        if (node.Next is { } next)
        {
            LoadResourceData(next);
            return;
        }

        // Install deletes each zip that it has unpacked; this clears others left in the cache
        // folder, such as one whose unpacking failed earlier.
        SafeFiles.DeleteAll(Device.CacheFolder, "*.zip");
        onComplete?.Invoke();
    }

    /// <summary>One downloadable pack and its current version tag.</summary>
    public sealed record PairFileAndHash(string Key, DeviceType DeviceType, string FileName, string Hash);
}
