namespace Velmora.Engine;

/// <summary>The portrait layout that everything is placed in, whatever the size of the window.</summary>
public static class Screen
{
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>Layout units in one world unit.</summary>
    public const float UnitsPerWorldUnit = 640;

    public static Vec2 Size => new(Width, Height);

    /// <summary>The visible area in layout units, whose origin is the centre.</summary>
    public static Rect Area => Rect.Around(Vec2.Zero, Size);

    /// <summary>Turns a pixel of a letterboxed window (origin top left) into layout pixels (origin bottom left).</summary>
    public static Vec2 FromWindow(Vec2 pixel, Vec2 windowSize)
    {
        var fromCenter = (pixel - windowSize / 2) / PixelsPerUnit(windowSize);
        return new Vec2(fromCenter.X, -fromCenter.Y) + Size / 2;
    }

    public static float PixelsPerUnit(Vec2 windowSize) => MathF.Min(windowSize.X / Width, windowSize.Y / Height);
}
