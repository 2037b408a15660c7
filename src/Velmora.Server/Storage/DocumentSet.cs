using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

/// <summary>
/// All documents of one type. Whatever a transaction takes with <see cref="Find"/> it may change in place: the commit
/// finds the difference, and a rollback drops the object. So keep ids between transactions, never the objects.
/// </summary>
/// <remarks>
/// Nothing is held in memory between transactions but what a few keys and orders keep: a document is read from the file
/// when it is asked for, and let go when the transaction ends. Look-ups by key are answered by the file, from the values
/// that each commit writes beside the documents; the documents that the transaction has taken are looked at as they
/// stand, since they may have changed, which is a handful however many are stored. Whatever is read for reading is a
/// copy of its own, so a change to it is neither stored nor seen by any later read.
/// </remarks>
public sealed class DocumentSet<T> : IDocumentSet
    where T : class, IDocument
{
    private static readonly JsonSerializerOptions Format = new()
    {
        IgnoreReadOnlyProperties = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly Database database;
    private readonly string kind;
    private readonly Dictionary<long, Taken> working = [];

    // By name, each key and order that this run has made ready: the commit writes the values of each of them.
    private readonly Dictionary<string, IDocumentIndex<T>> indexes = [];

    internal DocumentSet(Database database, string kind)
    {
        this.database = database;
        this.kind = kind;
    }

    /// <summary>
    /// Every document by ascending id, each read anew, for reading. It reads the whole set: for checks and tests, never
    /// for a request.
    /// </summary>
    public IReadOnlyList<T> All
    {
        get
        {
            List<(long Id, T Document)> all = [.. StoredDocuments().Where(entry => !working.ContainsKey(entry.Id))];
            all.AddRange(working.Where(entry => entry.Value.Document is not null)
                .Select(entry => (entry.Key, Copy(entry.Value.Document!))));
            return [.. all.OrderBy(entry => entry.Id).Select(entry => entry.Document)];
        }
    }

    /// <summary>Whether any document is stored, or taken in by the transaction.</summary>
    public bool HasAny
    {
        get
        {
            if (working.Values.Any(taken => taken.Document is not null))
                return true;

            using SqliteCommand command = database.Command(
                "SELECT EXISTS (SELECT 1 FROM documents WHERE kind = $kind AND id NOT IN (SELECT value FROM json_each($ids)))");
            command.Parameters.AddWithValue("$kind", kind);
            command.Parameters.AddWithValue("$ids", JsonSerializer.Serialize(working.Keys));
            return Query(() => Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture)) != 0;
        }
    }

    /// <summary>An id above all that are in use, and at least <paramref name="first"/>.</summary>
    public long NextId(long first = 1)
    {
        using SqliteCommand command = database.Command("SELECT max(id) FROM documents WHERE kind = $kind");
        command.Parameters.AddWithValue("$kind", kind);
        long highest = Query(() => command.ExecuteScalar() is long id ? id : long.MinValue);
        return working.Keys.Append(highest).Append(first - 1).Max() + 1;
    }

    /// <summary>The document to change: the commit stores what the transaction makes of it. Null when there is none.</summary>
    public T? Find(long id)
    {
        if (working.TryGetValue(id, out Taken? taken))
            return taken.Document;

        if (ReadJson(id) is not { } json)
            return null;

        working[id] = taken = new Taken(id) { Document = Parse(id, json), StoredJson = json, IsStoredJsonKnown = true };
        return taken.Document;
    }

    /// <summary>A copy of a document for reading, as the transaction has it; null when there is none.</summary>
    public T? ReadCopy(long id)
    {
        if (working.TryGetValue(id, out Taken? taken))
            return taken.Document is { } document ? Copy(document) : null;

        return ReadJson(id) is { } json ? Parse(id, json) : null;
    }

    /// <summary>The ids of the documents that hold a key, by ascending id, as the transaction has them.</summary>
    public IReadOnlyList<long> IdsBy<TKey>(DocumentKey<T, TKey> key, TKey value)
        where TKey : notnull
    {
        Prepare(key);
        object stored = DocumentKey<T, TKey>.Stored(value);
        using SqliteCommand command = database.Command(
            "SELECT id FROM document_keys WHERE kind = $kind AND name = $name AND value = $value ORDER BY id");
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$name", key.Name);
        command.Parameters.AddWithValue("$value", stored);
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

        // In the order of the file's own index, so that the file stops as soon as enough are found: a document's first
        // value that holds the text is its place.
        using SqliteCommand command = database.Command("""
            SELECT value, id FROM document_keys
            WHERE kind = $kind AND name = $name AND instr(value, $text) > 0
            ORDER BY value, id
            """);
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$name", key.Name);
        command.Parameters.AddWithValue("$text", text);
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

    /// <summary>Takes a new document in, or one in place of that under its id.</summary>
    public void Add(T document) => Take(document.Id).Document = document;

    public void Remove(long id) => Take(id).Document = null;

    (Action Write, Action Accept)? IDocumentSet.Changes()
    {
        List<(Taken Taken, string? Json)> differing = [];
        foreach (Taken taken in working.Values)
        {
            string? json = taken.Document is { } document ? JsonSerializer.Serialize(document, Format) : null;
            if (json != StoredJson(taken))
                differing.Add((taken, json));
        }

        if (differing.Count == 0)
            return null;

        List<(long Id, IDocumentIndex<T> Index, object[] Before, object[] After)> changed = [];
        return (() => Write(differing, changed),
            () => changed.ForEach(change => change.Index.Apply(change.Id, change.Before, change.After)));
    }

    void IDocumentSet.Forget() => working.Clear();

    void IDocumentSet.Prepare(IReadOnlyList<IIndexDefinition> definitions) => Prepare(definitions);

    private Taken Take(long id)
    {
        if (!working.TryGetValue(id, out Taken? taken))
            working[id] = taken = new Taken(id);
        return taken;
    }

    private static T Copy(T document) =>
        JsonSerializer.Deserialize<T>(JsonSerializer.SerializeToUtf8Bytes(document, Format), Format)!;

    private static List<long> ReadIds(SqliteCommand command)
    {
        using SqliteDataReader reader = command.ExecuteReader();
        List<long> ids = [];
        while (reader.Read())
            ids.Add(reader.GetInt64(0));
        return ids;
    }

    /// <summary>The index of a key or an order, built first when the file does not hold its values yet.</summary>
    private IDocumentIndex<T> Prepare(IIndexDefinition definition) => Prepare([definition])[0];

    // Those that the file lacks are built in one pass over the documents.
    private List<IDocumentIndex<T>> Prepare(IReadOnlyList<IIndexDefinition> definitions)
    {
        List<IDocumentIndex<T>> prepared = [];
        List<IDocumentIndex<T>> made = [];
        foreach (IIndexDefinition definition in definitions)
        {
            if (indexes.TryGetValue(definition.Name, out IDocumentIndex<T>? known))
            {
                prepared.Add(known.Definition == definition
                    ? known
                    : throw new InvalidOperationException($"Two keys of {kind} are named \"{definition.Name}\"."));
                continue;
            }

            IDocumentIndex<T> index = definition switch
            {
                DocumentOrder<T> order => new OrderIndex<T>(order),
                _ => (IDocumentIndex<T>)Activator.CreateInstance(
                    typeof(KeyIndex<,>).MakeGenericType(typeof(T), definition.GetType().GetGenericArguments()[1]), definition)!,
            };
            prepared.Add(index);
            made.Add(index);
        }

        Build([.. made.Where(index => !IsBuilt(index.Definition.Name))]);
        foreach (IDocumentIndex<T> index in made)
        {
            if (index.IsKeptInMemory)
                Load(index);
            indexes[index.Definition.Name] = index;
        }

        return prepared;
    }

    private bool IsBuilt(string name)
    {
        using SqliteCommand command = database.Command(
            "SELECT EXISTS (SELECT 1 FROM document_indexes WHERE kind = $kind AND name = $name)");
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$name", name);
        return Query(() => (long)command.ExecuteScalar()! != 0);
    }

    // Once for each key in the life of a file, or after a run that did not know it changed documents: one pass over the
    // documents of the kind, each read and let go.
    private void Build(IReadOnlyList<IDocumentIndex<T>> unbuilt)
    {
        if (unbuilt.Count == 0)
            return;

        try
        {
            database.Transact(() =>
            {
                foreach (IDocumentIndex<T> index in unbuilt)
                {
                    using SqliteCommand clear = database.Command("DELETE FROM document_keys WHERE kind = $kind AND name = $name");
                    clear.Parameters.AddWithValue("$kind", kind);
                    clear.Parameters.AddWithValue("$name", index.Definition.Name);
                    clear.ExecuteNonQuery();
                }

                foreach ((long id, T document) in StoredDocuments())
                {
                    foreach (IDocumentIndex<T> index in unbuilt)
                        index.ValuesOf(document).ToList().ForEach(value => WriteKey(index.Definition.Name, value, id, true));
                }

                foreach (IDocumentIndex<T> index in unbuilt)
                {
                    using SqliteCommand built = database.Command(
                        "INSERT INTO document_indexes (kind, name) VALUES ($kind, $name)");
                    built.Parameters.AddWithValue("$kind", kind);
                    built.Parameters.AddWithValue("$name", index.Definition.Name);
                    built.ExecuteNonQuery();
                }
            });
        }
        catch (SqliteException failure) when (database.IsRefusedWrite(failure))
        {
            throw database.Refused(failure);
        }
        catch (SqliteException failure)
        {
            throw database.Unusable(failure);
        }
    }

    private void Load(IDocumentIndex<T> index)
    {
        using SqliteCommand command = database.Command(index.LoadQuery);
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$name", index.Definition.Name);
        Query(() =>
        {
            using SqliteDataReader reader = command.ExecuteReader();
            index.Load(reader);
            return true;
        });
    }

    /// <summary>The values of every key that the file holds for a document, by the key's name.</summary>
    private Dictionary<string, object[]> StoredKeys(long id)
    {
        using SqliteCommand command = database.Command(
            "SELECT name, value FROM document_keys WHERE kind = $kind AND id = $id");
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$id", id);
        using SqliteDataReader reader = command.ExecuteReader();
        List<(string Name, object Value)> rows = [];
        while (reader.Read())
            rows.Add((reader.GetString(0), reader.GetValue(1)));
        return rows.GroupBy(row => row.Name).ToDictionary(group => group.Key, group => group.Select(row => row.Value).ToArray());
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

    private string? StoredJson(Taken taken)
    {
        if (!taken.IsStoredJsonKnown)
        {
            taken.StoredJson = ReadJson(taken.Id);
            taken.IsStoredJsonKnown = true;
        }

        return taken.StoredJson;
    }

    private string? ReadJson(long id)
    {
        using SqliteCommand command = database.Command("SELECT json FROM documents WHERE kind = $kind AND id = $id");
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$id", id);
        return Query(() => command.ExecuteScalar() as string);
    }

    private IEnumerable<(long Id, T Document)> StoredDocuments(SqliteTransaction? transaction = null)
    {
        using SqliteCommand command = database.Command(
            "SELECT id, json FROM documents WHERE kind = $kind ORDER BY id");
        command.Parameters.AddWithValue("$kind", kind);
        using SqliteDataReader reader = Query(command.ExecuteReader);
        while (Query(reader.Read))
        {
            long id = reader.GetInt64(0);
            yield return (id, Parse(id, reader.GetString(1)));
        }
    }

    /// <summary>Writes documents and the values of their keys; notes those of the keys kept in memory that changed.</summary>
    private void Write(
        List<(Taken Taken, string? Json)> differing,
        List<(long Id, IDocumentIndex<T> Index, object[] Before, object[] After)> changed)
    {
        foreach ((Taken taken, string? json) in differing)
        {
            long id = taken.Id;
            WriteDocument(id, json);
            Dictionary<string, object[]> before = StoredKeys(id);
            foreach ((string name, object[] values) in before.Where(entry => !indexes.ContainsKey(entry.Key)))
                values.ToList().ForEach(value => WriteKey(name, value, id, isAdded: false));

            foreach (IDocumentIndex<T> index in indexes.Values)
            {
                object[] earlier = before.GetValueOrDefault(index.Definition.Name, []);
                object[] now = taken.Document is null ? [] : index.ValuesOf(taken.Document);
                earlier.Except(now).ToList().ForEach(value => WriteKey(index.Definition.Name, value, id, false));
                now.Except(earlier).ToList().ForEach(value => WriteKey(index.Definition.Name, value, id, true));
                if (index.IsKeptInMemory && !earlier.ToHashSet().SetEquals(now))
                    changed.Add((id, index, earlier, now));
            }
        }

        // A key that this run does not know may be stale now: it is built anew when it is next made ready.
        using SqliteCommand forget = database.Command(
            "DELETE FROM document_indexes WHERE kind = $kind AND name NOT IN (SELECT value FROM json_each($names))");
        forget.Parameters.AddWithValue("$kind", kind);
        forget.Parameters.AddWithValue("$names", JsonSerializer.Serialize(indexes.Keys));
        forget.ExecuteNonQuery();
    }

    private void WriteDocument(long id, string? json)
    {
        using SqliteCommand command = database.Command(
            json is null
                ? "DELETE FROM documents WHERE kind = $kind AND id = $id"
                : "REPLACE INTO documents (kind, id, json) VALUES ($kind, $id, $json)");
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$id", id);
        if (json is not null)
            command.Parameters.AddWithValue("$json", json);
        command.ExecuteNonQuery();
    }

    private void WriteKey(string name, object value, long id, bool isAdded)
    {
        using SqliteCommand command = database.Command(
            isAdded
                ? "INSERT INTO document_keys (kind, name, value, id) VALUES ($kind, $name, $value, $id)"
                : "DELETE FROM document_keys WHERE kind = $kind AND name = $name AND value = $value AND id = $id");
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$name", name);
        command.Parameters.AddWithValue("$value", value);
        command.Parameters.AddWithValue("$id", id);
        command.ExecuteNonQuery();
    }

    private TResult Query<TResult>(Func<TResult> read)
    {
        try
        {
            return read();
        }
        catch (SqliteException failure)
        {
            throw database.Unusable(failure);
        }
    }

    private T Parse(long id, string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Format) ?? throw new JsonException("The document is null.");
        }
        catch (JsonException fault)
        {
            throw new DamagedDataException(
                $"the record {typeof(T).Name} {id} in {database.Path} cannot be read, and the file was left as it is: "
                + fault.Message,
                fault);
        }
    }

    /// <summary>A document that the transaction has taken, and what the file held under its id before.</summary>
    private sealed class Taken(long id)
    {
        public long Id { get; } = id;

        public T? Document { get; set; }

        public string? StoredJson { get; set; }

        public bool IsStoredJsonKnown { get; set; }

        public T? StoredDocument { get; set; }

        public bool IsStoredDocumentKnown { get; set; }
    }
}
