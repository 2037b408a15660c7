using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

/// <summary>
/// A key or an order as a set uses it: the values of a document, and what it keeps in memory of the stored values, which
/// changes only once a commit has stored a change, never for a transaction's own.
/// </summary>
internal interface IDocumentIndex<T>
    where T : class, IDocument
{
    IIndexDefinition Definition { get; }

    /// <summary>Whether it keeps something in memory, read from the stored values when the set first uses it.</summary>
    bool IsKeptInMemory { get; }

    object[] ValuesOf(T document);

    /// <summary>What it reads of the stored values, of the kind $kind and under the name $name.</summary>
    string LoadQuery { get; }

    /// <summary>Takes the rows of <see cref="LoadQuery"/> into an index that holds none yet.</summary>
    void Load(SqliteDataReader stored);

    /// <summary>Takes a document's values as a commit stored them in place of those before.</summary>
    void Apply(long id, IReadOnlyCollection<object> before, IReadOnlyCollection<object> after);
}

/// <summary>A key, and for a counted one how many stored documents hold each value.</summary>
internal sealed class KeyIndex<T, TKey>(DocumentKey<T, TKey> key) : IDocumentIndex<T>
    where T : class, IDocument
    where TKey : notnull
{
    private readonly Dictionary<object, int> counts = [];

    public IIndexDefinition Definition => key;

    public bool IsKeptInMemory => key.IsCounted;

    public object[] ValuesOf(T document) => key.ValuesOf(document);

    /// <summary>Stored documents that hold a value; only for a counted key.</summary>
    public int CountOf(object value) => counts.GetValueOrDefault(value);

    public string LoadQuery => FileLayout.CountsByValue;

    public void Load(SqliteDataReader stored)
    {
        while (stored.Read())
            counts[stored.GetValue(0)] = stored.GetInt32(1);
    }

    public void Apply(long id, IReadOnlyCollection<object> before, IReadOnlyCollection<object> after)
    {
        foreach (object value in before.Except(after))
        {
            if (--counts[value] == 0)
                counts.Remove(value);
        }

        foreach (object value in after.Except(before))
            counts[value] = counts.GetValueOrDefault(value) + 1;
    }
}

/// <summary>The stored documents in an order, sixteen bytes each, to count those before a place by halving.</summary>
internal sealed class OrderIndex<T>(DocumentOrder<T> order) : IDocumentIndex<T>
    where T : class, IDocument
{
    private readonly List<(long Key, long Id)> sorted = [];

    public IIndexDefinition Definition => order;

    public bool IsKeptInMemory => true;

    public int Count => sorted.Count;

    public (long Key, long Id) this[int place] => sorted[place];

    public object[] ValuesOf(T document) => order.ValuesOf(document);

    public long? KeyOf(T document) => order.KeyOf(document);

    /// <summary>Stored documents that come before this place: a lower key, or the same key and a lower id.</summary>
    public int CountBefore(long key, long id) => DocumentOrder.CountBefore(CollectionsMarshal.AsSpan(sorted), key, id);

    // The file hands them over in order already.
    public string LoadQuery => FileLayout.ValuesInOrder;

    public void Load(SqliteDataReader stored)
    {
        while (stored.Read())
            sorted.Add((stored.GetInt64(0), stored.GetInt64(1)));
    }

    public void Apply(long id, IReadOnlyCollection<object> before, IReadOnlyCollection<object> after)
    {
        foreach (long key in before.Cast<long>())
            sorted.RemoveAt(CountBefore(key, id));

        foreach (long key in after.Cast<long>())
            sorted.Insert(CountBefore(key, id), (key, id));
    }
}
