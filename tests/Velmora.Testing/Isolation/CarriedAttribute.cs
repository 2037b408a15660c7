namespace Velmora.Testing;

/// <summary>Marks a class whose objects a <see cref="GameContext"/> takes in by copying them field by field.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CarriedAttribute : Attribute;
