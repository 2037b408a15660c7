namespace Velmora.Server.Storage;

/// <summary>
/// An order of documents by a whole number of each, and among equals by id, to count those that come before a place in
/// it and to walk it from the front. A document whose key is null has no place. Declare it once, as a static field. The
/// file keeps the keys beside the documents; a set holds the order in memory, sixteen bytes a document.
/// </summary>
/// <remarks>The keys are stored under <paramref name="name"/>: when what they mean changes, give it a new name.</remarks>
public sealed class DocumentOrder<T>(string name, Func<T, long?> keyOf) : IIndexDefinition
    where T : class, IDocument
{
    public string Name { get; } = name;

    Type IIndexDefinition.DocumentType => typeof(T);

    internal object[] ValuesOf(T document) => keyOf(document) is { } key ? [key] : [];

    internal long? KeyOf(T document) => keyOf(document);
}

/// <summary>Places in an order of documents: pairs of a key and an id, sorted by key and then by id.</summary>
internal static class DocumentOrder
{
    /// <summary>How many places come before this one, a lower key or the same key and a lower id, found by halving.</summary>
    public static int CountBefore(ReadOnlySpan<(long Key, long Id)> sorted, long key, long id)
    {
        int low = 0;
        int high = sorted.Length;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (sorted[middle].CompareTo((key, id)) < 0)
                low = middle + 1;
            else
                high = middle;
        }

        return low;
    }
}
