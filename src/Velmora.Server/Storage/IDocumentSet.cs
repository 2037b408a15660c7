namespace Velmora.Server.Storage;

/// <summary>What the database needs of a set of documents, whatever their type.</summary>
internal interface IDocumentSet
{
    /// <summary>
    /// What differs from what is stored, or null when nothing does: the writing of those documents and their keys, to run
    /// inside a transaction, and what the set must take into memory once that transaction is committed.
    /// </summary>
    (Action Write, Action Accept)? Changes();

    /// <summary>Ends the transaction: the next one starts from what is stored.</summary>
    void Forget();

    /// <summary>Makes keys and orders ready, building those that the file lacks from the stored documents.</summary>
    void Prepare(IReadOnlyList<IIndexDefinition> definitions);
}
