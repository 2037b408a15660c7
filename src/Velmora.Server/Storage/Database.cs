using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

/// <summary>The SQLite file behind the server: sets of documents, read once and written one transaction at a time.</summary>
public sealed class Database : IDisposable
{
    // With a write-ahead log a commit survives the death of the process without waiting for the disk.
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        CREATE TABLE IF NOT EXISTS documents (
            kind TEXT NOT NULL,
            id INTEGER NOT NULL,
            json TEXT NOT NULL,
            PRIMARY KEY (kind, id));
        """;

    private const string Select = "SELECT id, json FROM documents WHERE kind = $kind";
    private const string Replace = "REPLACE INTO documents (kind, id, json) VALUES ($kind, $id, $json)";
    private const string Delete = "DELETE FROM documents WHERE kind = $kind AND id = $id";

    private readonly SqliteConnection connection;
    private readonly Dictionary<string, IDocumentSet> sets = [];

    public Database(string path)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            using var command = new SqliteCommand(Schema, connection);
            command.ExecuteNonQuery();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>The documents of a type. A new kind of document needs nothing but this call.</summary>
    public DocumentSet<T> Set<T>()
        where T : class, IDocument
    {
        string kind = typeof(T).Name;
        if (!sets.TryGetValue(kind, out IDocumentSet? set))
            sets[kind] = set = new DocumentSet<T>(Read(kind));

        return (DocumentSet<T>)set;
    }

    public void Dispose() => connection.Dispose();

    internal void Commit()
    {
        var changes = sets.SelectMany(set => set.Value.FindChanges(), (set, change) => (Kind: set.Key, Change: change)).ToList();
        if (changes.Count > 0)
        {
            using SqliteTransaction transaction = connection.BeginTransaction();
            changes.ForEach(entry => Write(entry.Kind, entry.Change, transaction));
            transaction.Commit();
            changes.ForEach(entry => sets[entry.Kind].Accept(entry.Change));
        }

        Forget();
    }

    /// <summary>Drops every change since the last commit.</summary>
    internal void Forget()
    {
        foreach (IDocumentSet set in sets.Values)
            set.Forget();
    }

    private SortedDictionary<long, string> Read(string kind)
    {
        using var command = new SqliteCommand(Select, connection);
        command.Parameters.AddWithValue("$kind", kind);
        using SqliteDataReader reader = command.ExecuteReader();
        SortedDictionary<long, string> documents = [];
        while (reader.Read())
            documents[reader.GetInt64(0)] = reader.GetString(1);

        return documents;
    }

    private void Write(string kind, DocumentChange change, SqliteTransaction transaction)
    {
        using var command = new SqliteCommand(change.Json is null ? Delete : Replace, connection, transaction);
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$id", change.Id);
        if (change.Json is not null)
            command.Parameters.AddWithValue("$json", change.Json);

        command.ExecuteNonQuery();
    }
}
