namespace Velmora.Engine;

/// <summary>How a part repeats, with all that hangs on it: each copy is turned, moved and late by this much more.</summary>
internal readonly record struct PartCopies(int Count, float Turn, Vec2 Step, float Delay)
{
    public static PartCopies Single => new(1, 0, Vec2.Zero, 0);
}
