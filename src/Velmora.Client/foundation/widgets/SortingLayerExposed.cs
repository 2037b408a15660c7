namespace Velmora.Client;

/// <summary>Marks an object whose sorting order is meant to be set by hand. It does nothing at run time.</summary>
public sealed class SortingLayerExposed : Behaviour;
