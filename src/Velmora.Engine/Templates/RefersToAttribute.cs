namespace Velmora.Engine;

/// <summary>Marks a string member whose value names other content, so that loading can check it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RefersToAttribute(ContentKind kind) : Attribute
{
    public ContentKind Kind => kind;
}
