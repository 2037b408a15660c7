namespace Velmora.Server.Storage;

/// <summary>
/// A server's exclusive hold on its data folder, and the note in it that tells other processes where to find it.
/// </summary>
internal sealed class DataFolder : IDisposable
{
    private const string LockFile = "server.lock";
    private const string AddressFile = "server.url";
    private const string DatabaseFile = "velmora.db";

    private readonly string directory;
    private readonly FileStream hold;

    /// <exception cref="IOException">Another server runs on this folder.</exception>
    public DataFolder(string directory)
    {
        this.directory = directory;
        Directory.CreateDirectory(directory);
        hold = Lock(directory);
        File.Delete(AddressPath);
    }

    public string DatabasePath => Path.Combine(directory, DatabaseFile);

    private string AddressPath => Path.Combine(directory, AddressFile);

    /// <summary>The address of the server that holds a folder; null when none does, or it is still starting.</summary>
    public static Uri? FindServer(string directory)
    {
        if (!File.Exists(Path.Combine(directory, AddressFile)) || !IsHeld(directory))
            return null;

        try
        {
            return new Uri(File.ReadAllText(Path.Combine(directory, AddressFile)));
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    public void Announce(Uri address)
    {
        string draft = AddressPath + ".new";
        File.WriteAllText(draft, address.ToString());
        File.Move(draft, AddressPath, overwrite: true);
    }

    public void Dispose()
    {
        File.Delete(AddressPath);
        hold.Dispose();
    }

    // The system releases the lock of a killed server, whereas its address note stays behind.
    private static bool IsHeld(string directory)
    {
        try
        {
            Lock(directory).Dispose();
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    private static FileStream Lock(string directory) =>
        new(Path.Combine(directory, LockFile), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
}
