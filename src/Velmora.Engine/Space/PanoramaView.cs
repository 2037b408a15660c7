namespace Velmora.Engine;

/// <summary>
/// A picture of all that lies around, wrapped round the inside of an upright cylinder about the camera, so that it turns
/// with the view as a camera's picture would. Its left edge lies straight ahead of the camera's rest.
/// </summary>
public sealed class PanoramaView : Drawable
{
    private const int Columns = 36;
    private const int Rows = 4;

    // Each piece stands a little over its neighbours, so that no seam shows between them.
    private const float Overlap = 1.03f;

    // Distant scenery needs no sharper picture than this.
    private const float MostStretch = 2;

    public Picture? Picture { get; set; }

    /// <summary>In world units.</summary>
    public float Radius { get; set; } = 20;

    /// <summary>What shows where the picture does not reach.</summary>
    public Color Backing { get; set; } = new(0.24f, 0.55f, 0.85f);

    protected internal override void Draw(Painter painter)
    {
        if (Picture is not { } picture || (Object.GetInParents<PerspectiveCamera>() ?? PerspectiveCamera.Main) is not { } camera)
            return;

        var half = Screen.Size / 2;
        painter.FillPolygon([-half, new Vec2(half.X, -half.Y), half, new Vec2(-half.X, half.Y)], Backing, Backing, 0);

        float height = MathF.Tau * Radius * picture.Height / picture.Width;
        var piece = new Vec2(picture.Width / Columns, picture.Height / Rows);
        for (int column = 0; column < Columns; column++)
        {
            float from = MathF.Tau * column / Columns, to = MathF.Tau * (column + 1) / Columns;
            for (int row = 0; row < Rows; row++)
            {
                float bottom = height * (0.5f - (row + 1f) / Rows), top = height * (0.5f - (float)row / Rows);
                var a = camera.ToView(Object.ToWorld(OnWall(from, bottom)));
                var b = camera.ToView(Object.ToWorld(OnWall(to, bottom)));
                var c = camera.ToView(Object.ToWorld(OnWall(from, top)));
                if (Math.Min(a.Z, Math.Min(b.Z, c.Z)) <= camera.Near)
                    continue;

                var matrix = Projection.RectangleOnto(piece, camera.ViewToLayout(a), camera.ViewToLayout(b), camera.ViewToLayout(c));
                var part = new Rect(column * piece.X, row * piece.Y, (column + 1) * piece.X, (row + 1) * piece.Y);
                painter.DrawPicturePart(picture, part, System.Numerics.Matrix3x2.CreateScale(Overlap) * matrix, Color.White, MostStretch);
            }
        }
    }

    private Vec3 OnWall(float angle, float y) => new(Radius * MathF.Sin(angle), y, Radius * MathF.Cos(angle));
}
