using System.Security.Cryptography;

namespace Assets.Scripts.GameData;

/// <summary>Fills <see cref="GameStaticData"/> from the data archive, in a fixed order, on the main thread.</summary>
public static partial class GameStaticDataLoader
{
    private static readonly List<DataCallbackPair> DataPairs = [];

    private static int loadingIndex;
    private static Action<float>? loadingProgressChanged;

    /// <summary>Gets a line for each file loaded.</summary>
    public static event Action<string>? OnLog;

    /// <summary>Gets the reason why a file could not be loaded.</summary>
    public static event Action<string>? OnError;

    /// <summary>
    /// Empties every table and loads the archive before it returns. A missing or corrupt file ends the load with
    /// <paramref name="onFailed"/> in place of <paramref name="onLoadComplete"/>; the local texts are then back, to say so.
    /// </summary>
    public static void Load(
        Action? onLoadComplete,
        Action<float>? loadingProgressChanged,
        IDownloadHandler downloadHandler,
        Action<string>? onFailed = null)
    {
        BuildDataPairs();
        GameStaticData.ClearData();
        GameStaticDataLoader.loadingProgressChanged = loadingProgressChanged;
        try
        {
            ProcessLoading(downloadHandler);
        }
        catch (Exception error) when (IsBadFile(error))
        {
            // Kept, the same files would fail every later start too.
            downloadHandler.Discard();
            string message = $"cannot load game data file : {DataPairs[loadingIndex].fileName} ({error.Message})";
            ProcessLocalDataLoading();
            OnError?.Invoke(message);
            onFailed?.Invoke(message);
            return;
        }

        RefreshLabels();
        onLoadComplete?.Invoke();
    }

    private static void ProcessLoading(IDownloadHandler downloadHandler)
    {
        for (loadingIndex = 0; loadingIndex < DataPairs.Count; loadingIndex++)
        {
            QueueProgress();
            LoadEntry(DataPairs[loadingIndex], downloadHandler);
        }
        QueueProgress();
    }

    private static void LoadEntry(DataCallbackPair pair, IDownloadHandler downloadHandler)
    {
        if (pair.action is not null)
        {
            pair.action();
            return;
        }

        if (pair.type == DataSourceType.EncryptedBinary)
            pair.binaryCallback?.Invoke(downloadHandler.DownloadBinaryFile(pair.fileName));
        else
            pair.textCallback?.Invoke(downloadHandler.DownloadTextFile(pair.fileName));
        OnLog?.Invoke("loading game data file : " + pair.fileName);
    }

    private static void QueueProgress()
    {
        if (loadingProgressChanged is { } listener)
            Loom.QueueOnMainThread(() => listener(Math.Min(1, (float)loadingIndex / DataPairs.Count)));
    }

    private static void RefreshLabels()
    {
        Localization.Lookup = key => GameStaticData.StringTable[key];
        Localization.Refresh();
    }

    // An ArgumentException is a key that a table holds twice.
    private static bool IsBadFile(Exception error) => error
        is IOException or UnauthorizedAccessException or CryptographicException or InvalidDataException or ArgumentException;
}
