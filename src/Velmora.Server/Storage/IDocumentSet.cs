namespace Velmora.Server.Storage;

/// <summary>What the database needs of a set of documents, whatever their type.</summary>
internal interface IDocumentSet
{
    /// <summary>
    /// Writes the documents that differ from what is stored, and their keys, inside a transaction that is not yet
    /// committed; returns what the set must take into memory once it is, or null when nothing differed.
    /// </summary>
    Action? Write();

    /// <summary>Ends the transaction: the next one starts from what is stored.</summary>
    void Forget();

    /// <summary>Makes keys and orders ready, building those that the file lacks from the stored documents.</summary>
    void Prepare(IReadOnlyList<IIndexDefinition> definitions);
}
