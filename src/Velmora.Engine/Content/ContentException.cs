namespace Velmora.Engine;

/// <summary>A fault in a content file; the message names the file and, where there is one, the line.</summary>
public sealed class ContentException(string message) : Exception(message);
