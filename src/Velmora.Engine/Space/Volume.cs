namespace Velmora.Engine;

/// <summary>
/// A box in space that casts can meet and other volumes can enter. A trigger only reports what enters and leaves it;
/// a solid one that is not kinematic is also pushed out of the solid volumes that it overlaps.
/// </summary>
public sealed class Volume : Behaviour
{
    /// <summary>In the object's local units.</summary>
    public Vec3 Size { get; set; } = new(100, 100, 100);

    public Vec3 Center { get; set; }

    public bool IsTrigger { get; set; } = true;

    /// <summary>Moved only by its object's transform, never pushed.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Another volume began to overlap this one.</summary>
    public event Action<Volume>? Entered;

    /// <summary>Another volume stopped overlapping this one.</summary>
    public event Action<Volume>? Left;

    public Vec3 WorldCenter => Object.ToWorld(Center);

    /// <summary>The radius of the sphere that holds the box, in world units; casts and overlaps use it.</summary>
    public float Radius
    {
        get
        {
            var scale = Object.WorldScale;
            return (new Vec3(Size.X * scale.X, Size.Y * scale.Y, Size.Z * scale.Z) / 2).Length;
        }
    }

    /// <summary>
    /// How far along the ray it first meets the box itself, in world units: 0 when the ray starts inside it, null when it
    /// misses.
    /// </summary>
    public float? Raycast(Vec3 origin, Vec3 direction)
    {
        var from = Object.ToLocal(origin);
        var along = Object.ToLocal(origin + direction.Normalized) - from;
        var (least, most) = (Center - Size / 2, Center + Size / 2);
        float enter = 0, leave = float.PositiveInfinity;
        return Slab(from.X, along.X, least.X, most.X) && Slab(from.Y, along.Y, least.Y, most.Y)
            && Slab(from.Z, along.Z, least.Z, most.Z)
            ? enter : null;

        // Narrows the stretch of the ray that lies between the box's two faces across one axis.
        bool Slab(float start, float step, float low, float high)
        {
            if (step == 0)
                return start >= low && start <= high;
            float a = (low - start) / step, b = (high - start) / step;
            enter = Math.Max(enter, Math.Min(a, b));
            leave = Math.Min(leave, Math.Max(a, b));
            return enter <= leave;
        }
    }

    internal void RaiseEntered(Volume other) => Entered?.Invoke(other);

    protected override void OnEnabled() => Space.Enlist(this);

    protected override void OnDisabled() => Space.Dismiss(this);

    internal void RaiseLeft(Volume other) => Left?.Invoke(other);
}
