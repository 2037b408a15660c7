using System.Globalization;
using System.Text.RegularExpressions;

namespace Assets.Scripts.GameData;

/// <summary>Looks up the localised texts by key and fills their placeholders.</summary>
public sealed partial class StringTable
{
    /// <summary>Below the largest decimal.</summary>
    private const float DecimalLimit = 1e28f;

    /// <summary>Raised for each look-up of a key that the table lacks.</summary>
    public static event Action<string>? KeyMissing;

    /// <summary>The text, or the key itself when the table lacks it.</summary>
    public string this[string key]
    {
        get
        {
            if (ContainsKey(key))
                return GameStaticData.GetStringValue(key);

            KeyMissing?.Invoke(key);
            return key;
        }
    }

    [GeneratedRegex(@"(\#).*?(\#)")]
    private static partial Regex Placeholder { get; }

    public bool ContainsKey(string key) => GameStaticData.ContainsStringValue(key);

    /// <summary>The text with each #placeholder# filled by the argument in its position; any beyond the arguments stay.</summary>
    public string GetString(string key, params object?[]? args)
    {
        string text = this[key];
        if (args is null or [])
            return text;

        foreach ((Match placeholder, object? argument) in Placeholder.Matches(text).Zip(args))
            text = text.Replace(placeholder.Value, Format(argument));
        return text;
    }

    /// <summary>A stat with thousands separators, and with one decimal unless it is whole.</summary>
    public string ConvertStatOption(float value)
    {
        bool isWhole = int.TryParse(value.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture, out _);

        // As a decimal, 1.15f is the half that it was written as, and so rounds up.
        IFormattable number = Math.Abs(value) < DecimalLimit ? (decimal)value : value;
        return number.ToString(isWhole ? "N0" : "N1", CultureInfo.InvariantCulture);
    }

    private static string Format(object? argument) =>
        string.Format(CultureInfo.InvariantCulture, argument is float or double or decimal ? "{0:#.##}" : "{0}", argument);
}
