using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Keeps the colour filter of each grey or flashing tint, since making one for every draw would allocate.</summary>
internal sealed class TintFilters
{
    private const int MostKept = 4096;

    // Dropping the low bits bounds the filters that a colour tween goes through.
    private const int KeptBits = 0xFC;

    private readonly Dictionary<long, SKColorFilter> filters = [];

    /// <summary>The filter for all of the tint but its alpha.</summary>
    public SKColorFilter For(in Tint tint)
    {
        long key = Pack(tint.Color) << 33 | Pack(tint.Fill) << 9 | (long)(tint.Fill.AlphaByte & KeptBits) << 1;
        if (tint.Gray)
            key |= 1;
        if (filters.TryGetValue(key, out var filter))
            return filter;

        if (filters.Count == MostKept)
            filters.Clear();
        return filters[key] = Create(tint);
    }

    private static long Pack(Color color) =>
        (color.RedByte & KeptBits) << 16 | (color.GreenByte & KeptBits) << 8 | (color.BlueByte & KeptBits);

    private static SKColorFilter Create(in Tint tint)
    {
        var (color, fill) = (tint.Color, tint.Fill);
        ReadOnlySpan<float> luminance = [0.3f, 0.59f, 0.11f];
        ReadOnlySpan<float> factors = [color.R, color.G, color.B];
        ReadOnlySpan<float> fills = [fill.R, fill.G, fill.B];
        float[] matrix = new float[20];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                float share = tint.Gray ? luminance[column] : row == column ? 1 : 0;
                matrix[row * 5 + column] = share * factors[row] * (1 - fill.A);
            }
            matrix[row * 5 + 4] = fills[row] * fill.A;
        }
        matrix[18] = 1;
        return SKColorFilter.CreateColorMatrix(matrix);
    }
}
