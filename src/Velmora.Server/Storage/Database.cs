using System.Reflection;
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

    /// <summary>Reads every page of the file, but stops at the first fault: one is enough to refuse it.</summary>
    private const string QuickCheck = "PRAGMA quick_check(1)";

    private const string Select = "SELECT id, json FROM documents WHERE kind = $kind";
    private const string Replace = "REPLACE INTO documents (kind, id, json) VALUES ($kind, $id, $json)";
    private const string Delete = "DELETE FROM documents WHERE kind = $kind AND id = $id";

    // SQLite's own codes for a file that is no database, or whose pages do not hold together.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // And for a write that the disk turned down.
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;

    private static readonly MethodInfo SetOfType = typeof(Database).GetMethod(nameof(Set))!;

    private readonly string path;
    private readonly SqliteConnection connection;
    private readonly Dictionary<string, IDocumentSet> sets = [];

    /// <exception cref="IOException">The file cannot be opened, or is damaged (<see cref="DamagedDataException"/>).</exception>
    public Database(string path)
    {
        this.path = path;
        if (File.Exists(path))
            Check();

        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            using var command = new SqliteCommand(Schema, connection);
            command.ExecuteNonQuery();
        }
        catch (Exception exception)
        {
            connection.Dispose();
            if (exception is SqliteException failure)
                throw Unusable(failure);

            throw;
        }
    }

    /// <summary>The documents of a type. A new kind of document needs nothing but this call.</summary>
    public DocumentSet<T> Set<T>()
        where T : class, IDocument
    {
        string kind = typeof(T).Name;
        if (!sets.TryGetValue(kind, out IDocumentSet? set))
            sets[kind] = set = new DocumentSet<T>(Read(kind), path);

        return (DocumentSet<T>)set;
    }

    public void Dispose() => connection.Dispose();

    /// <summary>
    /// Reads every document of these types now, so that one which cannot be read stops the start, not a request.
    /// </summary>
    /// <exception cref="DamagedDataException">A document is not what its type can read.</exception>
    internal void ReadAll(IEnumerable<Type> documentTypes)
    {
        foreach (Type type in documentTypes)
        {
            object set = SetOfType.MakeGenericMethod(type).Invoke(this, BindingFlags.DoNotWrapExceptions, null, null, null)!;
            ((IDocumentSet)set).ReadAll();
        }
    }

    /// <summary>Stores every change since the last commit, all or none; false when there was nothing to store.</summary>
    /// <exception cref="StoreFailedException">The disk turned the write down; nothing of it is stored.</exception>
    internal bool Commit()
    {
        var changes = sets.SelectMany(set => set.Value.FindChanges(), (set, change) => (Kind: set.Key, Change: change)).ToList();
        if (changes.Count > 0)
        {
            try
            {
                using SqliteTransaction transaction = connection.BeginTransaction();
                changes.ForEach(entry => Write(entry.Kind, entry.Change, transaction));
                transaction.Commit();
            }
            catch (SqliteException failure) when (failure.SqliteErrorCode is SqliteFull or SqliteIoError or SqliteReadOnly)
            {
                throw failure.SqliteErrorCode == SqliteFull
                    ? new StoreFailedException(path, "the disk is full", isDiskFull: true, failure)
                    : new StoreFailedException(path, failure.Message.ReplaceLineEndings(" "), isDiskFull: false, failure);
            }

            changes.ForEach(entry => sets[entry.Kind].Accept(entry.Change));
        }

        Forget();
        return changes.Count > 0;
    }

    /// <summary>Drops every change since the last commit.</summary>
    internal void Forget()
    {
        foreach (IDocumentSet set in sets.Values)
            set.Forget();
    }

    private SortedDictionary<long, string> Read(string kind)
    {
        try
        {
            using var command = new SqliteCommand(Select, connection);
            command.Parameters.AddWithValue("$kind", kind);
            using SqliteDataReader reader = command.ExecuteReader();
            SortedDictionary<long, string> documents = [];
            while (reader.Read())
                documents[reader.GetInt64(0)] = reader.GetString(1);

            return documents;
        }
        catch (SqliteException failure)
        {
            throw Unusable(failure);
        }
    }

    // Read-only, so that a damaged file is not touched, not even by the checkpoint that a closing connection makes.
    private void Check()
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var reading = new SqliteConnection(builder.ToString());
        string verdict;
        try
        {
            reading.Open();
            using var command = new SqliteCommand(QuickCheck, reading);
            verdict = command.ExecuteScalar() as string ?? "";
        }
        catch (SqliteException failure)
        {
            throw Unusable(failure);
        }

        if (verdict != "ok")
            throw Damaged(verdict, cause: null);
    }

    private IOException Unusable(SqliteException failure) => failure.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase
        ? Damaged(failure.Message, failure)
        : new IOException($"the database {path} cannot be used: {failure.Message}", failure);

    private DamagedDataException Damaged(string fault, Exception? cause) =>
        new($"the database {path} is damaged, and was left as it is: {fault}", cause);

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
