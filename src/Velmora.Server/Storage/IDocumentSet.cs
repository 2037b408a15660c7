namespace Velmora.Server.Storage;

/// <summary>What the database needs of a set of documents, whatever their type.</summary>
internal interface IDocumentSet
{
    /// <summary>The documents that differ from what is stored.</summary>
    IEnumerable<DocumentChange> FindChanges();

    /// <summary>Takes a change as stored.</summary>
    void Accept(DocumentChange change);

    /// <summary>Ends the transaction: the next one starts from what is stored.</summary>
    void Forget();

    /// <summary>Reads every stored document, to be sure that each one can be read.</summary>
    /// <exception cref="DamagedDataException">One cannot.</exception>
    void ReadAll();
}
