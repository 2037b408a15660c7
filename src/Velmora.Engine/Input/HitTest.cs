using System.Numerics;

namespace Velmora.Engine;

/// <summary>Finds what lies under a point of the screen, in the order in which it is drawn and within its clipping.</summary>
public static class HitTest
{
    private static readonly DisplayList Colliders = new(ofColliders: true);

    /// <summary>The object that a touch at those layout pixels (origin bottom left) would reach.</summary>
    public static SceneObject? TopAt(Vec2 pixel)
    {
        Colliders.Build(World.Current.Roots);
        for (int i = Colliders.Count - 1; i >= 0; i--)
        {
            ref readonly var entry = ref Colliders[i];
            if (!entry.IsInvisible && entry.Behaviour is Collider { RaysOnly: false } && Covers(entry, pixel))
                return HolderOf(entry.Behaviour.Object) ?? entry.Behaviour.Object;
        }
        return null;
    }

    // The outermost panel around the object that holds presses, if any.
    private static SceneObject? HolderOf(SceneObject target)
    {
        SceneObject? holder = null;
        for (var outer = target; outer is not null; outer = outer.Parent)
        {
            if (outer.Get<Panel>() is { HoldsPresses: true })
                holder = outer;
        }
        return holder;
    }

    /// <summary>Every collider of the interface that a ray straight into the screen meets, front first.</summary>
    public static List<RayHit> CastAll(Ray ray)
    {
        var hits = new List<RayHit>();
        if (InterfaceCamera.Current is not { } camera)
            return hits;
        var pixel = camera.WorldToScreen(ray.Origin);
        Colliders.Build(World.Current.Roots);
        for (int i = Colliders.Count - 1; i >= 0; i--)
        {
            if (Covers(Colliders[i], pixel))
                hits.Add(new RayHit((Collider)Colliders[i].Behaviour, ray.Origin.XY));
        }
        return hits;
    }

    private static bool Covers(in DisplayList.Entry entry, Vec2 pixel)
    {
        var point = pixel - Screen.Size / 2;
        return entry.Clip.Contains(point)
            && Matrix3x2.Invert(entry.ToLayout, out var toLocal)
            && ((Collider)entry.Behaviour).Area.Contains(point.Transformed(toLocal));
    }
}
