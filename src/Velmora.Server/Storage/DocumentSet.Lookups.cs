using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

// Look-ups by key and places in an order: the file answers for what is stored, and the documents that the transaction
// has taken are looked at as they stand.
public sealed partial class DocumentSet<T>
{
    /// <summary>The ids of the documents that hold a key, by ascending id, as the transaction has them.</summary>
    public IReadOnlyList<long> IdsBy<TKey>(DocumentKey<T, TKey> key, TKey value)
        where TKey : notnull
    {
        Prepare(key);
        object stored = DocumentKey<T, TKey>.Stored(value);
        using SqliteCommand command = Command(FileLayout.IdsByValue, ("$name", key.Name), ("$value", stored));
        List<long> ids = Query(() => ReadIds(command));
        ids.RemoveAll(working.ContainsKey);
        ids.AddRange(working.Where(entry => entry.Value.Document is { } document && key.ValuesOf(document).Contains(stored))
            .Select(entry => entry.Key));
        ids.Sort();
        return ids;
    }

    /// <summary>Copies of the documents that hold a key, by ascending id, for reading.</summary>
    public IReadOnlyList<T> ReadCopiesBy<TKey>(DocumentKey<T, TKey> key, TKey value)
        where TKey : notnull => [.. IdsBy(key, value).Select(id => ReadCopy(id)!)];

    /// <summary>How many documents hold a key.</summary>
    public int CountBy<TKey>(DocumentKey<T, TKey> key, TKey value)
        where TKey : notnull
    {
        if (!key.IsCounted)
            return IdsBy(key, value).Count;

        return Counter(key)(value);
    }

    /// <summary>
    /// How many documents hold each value of a counted key, as the transaction has them now: to count for a whole list,
    /// a few bytes of memory at a time.
    /// </summary>
    public Func<TKey, int> Counter<TKey>(DocumentKey<T, TKey> key)
        where TKey : notnull
    {
        if (!key.IsCounted)
            throw new InvalidOperationException($"The key \"{key.Name}\" of {kind} keeps no counts.");

        var index = (KeyIndex<T, TKey>)Prepare(key);
        Dictionary<object, int> changes = [];
        foreach (Taken taken in working.Values)
        {
            foreach (object value in StoredValues(taken, index))
                changes[value] = changes.GetValueOrDefault(value) - 1;
            foreach (object value in taken.Document is { } document ? index.ValuesOf(document) : [])
                changes[value] = changes.GetValueOrDefault(value) + 1;
        }

        return value =>
        {
            object stored = DocumentKey<T, TKey>.Stored(value);
            return index.CountOf(stored) + changes.GetValueOrDefault(stored);
        };
    }

    /// <summary>How many documents come before a place in an order: a lower key, or the same key and a lower id.</summary>
    public int CountBefore(DocumentOrder<T> order, long key, long id)
    {
        var index = (OrderIndex<T>)Prepare(order);
        int count = index.CountBefore(key, id);
        foreach (Taken taken in working.Values)
        {
            if (StoredValues(taken, index) is [long storedKey] && (storedKey, taken.Id).CompareTo((key, id)) < 0)
                count--;
            if (taken.Document is { } document && index.KeyOf(document) is { } now && (now, taken.Id).CompareTo((key, id)) < 0)
                count++;
        }

        return count;
    }

    /// <summary>The places in an order from the front, as the transaction has them, without reading a document.</summary>
    public IEnumerable<(long Key, long Id)> InOrder(DocumentOrder<T> order)
    {
        var index = (OrderIndex<T>)Prepare(order);
        (long Key, long Id)[] taken = [.. working.Values
            .Where(entry => entry.Document is not null && index.KeyOf(entry.Document) is not null)
            .Select(entry => (index.KeyOf(entry.Document!)!.Value, entry.Id))
            .Order()];
        int next = 0;
        for (int place = 0; place < index.Count; place++)
        {
            (long Key, long Id) stored = index[place];
            for (; next < taken.Length && taken[next].CompareTo(stored) < 0; next++)
                yield return taken[next];

            if (!working.ContainsKey(stored.Id))
                yield return stored;
        }

        for (; next < taken.Length; next++)
            yield return taken[next];
    }

    /// <summary>
    /// Copies of at most <paramref name="count"/> documents with a value of a key that holds a text, by that value and
    /// then by id, for reading. The file looks through the values alone, never through the documents.
    /// </summary>
    public IReadOnlyList<T> ReadCopiesContaining(DocumentKey<T, string> key, string text, int count)
    {
        Prepare(key);

        // A document's first value that holds the text is its place.
        using SqliteCommand command = Command(FileLayout.ValuesContaining, ("$name", key.Name), ("$text", text));
        List<(string Value, long Id)> found = Query(() =>
        {
            using SqliteDataReader reader = command.ExecuteReader();
            List<(string, long)> rows = [];
            HashSet<long> seen = [];
            while (rows.Count < count + working.Count && reader.Read())
            {
                if (seen.Add(reader.GetInt64(1)))
                    rows.Add((reader.GetString(0), reader.GetInt64(1)));
            }

            return rows;
        });
        found.RemoveAll(entry => working.ContainsKey(entry.Id));
        foreach ((long id, Taken taken) in working)
        {
            if (taken.Document is { } document
                && key.ValuesOf(document).Cast<string>().Where(value => value.Contains(text, StringComparison.Ordinal))
                    .Order(StringComparer.Ordinal).FirstOrDefault() is { } value)
                found.Add((value, id));
        }

        return [.. found.OrderBy(entry => entry.Value, StringComparer.Ordinal).ThenBy(entry => entry.Id).Take(count)
            .Select(entry => ReadCopy(entry.Id)!)];
    }

    private static List<long> ReadIds(SqliteCommand command)
    {
        using SqliteDataReader reader = command.ExecuteReader();
        List<long> ids = [];
        while (reader.Read())
            ids.Add(reader.GetInt64(0));
        return ids;
    }

    /// <summary>The values that a taken document had as stored, for a key that this set keeps in memory.</summary>
    private object[] StoredValues(Taken taken, IDocumentIndex<T> index)
    {
        if (!taken.IsStoredDocumentKnown)
        {
            taken.StoredDocument = StoredJson(taken) is { } json ? Parse(taken.Id, json) : null;
            taken.IsStoredDocumentKnown = true;
        }

        return taken.StoredDocument is { } stored ? index.ValuesOf(stored) : [];
    }
}
