namespace Velmora.Engine;

/// <summary>
/// A member that the template fills. A reference is bound to the object that the template names for it, or else to the
/// one named like the member; it is an error if there is none, unless the member's type is nullable.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class BindAttribute : Attribute;
