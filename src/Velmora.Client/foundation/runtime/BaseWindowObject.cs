namespace Brevane.Common;

/// <summary>The root of all screen objects: scenes, pages, tabs and popups.</summary>
public abstract class BaseWindowObject : Behaviour;
