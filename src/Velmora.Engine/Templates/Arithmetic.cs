/*
 * Evaluates by recursive descent: Evaluate starts Sum, Sum calls Product for its terms, Product
 * calls Factor for its operands, and Factor goes back to Sum inside a bracket, so * / // and %
 * bind tighter than + and -. All of them move the one shared position forward through the text,
 * and each stops at the first character that it cannot use.
 */
using System.Globalization;

namespace Velmora.Engine;

/// <summary>
/// Works out the sums that a template writes after "=": + - * / % and // (division that rounds down), with brackets.
/// </summary>
internal sealed class Arithmetic
{
    private readonly Node source;
    private readonly string text;
    private int position;

    /// <summary>
    /// Spaces go before the scan, so "1 2" reads as 12.
    /// </summary>
    private Arithmetic(Node source, string text) => (this.source, this.text) = (source, text.Replace(" ", ""));

    public static double Evaluate(Node source, string expression)
    {
        var arithmetic = new Arithmetic(source, expression);
        double result = arithmetic.Sum();
        // Sum merely stops at what it cannot read, so leftovers, as in "2)", show only here.
        return arithmetic.position == arithmetic.text.Length ? result : throw arithmetic.Malformed();
    }

    private double Sum()
    {
        double value = Product();
        while (true)
        {
            if (Take("+"))
                value += Product();
            else if (Take("-"))
                value -= Product();
            else
                return value;
        }
    }

    private double Product()
    {
        double value = Factor();
        while (true)
        {
            // "//" has to be tried before "/", which would otherwise take its first stroke and
            // leave Factor to fail on the second. -7//2 gives -4.
            if (Take("*"))
                value *= Factor();
            else if (Take("//"))
                value = Math.Floor(value / Factor());
            else if (Take("/"))
                value /= Factor();
            else if (Take("%"))
                value %= Factor();
            else
                return value;
        }
    }

    private double Factor()
    {
        if (Take("-"))
            return -Factor();
        if (Take("("))
        {
            double inner = Sum();
            return Take(")") ? inner : throw Malformed();
        }

        int start = position;
        while (position < text.Length && (char.IsAsciiDigit(text[position]) || text[position] == '.'))
            position++;
        // An empty stretch does not parse either, so "2+" ends here as an error.
        return double.TryParse(text.AsSpan(start..position), CultureInfo.InvariantCulture, out double number)
            ? number : throw Malformed();
    }

    private bool Take(string sign)
    {
        bool isNext = text.AsSpan(position).StartsWith(sign);
        if (isNext)
            position += sign.Length;
        return isNext;
    }

    private ContentException Malformed() => source.Error($"'{text}' is not a sum");
}
