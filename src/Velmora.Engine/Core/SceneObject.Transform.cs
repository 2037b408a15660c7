using System.Numerics;

namespace Velmora.Engine;

public sealed partial class SceneObject
{
    private Quaternion localRotation = Quaternion.Identity;
    private Vec3 localAngles;

    public Vec3 LocalPosition { get; set; }
    public Vec3 LocalScale { get; set; } = Vec3.One;

    public float LocalX
    {
        get => LocalPosition.X;
        set => LocalPosition = LocalPosition with { X = value };
    }

    public float LocalY
    {
        get => LocalPosition.Y;
        set => LocalPosition = LocalPosition with { Y = value };
    }

    /// <summary>Degrees about z, then x, then y. A positive z turns anticlockwise; 180 about y mirrors.</summary>
    public Vec3 LocalAngles
    {
        get => localAngles;
        set
        {
            localAngles = value;
            localRotation = Rotations.FromAngles(value);
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            localAngles = Rotations.ToAngles(value);
        }
    }

    /// <summary>The place in world units.</summary>
    public Vec3 Position
    {
        get => Parent?.ToWorld(LocalPosition) ?? LocalPosition;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vec3 Forward => Vector3.Transform(Vec3.Forward, Rotation);

    /// <summary>The product of the scales from the top of the scene down to this object.</summary>
    public Vec3 WorldScale => Parent is null ? LocalScale : (Vector3)Parent.WorldScale * LocalScale;

    /// <summary>From this object's space to the layout, whose origin is the centre of the screen.</summary>
    public Matrix3x2 ToLayout => IsInterfaceRoot ? Matrix3x2.Identity : ToParent * (Parent?.ToLayout ?? Matrix3x2.Identity);

    /// <summary>Where the object's origin shows, in layout units from the centre of the screen.</summary>
    public Vec2 LayoutPosition
    {
        get => ToLayout.Translation;
        set
        {
            if (Matrix3x2.Invert(Parent?.ToLayout ?? Matrix3x2.Identity, out var fromLayout))
                LocalPosition = (Vec3)value.Transformed(fromLayout) with { Z = LocalPosition.Z };
        }
    }

    /// <summary>The local transform seen from the front, with depth dropped.</summary>
    internal Matrix3x2 ToParent
    {
        get
        {
            var (q, scale, position) = (localRotation, LocalScale, LocalPosition);
            return new Matrix3x2(
                (1 - 2 * (q.Y * q.Y + q.Z * q.Z)) * scale.X, 2 * (q.X * q.Y + q.Z * q.W) * scale.X,
                2 * (q.X * q.Y - q.Z * q.W) * scale.Y, (1 - 2 * (q.X * q.X + q.Z * q.Z)) * scale.Y,
                position.X, position.Y);
        }
    }

    public void ResetTransform()
    {
        LocalPosition = LocalAngles = Vec3.Zero;
        LocalScale = Vec3.One;
    }

    public Vec3 ToWorld(Vec3 localPoint)
    {
        var inParent = LocalPosition + (Vec3)Vector3.Transform((Vector3)localPoint * LocalScale, localRotation);
        return Parent?.ToWorld(inParent) ?? inParent;
    }

    public Vec3 ToLocal(Vec3 worldPoint)
    {
        var offset = (Parent?.ToLocal(worldPoint) ?? worldPoint) - LocalPosition;
        return Divide(Vector3.Transform(offset, Quaternion.Inverse(localRotation)), LocalScale);
    }

    private void Place(Vec3 position, Quaternion rotation, Vec3 worldScale)
    {
        Position = position;
        Rotation = rotation;
        LocalScale = Divide(worldScale, Parent?.WorldScale ?? Vec3.One);
    }

    // An axis that is scaled to nothing cannot be undone; leaving it alone keeps the other two usable.
    private static Vec3 Divide(Vec3 value, Vec3 scale) => new(
        scale.X == 0 ? value.X : value.X / scale.X,
        scale.Y == 0 ? value.Y : value.Y / scale.Y,
        scale.Z == 0 ? value.Z : value.Z / scale.Z);
}
