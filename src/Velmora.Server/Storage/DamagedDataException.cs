namespace Velmora.Server.Storage;

/// <summary>
/// A stored file that the server cannot use as it stands. Its message is one line that names the file, and the record
/// where one is at fault. The file is left as it was found, for its owner to mend or to replace from a copy.
/// </summary>
public sealed class DamagedDataException(string message, Exception? cause = null)
    : IOException(message.ReplaceLineEndings(" "), cause);
