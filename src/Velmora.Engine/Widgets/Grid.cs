namespace Velmora.Engine;

/// <summary>Places its children's origins on cells of one size, from left to right and top to bottom.</summary>
[TemplateKey("grid")]
public sealed class Grid : Arrangement
{
    public Vec2 Cell { get; set; } = new(100, 100);

    /// <summary>The cell on the origin: the first by default; with Top or Center each row is centred.</summary>
    public Pivot Pivot { get; set; } = Pivot.TopLeft;

    protected override void Place(SceneObject[][] rows)
    {
        var pivot = Widget.FractionOf(Pivot);
        for (int row = 0; row < rows.Length; row++)
        {
            float y = ((rows.Length - 1) * (1 - pivot.Y) - row) * Cell.Y;
            for (int column = 0; column < rows[row].Length; column++)
            {
                var child = rows[row][column];
                child.LocalPosition = new Vec3((column - (rows[row].Length - 1) * pivot.X) * Cell.X, y, child.LocalPosition.Z);
            }
        }
    }
}
