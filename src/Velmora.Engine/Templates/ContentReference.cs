namespace Velmora.Engine;

/// <summary>A name that a template gives for some other content, and the place where it does.</summary>
public sealed record ContentReference(ContentKind Kind, Node Name);
