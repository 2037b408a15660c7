using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Server.Storage;

/// <summary>
/// All documents of one type. Whatever a transaction takes from here it may change in place: the commit finds the
/// difference, and a rollback drops the object. So keep ids between transactions, never the objects.
/// </summary>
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

    /// <param name="stored">The JSON of each document by id.</param>
    /// <param name="source">The file that they were read from, to be named when one cannot be read.</param>
    internal DocumentSet(SortedDictionary<long, string> stored, string source)
    {
        this.stored = stored;
        this.source = source;
    }

    /// <summary>Every document by ascending id, for reading. To change one, take it with <see cref="Find"/>.</summary>
    public IReadOnlyList<T> All => [.. stored.Keys.Union(working.Keys).Order().Select(View).OfType<T>()];

    /// <summary>An id above all that are in use, and at least <paramref name="first"/>.</summary>
    public long NextId(long first = 1) => stored.Keys.Concat(working.Keys).Append(first - 1).Max() + 1;

    public T? Find(long id)
    {
        if (working.TryGetValue(id, out T? document))
            return document;

        return stored.ContainsKey(id) ? working[id] = Parse(id) : null;
    }

    public void Add(T document) => working[document.Id] = document;

    public void Remove(long id) => working[id] = null;

    IEnumerable<DocumentChange> IDocumentSet.FindChanges() => working
        .Select(entry => new DocumentChange(entry.Key, ToJson(entry.Value)))
        .Where(change => change.Json != stored.GetValueOrDefault(change.Id));

    void IDocumentSet.Accept(DocumentChange change)
    {
        views.Remove(change.Id);
        if (change.Json is null)
            stored.Remove(change.Id);
        else
            stored[change.Id] = change.Json;
    }

    void IDocumentSet.Forget() => working.Clear();

    void IDocumentSet.ReadAll()
    {
        foreach (long id in stored.Keys)
            View(id);
    }

    private static string? ToJson(T? document) => document is null ? null : JsonSerializer.Serialize(document, Format);

    private T? View(long id)
    {
        if (working.TryGetValue(id, out T? document) || views.TryGetValue(id, out document))
            return document;

        return views[id] = Parse(id);
    }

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
