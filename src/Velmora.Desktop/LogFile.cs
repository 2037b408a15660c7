namespace Velmora.Desktop;

/// <summary>The log of one run; the run before is kept beside it. The terminal hears only that there is a fault.</summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>A fault that repeats in every frame must not fill the disk.</summary>
    private const long LargestSize = 20 * 1024 * 1024;

    private readonly Lock gate = new();
    private readonly string path;
    private StreamWriter? writer;
    private bool hasToldTerminal;

    public LogFile(string folder)
    {
        path = Path.Combine(Directory.CreateDirectory(folder).FullName, "velmora.log");
        if (File.Exists(path))
            File.Move(path, Path.Combine(folder, "velmora.previous.log"), overwrite: true);
        writer = new StreamWriter(path) { AutoFlush = true };
    }

    public void Write(string level, string message)
    {
        lock (gate)
        {
            if (writer?.BaseStream.Position < LargestSize)
                writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level} {message}");
        }
    }

    public void Info(string message) => Write("Info", message);

    /// <summary>Notes a fault in the program itself.</summary>
    public void Fault(string message)
    {
        Write("Fault", message);
        if (!Interlocked.Exchange(ref hasToldTerminal, true))
            Console.Error.WriteLine($"Something went wrong; see {path}");
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
