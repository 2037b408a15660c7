namespace Velmora.Server.Storage;

/// <summary>
/// Something that is stored whole, as JSON, under its type's name and its id. Renaming a property loses its values.
/// </summary>
public interface IDocument
{
    long Id { get; }
}
