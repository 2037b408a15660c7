namespace Velmora.Engine;

/// <summary>
/// Places its children side by side and row under row, each taking the room of its own widget, or else of all below it.
/// </summary>
[TemplateKey("table")]
public sealed class Table : Arrangement
{
    /// <summary>The room between neighbours.</summary>
    public Vec2 Gap { get; set; }

    /// <summary>The point of the whole table that is on the origin. With Top, Center or Bottom each row is centred.</summary>
    public Pivot Pivot { get; set; } = Pivot.Top;

    protected override void Place(SceneObject[][] rows)
    {
        var pivot = Widget.FractionOf(Pivot);
        Rect[][] areas = [.. rows.Select(row => row.Select(RoomOf).ToArray())];
        float[] heights = [.. areas.Select(row => row.Max(area => area.Height))];
        float top = (heights.Sum() + Gap.Y * (rows.Length - 1)) * (1 - pivot.Y);
        for (int row = 0; row < rows.Length; row++)
        {
            float left = -(areas[row].Sum(area => area.Width) + Gap.X * (rows[row].Length - 1)) * pivot.X;
            foreach (var (child, area) in rows[row].Zip(areas[row]))
            {
                child.LocalPosition += new Vec3(left - area.Left, top - heights[row] / 2 - area.Center.Y);
                left += area.Width + Gap.X;
            }
            top -= heights[row] + Gap.Y;
        }
    }

    private static Rect RoomOf(SceneObject child)
    {
        var room = child.Drawable is Widget { Width: > 0, Height: > 0 } widget ? widget.Area : Widget.BoundsOf(child);
        return (room.IsNothing ? default : room).Transformed(child.ToParent);
    }
}
