namespace Assets.Scripts.GameData;

/// <summary>Gives the data loader the files of the archive that is unpacked in the cache folder.</summary>
public sealed class LocalDataDownHandler : IDownloadHandler
{
    public string DownloadTextFile(string fileName) => ResourceManager.Instance.LoadTextResouceFile(fileName);

    public BinaryData DownloadBinaryFile(string fileName) => ResourceManager.Instance.LoadBinaryFileAndDecode(fileName);

    public void Discard() => ResourceManager.Instance.DiscardGameDataFile();
}
