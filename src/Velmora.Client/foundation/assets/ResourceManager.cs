namespace Assets.Scripts;

/// <summary>Keeps the game-data archive unpacked in the cache folder, and reads the data files from there.</summary>
public sealed class ResourceManager : Singleton<ResourceManager>
{
    private const string DownloadSuffix = ".part";

    private HttpRequest? http;

    private static string ArchivePath => SafeFiles.Combine(Device.CacheFolder, GameConst.GAME_DATA_FILE);

    public void Init(HttpRequest http) => this.http = http;

    /// <summary>Downloads and unpacks the archive unless it is there already. Its file name doubles as its version.</summary>
    public void CheckGameDataFile(Action onComplete, Action<string>? onError = null)
    {
        onError ??= Debug.LogError;
        if (!SafeFiles.IsBareName(GameConst.GAME_DATA_FILE))
        {
            onError("illegal game data file name -> " + GameConst.GAME_DATA_FILE);
            return;
        }

        Debug.Log("CheckGameDataFile, fullPath: " + ArchivePath);
        if (File.Exists(ArchivePath))
            onComplete();
        else
            Download(onComplete, onError);
    }

    /// <summary>Makes the next check download the archive again, after one of its files has proved unreadable.</summary>
    public void DiscardGameDataFile() => File.Delete(ArchivePath);

    public BinaryData LoadBinaryFileAndDecode(string fileName)
    {
        byte[] enciphered = File.ReadAllBytes(Path.Combine(Device.CacheFolder, fileName));
        return new BinaryData(AESUtil.DecryptionAES(enciphered, GameConst.AES_KEY));
    }

    public string LoadTextResouceFile(string fileName) => File.ReadAllText(Path.Combine(Device.CacheFolder, fileName));

    private void Download(Action onComplete, Action<string> onError)
    {
        var requester = http ?? throw new InvalidOperationException("ResourceManager.Init has not run");
        string fileName = GameConst.GAME_DATA_FILE!;
        SafeFiles.DeleteAll(Device.CacheFolder);
        Debug.Log("download resource file -> " + fileName);
        requester.RequestZip(GameConst.GAME_DATA_ROOT + fileName, fileName + DownloadSuffix, Unpack, null, onError);

        void Unpack()
        {
            string download = ArchivePath + DownloadSuffix;
            try
            {
                // The archive's final name marks the cache as complete, so it is given last.
                SafeFiles.Extract(download, Device.CacheFolder);
                File.Move(download, ArchivePath, overwrite: true);
            }
            catch (Exception exception) when (SafeFiles.IsFileFailure(exception))
            {
                File.Delete(ArchivePath);
                onError($"cannot unpack {fileName}: {exception.Message}");
                return;
            }

            onComplete();
        }
    }
}
