namespace Velmora.Server.Storage;

/// <summary>
/// The tables of the file and every statement that reads or writes them, side by side. Each statement on documents or
/// keys is of one kind, <c>$kind</c>.
/// </summary>
/// <remarks>
/// Stored files depend on these tables and on how keys are written into them: change neither without a migration.
/// </remarks>
internal static class FileLayout
{
    // With a write-ahead log a commit survives the death of the process without waiting for the disk.
    public const string Settings = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        """;

    // Files of earlier versions hold only the documents: the tables of keys are added to them, and the start builds
    // each key that a file does not hold yet (DocumentSet.Prepare).
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS documents (
            kind TEXT NOT NULL,
            id INTEGER NOT NULL,
            json TEXT NOT NULL,
            PRIMARY KEY (kind, id));
        CREATE TABLE IF NOT EXISTS document_keys (
            kind TEXT NOT NULL,
            name TEXT NOT NULL,
            value NOT NULL,
            id INTEGER NOT NULL,
            PRIMARY KEY (kind, name, value, id)) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS document_keys_by_id ON document_keys (kind, id);
        CREATE TABLE IF NOT EXISTS document_indexes (
            kind TEXT NOT NULL,
            name TEXT NOT NULL,
            PRIMARY KEY (kind, name)) WITHOUT ROWID;
        """;

    /// <summary>Reads every page of the file, but stops at the first fault: one is enough to refuse it.</summary>
    public const string QuickCheck = "PRAGMA quick_check(1)";

    /// <summary>
    /// Through a map of the file the check reads its pages about three times as fast as through reads of its own, and it
    /// is most of the start of a large server. SQLite caps the map at its own bound, past which it reads as usual.
    /// </summary>
    public const string MapForTheCheck = "PRAGMA mmap_size = 4294967296";

    // Documents, by $id.

    public const string ReadDocument = "SELECT json FROM documents WHERE kind = $kind AND id = $id";

    /// <summary>Every document of the kind, by ascending id.</summary>
    public const string ReadAllDocuments = "SELECT id, json FROM documents WHERE kind = $kind ORDER BY id";

    /// <summary>Whether a document is stored that is none of $ids, a JSON array.</summary>
    public const string HasOtherDocuments =
        "SELECT EXISTS (SELECT 1 FROM documents WHERE kind = $kind AND id NOT IN (SELECT value FROM json_each($ids)))";

    public const string HighestId = "SELECT max(id) FROM documents WHERE kind = $kind";

    public const string WriteDocument = "REPLACE INTO documents (kind, id, json) VALUES ($kind, $id, $json)";

    public const string DeleteDocument = "DELETE FROM documents WHERE kind = $kind AND id = $id";

    // The values of the keys: a row for each value that a document yields for the key named $name.

    /// <summary>The ids that hold $value, ascending.</summary>
    public const string IdsByValue =
        "SELECT id FROM document_keys WHERE kind = $kind AND name = $name AND value = $value ORDER BY id";

    /// <summary>
    /// The values that hold $text and their ids, in the order of the table's own index, so that the file stops as soon as
    /// enough are read. It looks through the values alone, never through the documents.
    /// </summary>
    public const string ValuesContaining = """
        SELECT value, id FROM document_keys
        WHERE kind = $kind AND name = $name AND instr(value, $text) > 0
        ORDER BY value, id
        """;

    /// <summary>How many documents hold each value, for a counted key.</summary>
    public const string CountsByValue =
        "SELECT value, count(*) FROM document_keys WHERE kind = $kind AND name = $name GROUP BY value";

    /// <summary>Every value with its id, in order, for an order.</summary>
    public const string ValuesInOrder =
        "SELECT value, id FROM document_keys WHERE kind = $kind AND name = $name ORDER BY value, id";

    /// <summary>The values of every key that the file holds for the document $id, with the key's name.</summary>
    public const string KeysOfDocument = "SELECT name, value FROM document_keys WHERE kind = $kind AND id = $id";

    public const string AddKey = "INSERT INTO document_keys (kind, name, value, id) VALUES ($kind, $name, $value, $id)";

    public const string RemoveKey =
        "DELETE FROM document_keys WHERE kind = $kind AND name = $name AND value = $value AND id = $id";

    public const string RemoveAllOfKey = "DELETE FROM document_keys WHERE kind = $kind AND name = $name";

    // The keys whose values the file holds in full, by kind and name.

    public const string IsKeyBuilt = "SELECT EXISTS (SELECT 1 FROM document_indexes WHERE kind = $kind AND name = $name)";

    public const string MarkKeyBuilt = "INSERT INTO document_indexes (kind, name) VALUES ($kind, $name)";

    /// <summary>Forgets that the keys are built whose names are none of $names, a JSON array.</summary>
    public const string ForgetOtherKeys =
        "DELETE FROM document_indexes WHERE kind = $kind AND name NOT IN (SELECT value FROM json_each($names))";
}
