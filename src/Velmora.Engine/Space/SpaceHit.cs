namespace Velmora.Engine;

/// <summary>A volume that a cast met, and how far along the cast, in world units.</summary>
public readonly record struct SpaceHit(Volume Volume, float Distance)
{
    public SceneObject Object => Volume.Object;

    public string Tag => Volume.Object.Tag;
}
