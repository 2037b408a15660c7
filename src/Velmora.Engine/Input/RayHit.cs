namespace Velmora.Engine;

/// <summary>A collider that a ray met, and the world point at which it did.</summary>
public readonly record struct RayHit(Collider Collider, Vec3 Point)
{
    public SceneObject Object => Collider.Object;
    public string Name => Object.Name;
    public string Tag => Object.Tag;
}
