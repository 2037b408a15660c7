using Microsoft.Data.Sqlite;

namespace Velmora.Server.Storage;

// Making keys and orders ready: the file holds the values of each key that it has built, and what a key keeps in memory
// is read from those values.
public sealed partial class DocumentSet<T>
{
    void IDocumentSet.Prepare(IReadOnlyList<IIndexDefinition> definitions) => Prepare(definitions);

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
        using SqliteCommand command = Command(FileLayout.IsKeyBuilt, ("$name", name));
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
                    using SqliteCommand clear = Command(FileLayout.RemoveAllOfKey, ("$name", index.Definition.Name));
                    clear.ExecuteNonQuery();
                }

                foreach ((long id, T document) in StoredDocuments())
                {
                    foreach (IDocumentIndex<T> index in unbuilt)
                        index.ValuesOf(document).ToList().ForEach(value => WriteKey(index.Definition.Name, value, id, true));
                }

                foreach (IDocumentIndex<T> index in unbuilt)
                {
                    using SqliteCommand built = Command(FileLayout.MarkKeyBuilt, ("$name", index.Definition.Name));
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
        using SqliteCommand command = Command(index.LoadQuery, ("$name", index.Definition.Name));
        Query(() =>
        {
            using SqliteDataReader reader = command.ExecuteReader();
            index.Load(reader);
            return true;
        });
    }
}
