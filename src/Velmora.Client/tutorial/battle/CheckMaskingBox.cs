/*
 * Keeps the name and edges of one hole, which Set works out from a centre and a size and Contains
 * tests a touch against.
 */
namespace Assets.Scripts.BattleScene;

/// <summary>A hole of a tutorial overlay: what it is over, and its rectangle in layout units.</summary>
public sealed class CheckMaskingBox
{
    public string ObjectName { get; private set; } = "";

    public float MinX { get; private set; }

    public float MaxX { get; private set; }

    public float MinY { get; private set; }

    public float MaxY { get; private set; }

    /// <summary>
    /// A centre of (-120, -520) with size 120 by 140 gives X from -180 to -60 and Y from -590 to
    /// -450.
    /// </summary>
    public void Set(string objectName, Vec3 center, int width, int height)
    {
        ObjectName = objectName;
        (MinX, MaxX) = (center.X - (width * 0.5f), center.X + (width * 0.5f));
        (MinY, MaxY) = (center.Y - (height * 0.5f), center.Y + (height * 0.5f));
    }

    /// <summary>
    /// Edges count as inside.
    /// </summary>
    public bool Contains(Vec2 touch) => touch.X >= MinX && touch.X <= MaxX && touch.Y >= MinY && touch.Y <= MaxY;

    public void Clear()
    {
        ObjectName = "";
        MinX = MaxX = MinY = MaxY = 0;
    }
}
