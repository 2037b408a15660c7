using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Draws the <see cref="Block"/>s of its object and of those below it in perspective, far faces first, each face between
/// its block's light and shade by how much it looks toward the light, outlined. It is seen through the nearest
/// <see cref="PerspectiveCamera"/> above it, or else the main one.
/// </summary>
public sealed class SolidModel : Drawable
{
    private const int FacesPerBlock = 6;

    // Light comes from the upper left, in front of the viewer.
    private static readonly Vec3 TowardLight = new Vec3(-0.45f, 0.75f, -0.5f).Normalized;

    // Corners of each face of a cube, in turn round the face; bit 2 of a corner's number is x, bit 1 y and bit 0 z.
    private static readonly int[][] FaceCorners =
    [
        [0, 1, 3, 2], [4, 6, 7, 5], [0, 4, 5, 1], [2, 3, 7, 6], [0, 2, 6, 4], [1, 5, 7, 3],
    ];

    private readonly List<Face> faces = [];
    private readonly List<Block> blocks = [];
    private readonly Vec2[] corners = new Vec2[4];

    public Color Outline { get; set; } = new(0x3a / 255f, 0x1f / 255f, 0x47 / 255f);

    /// <summary>In layout units.</summary>
    public float OutlineWidth { get; set; } = 3;

    protected internal override void Draw(Painter painter)
    {
        if ((Object.GetInParents<PerspectiveCamera>() ?? PerspectiveCamera.Main) is not { } camera)
            return;

        faces.Clear();
        blocks.Clear();
        CollectBlocks(Object, blocks);
        foreach (var block in blocks)
            AddFaces(block, camera);
        faces.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var face in faces)
        {
            (corners[0], corners[1]) = (camera.ViewToLayout(face.A), camera.ViewToLayout(face.B));
            (corners[2], corners[3]) = (camera.ViewToLayout(face.C), camera.ViewToLayout(face.D));
            painter.FillPolygon(corners, face.Fill, Outline, OutlineWidth);
        }
    }

    private static void CollectBlocks(SceneObject sceneObject, List<Block> found)
    {
        if (sceneObject.Get<Block>() is { Enabled: true } block)
            found.Add(block);
        foreach (var child in sceneObject.Children)
        {
            if (child.Active)
                CollectBlocks(child, found);
        }
    }

    private void AddFaces(Block block, PerspectiveCamera camera)
    {
        Span<Vec3> view = stackalloc Vec3[8];
        var half = block.Size / 2;
        var center = camera.ToView(block.Object.ToWorld(block.Center));
        for (int i = 0; i < 8; i++)
        {
            var local = block.Center
                + new Vec3((i & 4) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 1) == 0 ? -half.Z : half.Z);
            view[i] = camera.ToView(block.Object.ToWorld(local));
        }

        for (int f = 0; f < FacesPerBlock; f++)
        {
            var c = FaceCorners[f];
            var (a, b, d, e) = (view[c[0]], view[c[1]], view[c[2]], view[c[3]]);
            if (Math.Min(Math.Min(a.Z, b.Z), Math.Min(d.Z, e.Z)) <= camera.Near)
                continue;

            // From the middle of a box to the middle of a face is straight out of that face.
            var middle = (a + b + d + e) / 4;
            var normal = (middle - center).Normalized;

            // A face whose outside looks away from the camera is hidden by the others of its block.
            if (Vec3.Dot(normal, middle) >= 0)
                continue;

            float lit = Math.Clamp(Vec3.Dot(normal, TowardLight), 0, 1);
            faces.Add(new Face(a, b, d, e, Color.Lerp(block.Shade, block.Light, lit), middle.Length));
        }
    }

    private readonly record struct Face(Vec3 A, Vec3 B, Vec3 C, Vec3 D, Color Fill, float Depth);
}
