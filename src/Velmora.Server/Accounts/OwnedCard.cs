namespace Velmora.Server.Accounts;

/// <summary>A card in a player's collection, with the experience that spare copies gave it.</summary>
public sealed class OwnedCard
{
    public int Id { get; init; }

    public int Level { get; set; } = 1;

    public int Exp { get; set; }
}
