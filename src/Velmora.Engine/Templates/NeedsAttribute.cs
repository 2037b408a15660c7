namespace Velmora.Engine;

/// <summary>Templates add the other behaviour to every object that has this one and lacks it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class NeedsAttribute(Type behaviour) : Attribute
{
    public Type Behaviour => behaviour;
}
