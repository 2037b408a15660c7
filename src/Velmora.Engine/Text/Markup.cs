/*
 * Read fills the caller's list character by character, while TryTakeMark cuts marks off the front
 * and keeps the open colours on a stack. That stack is static, so reads must not overlap.
 */
using System.Text;

namespace Velmora.Engine;

/// <summary>Reads the colour marks of a text: [RRGGBB] or [RRGGBBAA] begins a colour and [-] ends the last one.</summary>
internal static class Markup
{
    /// <summary>
    /// The length of `[RRGGBBAA]` with its brackets; a `]` further on is not looked for.
    /// </summary>
    private const int LongestMark = 10;

    private static readonly Stack<Color> Colors = [];

    public static void Read(ReadOnlySpan<char> text, bool withMarks, List<Letter> letters)
    {
        letters.Clear();
        Colors.Clear();
        while (!text.IsEmpty)
        {
            if (withMarks && TryTakeMark(ref text))
                continue;
            // An unpaired surrogate yields U+FFFD and a length of 1, so the loop still advances.
            Rune.DecodeFromUtf16(text, out var character, out int length);
            text = text[length..];
            if (character.Value != '\r')
                letters.Add(Letter.Of(character, Colors.Count > 0 ? Colors.Peek() : null));
        }
    }

    private static bool TryTakeMark(ref ReadOnlySpan<char> text)
    {
        int end = text[0] == '[' ? text[..Math.Min(text.Length, LongestMark)].IndexOf(']') : -1;
        if (end < 0)
            return false;
        var mark = text[1..end];
        if (mark is "-")
            Colors.TryPop(out _);
        else if (Color.TryParse(mark, out var color))
            Colors.Push(color);
        else
            return false;
        text = text[(end + 1)..];
        return true;
    }
}
