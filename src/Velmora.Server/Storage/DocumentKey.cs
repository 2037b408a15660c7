using System.Globalization;
using System.Runtime.CompilerServices;

namespace Velmora.Server.Storage;

/// <summary>What a set needs of a key or an order, whatever the types of its values.</summary>
internal interface IIndexDefinition
{
    /// <summary>Stored with the values, so that a key whose meaning changes needs a new name.</summary>
    string Name { get; }

    Type DocumentType { get; }
}

/// <summary>
/// A way to find documents by what they hold, without reading every one: a key that each document yields, none, one or
/// several. Declare it once, as a static field. The file keeps its values beside the documents, written in the same
/// transaction, so a look-up reads the few documents that hold a value and no others.
/// </summary>
/// <remarks>
/// Values are compared exactly, so a key that ignores letter case yields its values in one case, and its look-ups ask in
/// that case too. The values are stored under <paramref name="name"/>: when what the key yields changes, give it a new
/// name, and a file of an earlier version builds it anew when it is opened.
/// </remarks>
/// <param name="isCounted">
/// Keeps how many documents hold each value in memory, a few bytes a value, for keys whose counts are asked for a whole
/// list at a time (the members of each club).
/// </param>
public sealed class DocumentKey<T, TKey>(string name, Func<T, IEnumerable<TKey>> keysOf, bool isCounted = false)
    : IIndexDefinition
    where T : class, IDocument
    where TKey : notnull
{
    /// <summary>Between the parts of a value made of several, such as a platform and its user id.</summary>
    private const char PartSeparator = '\u001F';

    public string Name { get; } = name;

    public bool IsCounted { get; } = isCounted;

    Type IIndexDefinition.DocumentType => typeof(T);

    /// <summary>A value as the file holds it: a whole number, or a text.</summary>
    internal static object Stored(TKey value) => value switch
    {
        string text => text,
        ITuple parts => string.Join(PartSeparator, Enumerable.Range(0, parts.Length).Select(index => Part(parts[index]))),
        _ => Number(value),
    };

    /// <summary>The values of a document as it stands, each once, as the file holds them.</summary>
    internal object[] ValuesOf(T document) => [.. keysOf(document).Select(Stored).Distinct()];

    private static string Part(object? part) => part switch
    {
        string text => text,
        null => "",
        _ => Number(part).ToString(CultureInfo.InvariantCulture),
    };

    private static long Number(object value) => value switch
    {
        bool flag => flag ? 1 : 0,
        Enum member => Convert.ToInt64(member, CultureInfo.InvariantCulture),
        _ => Convert.ToInt64(value, CultureInfo.InvariantCulture),
    };
}
