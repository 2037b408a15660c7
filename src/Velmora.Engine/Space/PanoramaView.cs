namespace Velmora.Engine;

/// <summary>
/// A band of a picture of all that lies around, wrapped round the inside of an upright cylinder about the camera, so that
/// it turns with the view as a camera's picture would. Its left edge lies straight ahead of the camera's rest; above and
/// below the band lie plain sky and ground, split at the horizon.
/// </summary>
public sealed class PanoramaView : Drawable
{
    private const int Columns = 72;
    private const int Rows = 10;

    // Distant scenery needs no sharper picture than this.
    private const float MostStretch = 2;

    public Picture? Picture { get; set; }

    /// <summary>In world units.</summary>
    public float Radius { get; set; } = 20;

    /// <summary>What shows above the picture.</summary>
    public Color Sky { get; set; } = new(0.36f, 0.72f, 0.97f);

    /// <summary>What shows below it.</summary>
    public Color Ground { get; set; } = new(0.31f, 0.68f, 0.27f);

    protected internal override void Draw(Painter painter)
    {
        if (Picture is not { } picture || (Object.GetInParents<PerspectiveCamera>() ?? PerspectiveCamera.Main) is not { } camera)
            return;

        DrawSkyAndGround(painter, camera);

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
                var d = camera.ToView(Object.ToWorld(OnWall(to, top)));
                if (Math.Min(Math.Min(a.Z, b.Z), Math.Min(c.Z, d.Z)) <= camera.Near)
                    continue;

                // Each piece's corners are where the wall's are, so neighbours share their edges and no outline steps.
                var corners = new QuadBatch.Corners(
                    camera.ViewToLayout(a), camera.ViewToLayout(b), camera.ViewToLayout(c), camera.ViewToLayout(d));
                var part = new Rect(column * piece.X, row * piece.Y, (column + 1) * piece.X, (row + 1) * piece.Y);
                painter.DrawPicturePart(picture, part, corners, Color.White, MostStretch);
            }
        }
    }

    // The horizon is where points far away at the camera's height show.
    private void DrawSkyAndGround(Painter painter, PerspectiveCamera camera)
    {
        var half = Screen.Size / 2;
        var ahead = camera.Object.Forward with { Y = 0 };
        var side = Vec3.Cross(Vec3.Up, ahead.Normalized);
        var left = camera.ToView(camera.Object.Position + ahead.Normalized * 1000 - side * 1000);
        var right = camera.ToView(camera.Object.Position + ahead.Normalized * 1000 + side * 1000);
        float y = left.Z > 0 && right.Z > 0
            ? (camera.ViewToLayout(left).Y + camera.ViewToLayout(right).Y) / 2
            : camera.Object.Forward.Y > 0 ? -half.Y : half.Y;
        y = Math.Clamp(y, -half.Y, half.Y);
        painter.FillPolygon([new Vec2(-half.X, y), new Vec2(half.X, y), half, new Vec2(-half.X, half.Y)], Sky, Sky, 0);
        painter.FillPolygon([-half, new Vec2(half.X, -half.Y), new Vec2(half.X, y), new Vec2(-half.X, y)], Ground, Ground, 0);
    }

    private Vec3 OnWall(float angle, float y) => new(Radius * MathF.Sin(angle), y, Radius * MathF.Cos(angle));
}
