using System.Text;

namespace Velmora.Server.Accounts;

/// <summary>
/// Cleans what players write for others to read, such as chat lines and club introductions. Clients type no control
/// characters, but others may send them, and a NUL or an escape has no business on anyone's screen.
/// </summary>
public static class WrittenText
{
    /// <summary>Line breaks, of whichever kind, and tabs become blanks, and every other control character goes.</summary>
    public static string OneLine(string text) => Clean(text.ReplaceLineEndings(" "), keepsLineBreaks: false);

    /// <summary>Line breaks, of whichever kind, become "\n", tabs blanks, and every other control character goes.</summary>
    public static string Lines(string text) => Clean(text.ReplaceLineEndings("\n"), keepsLineBreaks: true);

    private static string Clean(string text, bool keepsLineBreaks)
    {
        var kept = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            // A tab stands between words, as a blank does; dropped, it would run them together.
            if (c == '\t')
                kept.Append(' ');
            else if (!char.IsControl(c) || (keepsLineBreaks && c == '\n'))
                kept.Append(c);
        }

        return kept.ToString();
    }
}
