namespace Velmora.Server.Storage;

/// <summary>
/// A change that could not be written, so that nothing of it was stored: the disk is full, say. The server goes on, and
/// whatever only reads goes on being served. Its message is one line that names the file and the cause.
/// </summary>
public sealed class StoreFailedException(string path, string cause, bool isDiskFull, Exception? inner = null)
    : IOException($"the database {path} cannot be written, so nothing of the change was stored: {cause}", inner)
{
    /// <summary>Why, in a few words, such as "the disk is full".</summary>
    public string Cause { get; } = cause;

    public bool IsDiskFull { get; } = isDiskFull;
}
