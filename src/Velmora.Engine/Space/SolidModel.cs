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

    // A face cut by the camera's near plane keeps up to five corners.
    private const int MostCorners = 5;

    private readonly List<Face> faces = [];
    private readonly List<Vec3> faceCorners = [];
    private readonly List<Block> blocks = [];
    private readonly Vec2[] corners = new Vec2[MostCorners];

    public Color Outline { get; set; } = new(0x3a / 255f, 0x1f / 255f, 0x47 / 255f);

    /// <summary>In layout units.</summary>
    public float OutlineWidth { get; set; } = 3;

    protected internal override void Draw(Painter painter)
    {
        if ((Object.GetInParents<PerspectiveCamera>() ?? PerspectiveCamera.Main) is not { } camera)
            return;

        faces.Clear();
        faceCorners.Clear();
        blocks.Clear();
        CollectBlocks(Object, blocks);
        foreach (var block in blocks)
            AddFaces(block, camera);
        faces.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        float focalLength = camera.FocalLength;
        foreach (var face in faces)
        {
            for (int i = 0; i < face.Count; i++)
            {
                var view = faceCorners[face.Start + i];
                corners[i] = view.XY * (focalLength / view.Z);
            }
            painter.FillPolygon(corners.AsSpan(0, face.Count), face.Fill, Outline, OutlineWidth);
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

            // From the middle of a box to the middle of a face is straight out of that face.
            var middle = (a + b + d + e) / 4;
            var normal = (middle - center).Normalized;

            // A face whose outside looks away from the camera is hidden by the others of its block.
            if (Vec3.Dot(normal, middle) >= 0)
                continue;

            // What lies behind the camera's near plane is cut away; the part in front is drawn.
            int start = faceCorners.Count;
            ReadOnlySpan<Vec3> round = [a, b, d, e];
            for (int i = 0; i < round.Length; i++)
            {
                var (from, to) = (round[i], round[(i + 1) % round.Length]);
                bool isFromSeen = from.Z > camera.Near;
                if (isFromSeen)
                    faceCorners.Add(from);
                if (isFromSeen != to.Z > camera.Near)
                    faceCorners.Add(Vec3.Lerp(from, to, (camera.Near - from.Z) / (to.Z - from.Z)) with { Z = camera.Near });
            }
            int count = faceCorners.Count - start;
            if (count < 3)
            {
                faceCorners.RemoveRange(start, count);
                continue;
            }

            float lit = Math.Clamp(Vec3.Dot(normal, TowardLight), 0, 1);
            faces.Add(new Face(start, count, Color.Lerp(block.Shade, block.Light, lit), middle.Length));
        }
    }

    // The corners of a face, in view space, are the entries of the model's list from the start on.
    private readonly record struct Face(int Start, int Count, Color Fill, float Depth);
}
