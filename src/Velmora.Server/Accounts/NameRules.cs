namespace Velmora.Server.Accounts;

/// <summary>What players may call themselves and their clubs. Clients check the same before they ask.</summary>
public static class NameRules
{
    private const int ShortestNickName = 2;
    private const int LongestNickName = 8;
    private const string Punctuation = "~!@#$%^&*()=+|\\/:;?\"<>'.-{}[]_,`";

    public static bool IsNickName(string name) => name.Length is >= ShortestNickName and <= LongestNickName && IsPlain(name);

    /// <summary>Free of blanks, control characters, punctuation and lone Korean letters.</summary>
    public static bool IsPlain(string name) =>
        !name.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || Punctuation.Contains(c) || IsLoneJamo(c));

    // Clients let U+3162 through, and show no message when the server refuses a name.
    private static bool IsLoneJamo(char c) => c is >= '\u3131' and <= '\u3163' and not '\u3162';
}
