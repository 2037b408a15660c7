namespace Velmora.Engine;

/// <summary>Lets templates add the behaviour with a key of its own, as in <c>sprite: { ... }</c>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TemplateKeyAttribute(string key) : Attribute
{
    public string Key => key;

    /// <summary>The member that a plain value sets, as in <c>sprite: coin</c>.</summary>
    public string? Shorthand { get; set; }
}
