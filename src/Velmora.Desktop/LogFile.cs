namespace Velmora.Desktop;

/// <summary>
/// The log of one run; the run before is kept beside it. The terminal hears only that there is a fault, and what trouble
/// from outside there is. Writing to it never throws: a log that cannot be written must not end the program it reports on.
/// </summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>A full file is set aside and a new one begun, so that the disk holds at most two of them for a run.</summary>
    private const long LargestSize = 20 * 1024 * 1024;

    private readonly Lock gate = new();
    private readonly string path;
    private readonly string earlierPath;
    private StreamWriter? writer;
    private bool hasToldTerminal;
    private bool isDisposed;

    public LogFile(string folder)
    {
        path = Path.Combine(Directory.CreateDirectory(folder).FullName, "velmora.log");
        earlierPath = Path.Combine(folder, "velmora.earlier.log");
        if (File.Exists(path))
            File.Move(path, Path.Combine(folder, "velmora.previous.log"), overwrite: true);
        File.Delete(earlierPath);
        writer = new StreamWriter(path) { AutoFlush = true };
    }

    public void Write(string level, string message)
    {
        lock (gate)
        {
            try
            {
                if (isDisposed)
                    return;
                if (writer?.BaseStream.Position >= LargestSize)
                    Rotate();
                writer ??= new StreamWriter(path, append: true) { AutoFlush = true };
                writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level} {message}");
            }
            catch (IOException)
            {
                // Out of disk or of descriptors: this line is lost, the next one tries again.
            }
        }
    }

    public void Info(string message) => Write("Info", message);

    /// <summary>Notes a fault in the program itself.</summary>
    public void Fault(string message)
    {
        Write("Fault", message);
        if (Interlocked.Exchange(ref hasToldTerminal, true))
            return;

        try
        {
            Console.Error.WriteLine($"Something went wrong; see {path}");
        }
        catch (IOException)
        {
            // The terminal is gone, or no descriptor is left to reach it; the log has the fault.
        }
    }

    /// <summary>
    /// Notes trouble from outside the program, such as a full disk, and names it on the terminal in one line: the log may
    /// be on the very disk that is full.
    /// </summary>
    public void Trouble(string message)
    {
        Write("Trouble", message);
        try
        {
            Console.Error.WriteLine(message);
        }
        catch (IOException)
        {
            // The terminal is gone; the log has it if it could be written.
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
            isDisposed = true;
        }
    }

    private void Rotate()
    {
        string kept = Path.GetFileName(earlierPath);
        writer!.WriteLine($"{DateTime.Now:HH:mm:ss.fff} Info The log goes on in a new file; this one is kept as {kept}");
        writer.Dispose();
        writer = null;
        File.Move(path, earlierPath, overwrite: true);
    }
}
