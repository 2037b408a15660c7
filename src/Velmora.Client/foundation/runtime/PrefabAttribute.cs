namespace Brevane.Common;

/// <summary>
/// Names the template that a singleton's object is built from; without a name, the type's own name is the path.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PrefabAttribute(string name = "") : Attribute
{
    public string Name => name;
}
