namespace Velmora.Server.Accounts;

/// <summary>What players may call themselves and their clubs. Clients check the same before they ask.</summary>
public static class NameRules
{
    private const int ShortestNickName = 2;
    private const int LongestNickName = 8;
    private const string Punctuation = "~!@#$%^&*()=+|\\/:;?\"<>'.-{}[]_,`";

    /// <summary>The counted length of a club's name: a character above U+00FF counts two.</summary>
    public const int LongestClubName = 16;

    /// <summary>The counted length of a club's introduction.</summary>
    public const int LongestClubIntroduce = 240;

    /// <summary>Characters up to U+00FF count one and all others two, as the client counts them.</summary>
    public static int CountedLength(string text) => text.Sum(c => c < 256 ? 1 : 2);

    /// <summary>Plain, not begun with a digit, and neither too long nor one lone wide letter.</summary>
    public static bool IsClubName(string name)
    {
        int length = CountedLength(name);
        return name.Length > 0 && length <= LongestClubName && !(length <= 2 && name[0] >= 256)
            && !char.IsDigit(name[0]) && IsPlain(name);
    }

    public static bool IsNickName(string name) => name.Length is >= ShortestNickName and <= LongestNickName && IsPlain(name);

    /// <summary>Free of blanks, control characters, punctuation and lone Korean letters.</summary>
    public static bool IsPlain(string name) =>
        !name.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || Punctuation.Contains(c) || IsLoneJamo(c));

    // Clients let U+3162 through, and show no message when the server refuses a name.
    private static bool IsLoneJamo(char c) => c is >= '\u3131' and <= '\u3163' and not '\u3162';
}
