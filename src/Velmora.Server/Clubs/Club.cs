using Velmora.Server.Storage;

namespace Velmora.Server.Clubs;

/// <summary>A club. Its members are the accounts whose <see cref="Account.ClubSrl"/> is its id.</summary>
public sealed class Club : IDocument
{
    public long Id { get; init; }

    public string Name { get; set; } = "";

    public int MarkId { get; set; }
}
