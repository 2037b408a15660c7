using System.Globalization;
using System.Net;

namespace Velmora.Server.Storage;

/// <summary>
/// A server's exclusive hold on its data folder, and the note in it that tells other processes where to find it.
/// </summary>
internal sealed class DataFolder : IDisposable
{
    private const string LockFile = "server.lock";
    private const string AddressFile = "server.url";
    private const string DatabaseFile = "velmora.db";
    private const string PortFile = "server.port";

    private readonly string directory;
    private readonly FileStream hold;

    /// <exception cref="IOException">Another server runs on this folder.</exception>
    public DataFolder(string directory)
    {
        this.directory = directory;
        Directory.CreateDirectory(directory);
        hold = Lock(directory);
        File.Delete(AddressPath);
        LastPort = ReadPort(Path.Combine(directory, PortFile));
    }

    public string DatabasePath => Path.Combine(directory, DatabaseFile);

    /// <summary>The port of the last server announced on this folder; null before the first, or if its note is bad.</summary>
    public int? LastPort { get; }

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

    /// <summary>Tells other processes where the server is, and remembers its port for the next server on this folder.</summary>
    public void Announce(Uri address)
    {
        Replace(Path.Combine(directory, PortFile), address.Port.ToString(CultureInfo.InvariantCulture));
        Replace(AddressPath, address.ToString());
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

    // Whole or not at all, for a reader in another process.
    private static void Replace(string path, string text)
    {
        string draft = path + ".new";
        File.WriteAllText(draft, text);
        File.Move(draft, path, overwrite: true);
    }

    // Only a hint: whatever is wrong with it, any free port will do.
    private static int? ReadPort(string path)
    {
        try
        {
            return int.TryParse(File.ReadAllText(path), NumberStyles.None, CultureInfo.InvariantCulture, out int port)
                && port is > IPEndPoint.MinPort and <= IPEndPoint.MaxPort ? port : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static FileStream Lock(string directory) =>
        new(Path.Combine(directory, LockFile), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
}
