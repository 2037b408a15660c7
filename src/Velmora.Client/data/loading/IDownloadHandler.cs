namespace Assets.Scripts.GameData;

/// <summary>Where the data loader gets the contents of its files.</summary>
public interface IDownloadHandler
{
    string DownloadTextFile(string fileName);

    /// <summary>A reader over the file's deciphered bytes.</summary>
    BinaryData DownloadBinaryFile(string fileName);

    /// <summary>Drops the files, one of which has proved unreadable, so that the next start fetches them again.</summary>
    void Discard();
}
