namespace Velmora.Engine;

/// <summary>Templates add this behaviour to every object that has the other one.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AccompaniesAttribute(Type behaviour) : Attribute
{
    public Type Behaviour => behaviour;
}
