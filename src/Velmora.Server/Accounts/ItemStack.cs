namespace Velmora.Server.Accounts;

/// <summary>So many of an item or a card: a gain in a reply, the new total in a push.</summary>
public sealed record ItemStack(int Id, int Count);
