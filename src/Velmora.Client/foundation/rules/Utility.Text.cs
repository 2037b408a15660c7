using System.Text;
using System.Text.RegularExpressions;

namespace Velmora.Client;

// Number formats, card filter names, and the rules for names that players type.
public static partial class Utility
{
    private const int Million = 1_000_000;

    /// <summary>Whether a club name or a search text is allowed; if not, a popup says which rule it breaks.</summary>
    public static bool CheckInputText(string inputText)
    {
        if (FindBrokenNameRule(inputText) is not { } messageKey)
            return true;

        CommonPopup.CreateOneButton(PopupParent, GameStaticData.StringTable[messageKey]);
        return false;
    }

    public static bool CheckingSpaceText(string txt) => Regex.IsMatch(txt, GameConst.SpaceCharacters);

    public static bool CheckingSpecialText(string txt) => Regex.IsMatch(txt, GameConst.SpecialCharacter);

    public static bool CheckSpecialCharacter(string text) => CheckingSpecialText(text);

    /// <summary>
    /// Whether the text holds a character that is neither a Latin letter, a digit nor Korean, such as an emoji: the
    /// server refuses such names, which the type face could not draw. It is refused as a special character.
    /// </summary>
    public static bool CheckingForeignText(string txt) => !txt.All(IsNameCharacter);

    /// <summary>Minutes and seconds; the seconds alone during the last ten.</summary>
    public static StringBuilder GetRemainingTimeStr(float remainingSecond)
    {
        var text = new StringBuilder();
        int seconds = (int)remainingSecond;
        if (remainingSecond > 10)
            text.Append($"{seconds / 60:00}:");
        return text.Append($"{seconds % 60:00}");
    }

    public static string ConvertNumberToString(int value) => $"{value:#,##0}";

    /// <summary>One decimal, a half rounded up: 3.25f becomes 3.3, where a float's own format would give 3.2.</summary>
    public static string ToOneDecimal(float value) => $"{(decimal)value:F1}";

    /// <summary>A ratio as a whole percentage: 0.125 gives 13%.</summary>
    /// <remarks>
    /// The standard percent format would round that half to even, giving 12%, and the fixed culture would set a space
    /// before the sign; the custom form rounds halves away from zero as every other number of the game does.
    /// </remarks>
    public static string ConvertPercentToString(float value) => $"{value:#,##0%}";

    /// <summary>The plain number below a million, and from there on millions with one decimal, cut off: 1.2M.</summary>
    public static string WriteStringToNumber(int number)
    {
        if (number < Million)
            return number.ToString();

        long tenths = number * 10L / Million;
        return $"{tenths / 10m:#.#}M";
    }

    public static string GetGradeStringToRank(int rank) => rank switch
    {
        1 => GameStaticData.StringTable["FILTER_RANK1"],
        2 => GameStaticData.StringTable["FILTER_RANK2"],
        3 => GameStaticData.StringTable["FILTER_RANK3"],
        4 => GameStaticData.StringTable["FILTER_RANK4"],
        _ => string.Empty,
    };

    public static string GetClassTypeStringToClass(CardClass cardClass) => cardClass switch
    {
        CardClass.magic => GameStaticData.StringTable["FILTER_MAGIC"],
        CardClass.weather => GameStaticData.StringTable["FILTER_WEATHER"],
        CardClass.big_weapon or CardClass.air_unit or CardClass.normal_unit => GameStaticData.StringTable["FILTER_UNIT"],
        _ => string.Empty,
    };

    /// <summary>Six hexadecimal digits, as the labels' colour markup takes them.</summary>
    public static string GetHexColor(Color color) => $"{color.RedByte:X2}{color.GreenByte:X2}{color.BlueByte:X2}";

    /// <summary>One decimal digit of a count; position 1 is the units.</summary>
    public static int GetDigitNum(int count, int divCount) => (int)(count / (long)Math.Pow(10, divCount - 1) % 10);

    // The one lone Korean letter that the special characters leave. The server takes no other, so the old letters and the
    // filler after it, which draws as nothing, are refused here too rather than by the server after the test has passed.
    private const char LoneJamoLetThrough = '\u3162';

    // Latin letters up to the end of the second extended block, Hangul syllables and that letter: the server's rule.
    private static bool IsNameCharacter(char c) =>
        char.IsAsciiLetterOrDigit(c)
        || (char.IsLetter(c) && c <= '\u024F')
        || c is >= '\uAC00' and <= '\uD7A3' or LoneJamoLetThrough;

    /// <summary>The string key of the first rule that a name breaks, or null.</summary>
    internal static string? FindBrokenNameRule(string text)
    {
        if (text.Length > 0 && char.IsAsciiDigit(text[0]))
            return "POPUP_CREATEERROR_FIRSTCHA";
        if (CheckingSpaceText(text))
            return "POPUP_CREATEERROR_SPACE";
        if (CheckingSpecialText(text) || CheckingForeignText(text))
            return "POPUP_CREATEERROR_SPECIALTEXT";
        if (GameStaticData.KrBanWordListData.Exists(text.Contains))
            return "POPUP_CREATEERROR_KRBANWORD";
        return null;
    }
}
