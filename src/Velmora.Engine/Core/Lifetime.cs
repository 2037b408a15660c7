using System.Diagnostics.CodeAnalysis;

namespace Velmora.Engine;

/// <summary>The one test for a reference that may have outlived its object.</summary>
public static class Lifetime
{
    /// <summary>False for null, and from the moment that the object is told to be destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? sceneObject) => sceneObject is { IsDestroyed: false };

    /// <summary>False for null, and from the moment that the behaviour or its object is told to be destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Behaviour? behaviour) =>
        behaviour is { IsRemoved: false, Object.IsDestroyed: false };
}
