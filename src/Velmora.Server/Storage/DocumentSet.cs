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
/// copy of its own, so a change to it is neither stored nor seen by any later read. This file reads and takes documents;
/// the look-ups, the making ready of keys and the writing are each in a file of their own.
/// </remarks>
public sealed partial class DocumentSet<T> : IDocumentSet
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

            using SqliteCommand command = Command(FileLayout.HasOtherDocuments, ("$ids", JsonSerializer.Serialize(working.Keys)));
            return Query(() => Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture)) != 0;
        }
    }

    /// <summary>An id above all that are in use, and at least <paramref name="first"/>.</summary>
    public long NextId(long first = 1)
    {
        using SqliteCommand command = Command(FileLayout.HighestId);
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

    /// <summary>Takes a new document in, or one in place of that under its id.</summary>
    public void Add(T document) => Take(document.Id).Document = document;

    public void Remove(long id) => Take(id).Document = null;

    void IDocumentSet.Forget() => working.Clear();

    private static T Copy(T document) =>
        JsonSerializer.Deserialize<T>(JsonSerializer.SerializeToUtf8Bytes(document, Format), Format)!;

    private Taken Take(long id)
    {
        if (!working.TryGetValue(id, out Taken? taken))
            working[id] = taken = new Taken(id);
        return taken;
    }

    /// <summary>A statement of <see cref="FileLayout"/> on this set's kind, with its other parameters.</summary>
    private SqliteCommand Command(string sql, params ReadOnlySpan<(string Name, object Value)> parameters)
    {
        SqliteCommand command = database.Command(sql);
        command.Parameters.AddWithValue("$kind", kind);
        foreach ((string name, object value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command;
    }

    private string? ReadJson(long id)
    {
        using SqliteCommand command = Command(FileLayout.ReadDocument, ("$id", id));
        return Query(() => command.ExecuteScalar() as string);
    }

    private IEnumerable<(long Id, T Document)> StoredDocuments()
    {
        using SqliteCommand command = Command(FileLayout.ReadAllDocuments);
        using SqliteDataReader reader = Query(command.ExecuteReader);
        while (Query(reader.Read))
        {
            long id = reader.GetInt64(0);
            yield return (id, Parse(id, reader.GetString(1)));
        }
    }

    /// <summary>A read that fails says that the file cannot be used, or is damaged, in one line that names it.</summary>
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
