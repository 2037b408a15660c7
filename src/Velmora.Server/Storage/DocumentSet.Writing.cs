using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

// Writing at a commit: the documents that differ from what is stored, and the values of their keys beside them.
public sealed partial class DocumentSet<T>
{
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
        using SqliteCommand forget = Command(FileLayout.ForgetOtherKeys, ("$names", JsonSerializer.Serialize(indexes.Keys)));
        forget.ExecuteNonQuery();
    }

    /// <summary>The values of every key that the file holds for a document, by the key's name.</summary>
    private Dictionary<string, object[]> StoredKeys(long id)
    {
        using SqliteCommand command = Command(FileLayout.KeysOfDocument, ("$id", id));
        using SqliteDataReader reader = command.ExecuteReader();
        List<(string Name, object Value)> rows = [];
        while (reader.Read())
            rows.Add((reader.GetString(0), reader.GetValue(1)));
        return rows.GroupBy(row => row.Name).ToDictionary(group => group.Key, group => group.Select(row => row.Value).ToArray());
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

    private void WriteDocument(long id, string? json)
    {
        using SqliteCommand command = json is null
            ? Command(FileLayout.DeleteDocument, ("$id", id))
            : Command(FileLayout.WriteDocument, ("$id", id), ("$json", json));
        command.ExecuteNonQuery();
    }

    private void WriteKey(string name, object value, long id, bool isAdded)
    {
        using SqliteCommand command = Command(
            isAdded ? FileLayout.AddKey : FileLayout.RemoveKey, ("$name", name), ("$value", value), ("$id", id));
        command.ExecuteNonQuery();
    }
}
