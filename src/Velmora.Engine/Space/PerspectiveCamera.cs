using System.Numerics;

namespace Velmora.Engine;

/// <summary>A camera that sees the world in perspective: it looks along its forward axis (z), with y up.</summary>
public sealed class PerspectiveCamera : Behaviour, IScreenProjection
{
    /// <summary>The vertical field of view, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>World units in front of the camera below which nothing is seen.</summary>
    public float Near { get; set; } = 0.05f;

    /// <summary>The camera that sees solids which have none of their own above them.</summary>
    public bool IsMain { get; set; }

    public static PerspectiveCamera? Main
    {
        get
        {
            var world = World.Current;
            return world.MainCamera is { IsRunning: true, IsMain: true } found
                ? found : world.MainCamera = Scene.FindAll<PerspectiveCamera>().Find(camera => camera.IsMain);
        }
    }

    /// <summary>Layout units from the centre of the screen to its top edge, seen one world unit away.</summary>
    public float FocalLength => Screen.Height / 2f / MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);

    /// <summary>A world point in the camera's own space: x right, y up, z the distance in front.</summary>
    public Vec3 ToView(Vec3 point) => Vector3.Transform(point - Object.Position, Quaternion.Inverse(Object.Rotation));

    public bool IsInFront(Vec3 point) => ToView(point).Z > Near;

    /// <summary>
    /// From world units to layout pixels (origin bottom left). A point that is not in front of the camera has no place on
    /// the screen, and gives NaN, which lies inside no area.
    /// </summary>
    public Vec2 WorldToScreen(Vec3 point) => ViewToLayout(ToView(point)) + Screen.Size / 2;

    /// <summary>From the camera's space to layout units from the centre of the screen.</summary>
    public Vec2 ViewToLayout(Vec3 view) =>
        view.Z > Near ? view.XY * (FocalLength / view.Z) : new Vec2(float.NaN, float.NaN);

    /// <summary>The direction in the world of what shows at a place on the screen, in layout units from its centre.</summary>
    public Vec3 DirectionThrough(Vec2 layout) =>
        Vector3.Transform(new Vec3(layout.X / FocalLength, layout.Y / FocalLength, 1), Object.Rotation);

    /// <summary>Turns the object so that its forward axis points at the target, keeping y up.</summary>
    public static void LookAt(SceneObject sceneObject, Vec3 target)
    {
        var forward = (target - sceneObject.Position).Normalized;
        if (forward == Vec3.Zero)
            return;
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float pitch = -MathF.Asin(Math.Clamp(forward.Y, -1, 1));
        sceneObject.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }
}
