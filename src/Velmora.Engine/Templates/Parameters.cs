/*
 * Fill walks a node and its children, puts values in place of mentions, and only then works out
 * sums, so that a sum can use parameters. A text that still holds a $ is not worked out, which
 * leaves it to a later call with more values.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Engine;

/// <summary>Fills $name, $name.x and $name.y into a template, and works out the values that begin with "=".</summary>
internal static partial class Parameters
{
    /// <summary>Names that are not among the values are left for a later filling.</summary>
    public static Node Fill(Node node, IReadOnlyDictionary<string, Node> values)
    {
        if (node.IsList)
            return node.WithItems(node.Items.Select(item => Fill(item, values)));
        if (node.IsMap)
            return node.WithEntries(node.Entries.Select(entry => KeyValuePair.Create(entry.Key, Fill(entry.Value, values))));

        string text = node.Text;
        // A text that is only $name takes the whole node, so a list or map can be passed;
        // elsewhere a mention becomes text.
        if (text.StartsWith('$') && values.TryGetValue(text[1..], out var whole))
            return whole;
        text = Mention().Replace(text, mention => ValueOf(mention, values));
        // With w as 10, "=$w/2" becomes "=10/2" and then "5".
        if (text.Length > 1 && text[0] == '=' && !text.Contains('$'))
            text = Arithmetic.Evaluate(node, text[1..]).ToString(CultureInfo.InvariantCulture);
        return text == node.Text ? node : node.WithText(text);
    }

    private static string ValueOf(Match mention, IReadOnlyDictionary<string, Node> values)
    {
        if (!values.TryGetValue(mention.Groups["name"].Value, out var value))
            return mention.Value;
        return mention.Groups["axis"].Value switch
        {
            "x" => value.AsVec2().X.ToString(CultureInfo.InvariantCulture),
            "y" => value.AsVec2().Y.ToString(CultureInfo.InvariantCulture),
            _ => value.Text,
        };
    }

    /// <summary>
    /// Braces end a name where letters follow, as in "${side}Door".
    /// </summary>
    [GeneratedRegex(@"\$(?:\{(?<name>[A-Za-z]+)\}|(?<name>[A-Za-z]+)(?:\.(?<axis>[xy])\b)?)")]
    private static partial Regex Mention();
}
