using System.Numerics;

namespace Velmora.Engine;

/// <summary>How flat things of the world are drawn in perspective: each as the flat shape that its corners make.</summary>
internal static class Projection
{
    /// <summary>
    /// The flat shape nearest to the four projected corners of a rectangle: each corner misses by a quarter of how far
    /// the four are from a parallelogram, which is little for a piece that is small on the screen.
    /// </summary>
    public static Matrix3x2 RectangleNear(Vec2 size, Vec2 bottomLeft, Vec2 bottomRight, Vec2 topLeft, Vec2 topRight)
    {
        var x = (bottomRight - bottomLeft + (topRight - topLeft)) / (2 * size.X);
        var y = (topLeft - bottomLeft + (topRight - bottomRight)) / (2 * size.Y);
        var center = (bottomLeft + bottomRight + topLeft + topRight) / 4;
        return new Matrix3x2(x.X, x.Y, y.X, y.Y, center.X, center.Y);
    }

    /// <summary>
    /// The same for a rectangle lying in an object's plane z = 0, seen through a camera; null when not all in front.
    /// </summary>
    public static Matrix3x2? Of(SceneObject sceneObject, Rect area, PerspectiveCamera camera)
    {
        var a = camera.ToView(sceneObject.ToWorld(new Vec3(area.Left, area.Bottom)));
        var b = camera.ToView(sceneObject.ToWorld(new Vec3(area.Right, area.Bottom)));
        var c = camera.ToView(sceneObject.ToWorld(new Vec3(area.Left, area.Top)));
        var d = camera.ToView(sceneObject.ToWorld(new Vec3(area.Right, area.Top)));
        if (Math.Min(Math.Min(a.Z, b.Z), Math.Min(c.Z, d.Z)) <= camera.Near)
            return null;

        // The front of a flat thing faces the viewer when its x runs to the right of its y on the screen.
        var (left, right, top) = (camera.ViewToLayout(a), camera.ViewToLayout(b), camera.ViewToLayout(c));
        return Cross(right - left, top - left) > 0 ? RectangleNear(area.Size, left, right, top, camera.ViewToLayout(d)) : null;
    }

    private static float Cross(Vec2 a, Vec2 b) => a.X * b.Y - a.Y * b.X;
}
