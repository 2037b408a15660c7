using System.Reflection;
using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

/// <summary>
/// The SQLite file behind the server: sets of documents, read when they are used, and the values of their keys beside
/// them, written one transaction at a time.
/// </summary>
public sealed class Database : IDisposable
{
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

    // Every statement belongs to the transaction that is open, if any: SQLite has one at a time for a connection.
    private SqliteTransaction? transaction;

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
            using (var settings = new SqliteCommand(FileLayout.Settings, connection))
                settings.ExecuteNonQuery();

            Transact(() =>
            {
                using SqliteCommand schema = Command(FileLayout.Schema);
                schema.ExecuteNonQuery();
            });
        }
        catch (Exception exception)
        {
            connection.Dispose();
            if (exception is SqliteException failure)
                throw Unusable(failure);

            throw;
        }
    }

    /// <summary>The file, to be named in what is said of it.</summary>
    internal string Path => path;

    /// <summary>The documents of a type. A new kind of document needs nothing but this call.</summary>
    public DocumentSet<T> Set<T>()
        where T : class, IDocument
    {
        string kind = typeof(T).Name;
        if (!sets.TryGetValue(kind, out IDocumentSet? set))
            sets[kind] = set = new DocumentSet<T>(this, kind);

        return (DocumentSet<T>)set;
    }

    public void Dispose() => connection.Dispose();

    /// <summary>
    /// Makes ready every key and order that these fields declare, so that none is built while a request waits: one
    /// that the file does not hold yet is built now, from every stored document of its kind.
    /// </summary>
    /// <exception cref="DamagedDataException">A document that a key is built from cannot be read.</exception>
    internal void Prepare(IEnumerable<FieldInfo> staticFields)
    {
        foreach (IGrouping<Type, IIndexDefinition> kind in staticFields
            .Where(field => field.FieldType.IsAssignableTo(typeof(IIndexDefinition)))
            .Select(field => (IIndexDefinition)field.GetValue(null)!)
            .GroupBy(definition => definition.DocumentType))
        {
            object set = SetOfType.MakeGenericMethod(kind.Key).Invoke(this, BindingFlags.DoNotWrapExceptions, null, null, null)!;
            ((IDocumentSet)set).Prepare([.. kind]);
        }
    }

    /// <summary>Stores every change since the last commit, all or none; false when there was nothing to store.</summary>
    /// <exception cref="StoreFailedException">
    /// SQLite turned the write down, for the disk or any other cause; nothing of it is stored.
    /// </exception>
    internal bool Commit()
    {
        // What only read asks nothing of the file, so it is answered even while SQLite turns every write down.
        List<(Action Write, Action Accept)> changes = [.. sets.Values.Select(set => set.Changes()).OfType<(Action, Action)>()];
        if (changes.Count == 0)
        {
            Forget();
            return false;
        }

        try
        {
            Transact(() => changes.ForEach(change => change.Write()));
        }
        catch (SqliteException failure)
        {
            // Whatever the cause, the transaction is undone and the server goes on: a request is answered as not stored.
            throw Refused(failure);
        }

        // Only what the file now holds: before the commit has succeeded, nothing in memory may take the change.
        changes.ForEach(change => change.Accept());
        Forget();
        return true;
    }

    /// <summary>Drops every change since the last commit.</summary>
    internal void Forget()
    {
        foreach (IDocumentSet set in sets.Values)
            set.Forget();
    }

    internal SqliteCommand Command(string sql) => new(sql, connection, transaction);

    /// <summary>
    /// Runs work in a transaction of its own and commits it; on any failure, at COMMIT too, nothing of it stays.
    /// </summary>
    internal void Transact(Action work)
    {
        SqliteTransaction open = transaction = connection.BeginTransaction();
        try
        {
            work();
            open.Commit();
        }
        catch
        {
            // SQLite has rolled back by itself after some failures; a second rollback would only fail.
            if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
                open.Rollback();
            throw;
        }
        finally
        {
            transaction = null;
            DisposeQuietly(open);
        }
    }

    /// <summary>A write that SQLite turned down, said in one line that names the file and the cause.</summary>
    internal StoreFailedException Refused(SqliteException failure) => failure.SqliteErrorCode == SqliteFull
        ? new StoreFailedException(path, "the disk is full", isDiskFull: true, failure)
        : new StoreFailedException(path, failure.Message.ReplaceLineEndings(" "), isDiskFull: false, failure);

    /// <summary>Whether the disk turned a write down (full, failing or read-only), rather than the file being unusable.</summary>
    internal bool IsRefusedWrite(SqliteException failure) =>
        failure.SqliteErrorCode is SqliteFull or SqliteIoError or SqliteReadOnly;

    internal IOException Unusable(SqliteException failure) => failure.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase
        ? Damaged(failure.Message, failure)
        : new IOException($"the database {path} cannot be used: {failure.Message}", failure);

    private static void DisposeQuietly(SqliteTransaction transaction)
    {
        try
        {
            transaction.Dispose();
        }
        catch (SqliteException)
        {
            // It was ended already, by SQLite or by the rollback above.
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
            using (var map = new SqliteCommand(FileLayout.MapForTheCheck, reading))
                map.ExecuteNonQuery();

            using var command = new SqliteCommand(FileLayout.QuickCheck, reading);
            verdict = command.ExecuteScalar() as string ?? "";
        }
        catch (SqliteException failure)
        {
            throw Unusable(failure);
        }

        if (verdict != "ok")
            throw Damaged(verdict, cause: null);
    }

    private DamagedDataException Damaged(string fault, Exception? cause) =>
        new($"the database {path} is damaged, and was left as it is: {fault}", cause);
}
