namespace Velmora.Engine;

/// <summary>How flat things of the world are drawn in perspective: by where their corners show.</summary>
internal static class Projection
{
    /// <summary>
    /// Where the corners of a rectangle lying in an object's plane z = 0 show, in layout units; null when not all of them
    /// lie in front of the camera, or when its back faces the viewer.
    /// </summary>
    public static QuadBatch.Corners? Of(SceneObject sceneObject, Rect area, PerspectiveCamera camera)
    {
        var a = camera.ToView(sceneObject.ToWorld(new Vec3(area.Left, area.Bottom)));
        var b = camera.ToView(sceneObject.ToWorld(new Vec3(area.Right, area.Bottom)));
        var c = camera.ToView(sceneObject.ToWorld(new Vec3(area.Left, area.Top)));
        var d = camera.ToView(sceneObject.ToWorld(new Vec3(area.Right, area.Top)));
        if (Math.Min(Math.Min(a.Z, b.Z), Math.Min(c.Z, d.Z)) <= camera.Near)
            return null;

        // The front of a flat thing faces the viewer when its x runs to the right of its y on the screen.
        var (left, right, top) = (camera.ViewToLayout(a), camera.ViewToLayout(b), camera.ViewToLayout(c));
        return Cross(right - left, top - left) > 0 ? new QuadBatch.Corners(left, right, top, camera.ViewToLayout(d)) : null;
    }

    private static float Cross(Vec2 a, Vec2 b) => a.X * b.Y - a.Y * b.X;
}
