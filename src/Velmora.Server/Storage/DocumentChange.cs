namespace Velmora.Server.Storage;

/// <summary>A document's new text, or null when it was removed.</summary>
internal readonly record struct DocumentChange(long Id, string? Json);
