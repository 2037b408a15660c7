using System.Text;

namespace Velmora.Server.Accounts;

/// <summary>What players may call themselves and their clubs. Clients check the same before they ask.</summary>
public static class NameRules
{
    private const int ShortestNickName = 2;
    private const int LongestNickName = 8;

    // Latin letters run from the basic alphabet through both extended blocks; the game draws all of them.
    private const char LastLatinLetter = '\u024F';
    private const char FirstHangulSyllable = '\uAC00';
    private const char LastHangulSyllable = '\uD7A3';

    // The one lone Korean letter that the clients' rule lets through; the type face draws it.
    private const char LoneJamoLetThrough = '\u3162';

    /// <summary>The counted length of a club's name: a character above U+00FF counts two.</summary>
    public const int LongestClubName = 16;

    /// <summary>The counted length of a club's introduction.</summary>
    public const int LongestClubIntroduce = 240;

    // How a name's letters read, where that is not the letter itself in small: those of the name characters that stand
    // for other letters (the long s, the ordinal signs, ligatures and digraphs of one character), and those drawn as a basic
    // Latin letter (the dotless i, a click drawn as the stroke of a capital I, the kra, the dotless j).
    private static readonly Dictionary<char, string> ReadAs = new(
    [
        new('ſ', "s"), new('ª', "a"), new('º', "o"), new('Ĳ', "ij"), new('ĳ', "ij"),
        new('Ǆ', "dž"), new('ǅ', "dž"), new('ǆ', "dž"), new('Ǉ', "lj"), new('ǈ', "lj"), new('ǉ', "lj"),
        new('Ǌ', "nj"), new('ǋ', "nj"), new('ǌ', "nj"), new('Ǳ', "dz"), new('ǲ', "dz"), new('ǳ', "dz"),
        new('ı', "i"), new('ǀ', "i"), new('ĸ', "k"), new('ȷ', "j"),
    ]);

    /// <summary>
    /// The form in which two names that read alike are the same: in any case, and with letters that stand for others or are
    /// drawn like them taken as those ("Boſs" is "Boss", "Alpıne" is "Alpine", "ǀvy" is "Ivy"). For comparing, never for
    /// showing.
    /// </summary>
    public static string Folded(string name)
    {
        var folded = new StringBuilder(name.Length);
        foreach (char c in name)
        {
            if (ReadAs.TryGetValue(c, out string? letters))
                folded.Append(letters);
            else
                folded.Append(char.ToLowerInvariant(c));
        }

        return folded.ToString();
    }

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

    /// <summary>
    /// Only Latin letters, digits and Hangul syllables, which the game's type faces draw. Anything else (blanks, signs,
    /// other lone Korean letters, emoji) is refused: it would show as a box in every list, battle and chat, under a name
    /// that cannot be changed again.
    /// </summary>
    public static bool IsPlain(string name) => name.All(IsNameCharacter);

    private static bool IsNameCharacter(char c) =>
        char.IsAsciiLetterOrDigit(c)
        || (char.IsLetter(c) && c <= LastLatinLetter)
        || c is >= FirstHangulSyllable and <= LastHangulSyllable or LoneJamoLetThrough;
}
