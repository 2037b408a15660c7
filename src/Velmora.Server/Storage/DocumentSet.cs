using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Server.Storage;

/// <summary>
/// All documents of one type. Whatever a transaction takes from here it may change in place: the commit finds the
/// difference, and a rollback drops the object. So keep ids between transactions, never the objects.
/// </summary>
/// <remarks>
/// Look-ups by key and places in an order are answered from indexes of the stored documents, which change only when a
/// commit stores a change, so a rollback leaves them as they were. The documents that the transaction has taken are
/// looked at as they stand, since they may have changed: that is a handful, however many are stored.
/// </remarks>
public sealed class DocumentSet<T> : IDocumentSet
    where T : class, IDocument
{
    private static readonly JsonSerializerOptions Format = new()
    {
        IgnoreReadOnlyProperties = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly SortedDictionary<long, string> stored;
    private readonly string source;
    private readonly Dictionary<long, T?> working = [];
    private readonly Dictionary<long, T> views = [];

    // By the key or order that they are kept for; each is built from what is stored when it is first asked for.
    private readonly Dictionary<object, IDocumentIndex<T>> indexes = [];
    private long highestStoredId;

    // Every stored document by ascending id, until a commit changes what is stored.
    private (long Id, T Document)[]? allStored;

    /// <param name="stored">The JSON of each document by id.</param>
    /// <param name="source">The file that they were read from, to be named when one cannot be read.</param>
    internal DocumentSet(SortedDictionary<long, string> stored, string source)
    {
        this.stored = stored;
        this.source = source;
        highestStoredId = HighestOf(stored);
    }

    /// <summary>Every document by ascending id, for reading. To change one, take it with <see cref="Find"/>.</summary>
    public IReadOnlyList<T> All
    {
        get
        {
            allStored ??= [.. stored.Select(entry => (entry.Key, Stored(entry.Key)))];
            return working.Count == 0 ? [.. allStored.Select(entry => entry.Document)] : WithChanges(allStored);
        }
    }

    /// <summary>An id above all that are in use, and at least <paramref name="first"/>.</summary>
    public long NextId(long first = 1) => working.Keys.Append(highestStoredId).Append(first - 1).Max() + 1;

    public T? Find(long id)
    {
        if (working.TryGetValue(id, out T? document))
            return document;

        return stored.ContainsKey(id) ? working[id] = Parse(id) : null;
    }

    /// <summary>A document for reading, as <see cref="All"/> has it; null when there is none.</summary>
    public T? Read(long id) => View(id);

    /// <summary>The documents that hold a key, by ascending id, for reading.</summary>
    public IReadOnlyList<T> FindBy<TKey>(DocumentKey<T, TKey> key, TKey value)
        where TKey : notnull
    {
        List<long> ids = [.. Index(key).IdsOf(value).Where(id => !working.ContainsKey(id))];
        ids.AddRange(
            working.Where(entry => entry.Value is { } document && key.Holds(document, value)).Select(entry => entry.Key));
        ids.Sort();
        return [.. ids.Select(id => View(id)!)];
    }

    /// <summary>How many documents hold a key.</summary>
    public int CountBy<TKey>(DocumentKey<T, TKey> key, TKey value)
        where TKey : notnull
    {
        KeyIndex<T, TKey> index = Index(key);
        int count = index.IdsOf(value).Count;
        foreach ((long id, T? document) in working)
        {
            if (index.Has(id, value))
                count--;
            if (document is not null && key.Holds(document, value))
                count++;
        }

        return count;
    }

    /// <summary>How many documents come before a key in an order.</summary>
    public int CountBefore<TKey>(DocumentOrder<T, TKey> order, TKey bound)
    {
        OrderIndex<T, TKey> index = Index(order);
        int count = index.CountBelow(bound);
        foreach ((long id, T? document) in working)
        {
            if (index.TryGetKey(id, out TKey key) && order.Comparer.Compare(key, bound) < 0)
                count--;
            if (document is not null && order.Comparer.Compare(order.KeyOf(document), bound) < 0)
                count++;
        }

        return count;
    }

    public void Add(T document) => working[document.Id] = document;

    public void Remove(long id) => working[id] = null;

    IEnumerable<DocumentChange> IDocumentSet.FindChanges() => working
        .Select(entry => new DocumentChange(entry.Key, ToJson(entry.Value)))
        .Where(change => change.Json != stored.GetValueOrDefault(change.Id));

    // The document in hand is the one that was just written out, so its keys are the stored ones.
    void IDocumentSet.Accept(DocumentChange change)
    {
        views.Remove(change.Id);
        allStored = null;
        T? document = change.Json is null ? null : working[change.Id];
        foreach (IDocumentIndex<T> index in indexes.Values)
            index.Put(change.Id, document);

        if (change.Json is null)
        {
            stored.Remove(change.Id);
            if (change.Id == highestStoredId)
                highestStoredId = HighestOf(stored);
        }
        else
        {
            stored[change.Id] = change.Json;
            highestStoredId = Math.Max(highestStoredId, change.Id);
        }
    }

    void IDocumentSet.Forget() => working.Clear();

    void IDocumentSet.ReadAll()
    {
        foreach (long id in stored.Keys)
            Stored(id);
    }

    /// <summary>The stored documents by ascending id, with the transaction's own in their places.</summary>
    private List<T> WithChanges((long Id, T Document)[] storedInOrder)
    {
        var merged = new List<T>(storedInOrder.Length + working.Count);
        long[] added = [.. working.Keys.Where(id => !stored.ContainsKey(id)).Order()];
        int next = 0;
        foreach ((long id, T document) in storedInOrder)
        {
            for (; next < added.Length && added[next] < id; next++)
                AddTaken(added[next]);

            if (!working.TryGetValue(id, out T? taken))
                merged.Add(document);
            else if (taken is not null)
                merged.Add(taken);
        }

        for (; next < added.Length; next++)
            AddTaken(added[next]);

        return merged;

        void AddTaken(long id)
        {
            if (working[id] is { } document)
                merged.Add(document);
        }
    }

    private static long HighestOf(SortedDictionary<long, string> documents) =>
        documents.Count == 0 ? long.MinValue : documents.Keys.Max();

    private static string? ToJson(T? document) => document is null ? null : JsonSerializer.Serialize(document, Format);

    private KeyIndex<T, TKey> Index<TKey>(DocumentKey<T, TKey> key)
        where TKey : notnull => indexes.TryGetValue(key, out IDocumentIndex<T>? index)
            ? (KeyIndex<T, TKey>)index
            : Built(key, new KeyIndex<T, TKey>(key));

    private OrderIndex<T, TKey> Index<TKey>(DocumentOrder<T, TKey> order) =>
        indexes.TryGetValue(order, out IDocumentIndex<T>? index)
            ? (OrderIndex<T, TKey>)index
            : Built(order, new OrderIndex<T, TKey>(order));

    private TIndex Built<TIndex>(object definition, TIndex index)
        where TIndex : IDocumentIndex<T>
    {
        index.Build(StoredDocuments());
        indexes[definition] = index;
        return index;
    }

    private IEnumerable<(long Id, T Document)> StoredDocuments() => stored.Keys.Select(id => (id, Stored(id)));

    /// <summary>The document as the transaction has it, or as stored.</summary>
    private T? View(long id)
    {
        if (working.TryGetValue(id, out T? document))
            return document;

        return stored.ContainsKey(id) ? Stored(id) : null;
    }

    private T Stored(long id) => views.TryGetValue(id, out T? document) ? document : views[id] = Parse(id);

    private T Parse(long id)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(stored[id], Format) ?? throw new JsonException("The document is null.");
        }
        catch (JsonException fault)
        {
            throw new DamagedDataException(
                $"the record {typeof(T).Name} {id} in {source} cannot be read, and the file was left as it is: {fault.Message}",
                fault);
        }
    }
}
