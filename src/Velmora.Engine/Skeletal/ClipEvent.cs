namespace Velmora.Engine;

/// <summary>Something that a clip reports, at a time in seconds from its start.</summary>
public readonly record struct ClipEvent(ClipEventKind Kind, string Name, float Time);
