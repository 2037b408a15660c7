namespace Velmora.Server.Storage;

/// <summary>What a set keeps for a key or an order: the stored documents alone, never a transaction's changes.</summary>
internal interface IDocumentIndex<T>
    where T : class, IDocument
{
    /// <summary>Takes every stored document, into an index that holds none yet.</summary>
    void Build(IEnumerable<(long Id, T Document)> stored);

    /// <summary>Takes a document as stored under its id; null when it was removed.</summary>
    void Put(long id, T? document);
}

/// <summary>The ids of the stored documents by each of their keys.</summary>
internal sealed class KeyIndex<T, TKey>(DocumentKey<T, TKey> key) : IDocumentIndex<T>
    where T : class, IDocument
    where TKey : notnull
{
    // Few documents share a key, a club's members at most, so a list is as quick as a set and smaller.
    private readonly Dictionary<TKey, List<long>> idsByKey = new(key.Comparer);
    private readonly Dictionary<long, TKey[]> keysById = [];

    public IReadOnlyList<long> IdsOf(TKey value) => idsByKey.TryGetValue(value, out List<long>? ids) ? ids : [];

    public bool Has(long id, TKey value) => keysById.TryGetValue(id, out TKey[]? keys) && keys.Contains(value, key.Comparer);

    public void Build(IEnumerable<(long Id, T Document)> stored)
    {
        foreach ((long id, T document) in stored)
            Put(id, document);
    }

    public void Put(long id, T? document)
    {
        if (keysById.Remove(id, out TKey[]? earlier))
        {
            foreach (TKey value in earlier)
            {
                List<long> ids = idsByKey[value];
                ids.Remove(id);
                if (ids.Count == 0)
                    idsByKey.Remove(value);
            }
        }

        TKey[] keys = document is null ? [] : key.KeysOf(document);
        if (keys.Length == 0)
            return;

        keysById[id] = keys;
        foreach (TKey value in keys)
        {
            if (!idsByKey.TryGetValue(value, out List<long>? ids))
                idsByKey[value] = ids = [];
            ids.Add(id);
        }
    }
}

/// <summary>The keys of the stored documents in order, to count those below a key by halving.</summary>
internal sealed class OrderIndex<T, TKey>(DocumentOrder<T, TKey> order) : IDocumentIndex<T>
    where T : class, IDocument
{
    private readonly List<TKey> sorted = [];
    private readonly Dictionary<long, TKey> keyById = [];

    /// <summary>Stored documents whose key comes before this one.</summary>
    public int CountBelow(TKey key) => LowerBound(key);

    public bool TryGetKey(long id, out TKey key) => keyById.TryGetValue(id, out key!);

    // Sorted once: inserting one at a time would move the list's tail for each.
    public void Build(IEnumerable<(long Id, T Document)> stored)
    {
        foreach ((long id, T document) in stored)
            keyById[id] = order.KeyOf(document);

        sorted.AddRange(keyById.Values);
        sorted.Sort(order.Comparer);
    }

    public void Put(long id, T? document)
    {
        if (keyById.Remove(id, out TKey? earlier))
            sorted.RemoveAt(LowerBound(earlier));

        if (document is null)
            return;

        TKey key = order.KeyOf(document);
        keyById[id] = key;
        sorted.Insert(LowerBound(key), key);
    }

    /// <summary>The first place whose key is not below this one; any equal key stands for any other.</summary>
    private int LowerBound(TKey key)
    {
        int low = 0;
        int high = sorted.Count;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (order.Comparer.Compare(sorted[middle], key) < 0)
                low = middle + 1;
            else
                high = middle;
        }

        return low;
    }
}
