namespace Assets.Scripts.Common;

/// <summary>
/// Players' and clubs' names in the order a reader expects: letters by their base letter whatever their accents or case,
/// then unaccented before accented, then lower case before upper case. The build runs without the system's culture
/// data, where every culture-aware comparison would fall back to comparing code points ("Émile" after "Zoe").
/// </summary>
public static class NameOrder
{
    private const char FirstFolded = '\u00C0';

    // The base letter of each character from U+00C0 to U+024F, the last letter that a name may hold ("Ș" is an "S",
    // "ǎ" an "a"); '\0' where a character is not a letter with a base. Written out, since the build has no Unicode
    // decomposition either.
    private const string Bases =
        "AAAAAAACEEEEIIII" + "DNOOOOO\0OUUUUY\0s" + "aaaaaaaceeeeiiii" + "dnooooo\0ouuuuy\0y" +
        "AaAaAaCcCcCcCcDd" + "DdEeEeEeEeEeGgGg" + "GgGgHhHhIiIiIiIi" + "IiIiJjKkkLlLlLlL" +
        "lLlNnNnNnnNnOoOo" + "OoOoRrRrRrSsSsSs" + "SsTtTtTtUuUuUuUu" + "UuUuWwYyYZzZzZzs" +
        "bBBb\0\0\0Cc\0DDd\0\0\0" + "\0FfG\0h\0IKkl\0\0NnO" + "OoOoPp\0\0\0\0\0tTtTU" + "u\0VYyZz\0\0\0\0\0\0\0\0\0" +
        "\0\0\0\0DDdLLlNNnAaI" + "iOoUuUuUuUuUu\0Aa" + "AaAaGgGgKkOoOo\0\0" + "jDDdGg\0\0NnAaAaOo" +
        "AaAaEeEeIiIiOoOo" + "RrRrUuUuSsTt\0\0Hh" + "NdOoZzAaEeOoOoOo" + "OoYylntj\0\0ACcLTs" +
        "z\0\0B\0\0EeJj\0qRrYy";

    public static int Compare(string? a, string? b)
    {
        if (a is null || b is null)
            return a is null ? (b is null ? 0 : -1) : 1;

        int order = CompareBy(a, b, static c => char.ToLowerInvariant(BaseOf(c)));
        if (order == 0)
            order = CompareBy(a, b, static c => char.ToLowerInvariant(c));
        if (order == 0)
            order = CompareBy(a, b, static c => char.IsUpper(c) ? 1 : 0);
        return order != 0 ? order : string.CompareOrdinal(a, b);
    }

    private static char BaseOf(char c) =>
        c >= FirstFolded && c - FirstFolded < Bases.Length && Bases[c - FirstFolded] is not '\0' and var letter ? letter : c;

    private static int CompareBy(string a, string b, Func<char, int> key)
    {
        for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            int order = key(a[i]).CompareTo(key(b[i]));
            if (order != 0)
                return order;
        }
        return a.Length.CompareTo(b.Length);
    }
}
