namespace Velmora.Server.Storage;

/// <summary>
/// A way to find documents by what they hold, without reading every one: a key that each document yields, none, one or
/// several. Declare it once, as a static field. Each set keeps its own index for it, which the commit keeps up to date.
/// </summary>
public sealed class DocumentKey<T, TKey>(Func<T, IEnumerable<TKey>> keysOf, IEqualityComparer<TKey>? comparer = null)
    where T : class, IDocument
    where TKey : notnull
{
    public IEqualityComparer<TKey> Comparer { get; } = comparer ?? EqualityComparer<TKey>.Default;

    /// <summary>The keys of a document as it stands, each once.</summary>
    internal TKey[] KeysOf(T document) => [.. keysOf(document).Distinct(Comparer)];

    internal bool Holds(T document, TKey key) => keysOf(document).Contains(key, Comparer);
}

/// <summary>
/// An order of all documents of a set by a key of each, to count those that come before a place in it. Declare it once,
/// as a static field. Each set keeps its own order for it, which the commit keeps up to date.
/// </summary>
public sealed class DocumentOrder<T, TKey>(Func<T, TKey> keyOf, IComparer<TKey> comparer)
    where T : class, IDocument
{
    public IComparer<TKey> Comparer { get; } = comparer;

    internal TKey KeyOf(T document) => keyOf(document);
}
