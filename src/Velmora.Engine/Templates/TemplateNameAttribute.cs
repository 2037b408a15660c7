namespace Velmora.Engine;

/// <summary>The name that templates use for a member in place of its own.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TemplateNameAttribute(string name) : Attribute
{
    public string Name => name;
}
