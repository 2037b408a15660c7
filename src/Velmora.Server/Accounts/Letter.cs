namespace Velmora.Server.Accounts;

/// <summary>
/// A mail from the game with its gift. Sender and text are string-table keys, so it is read in either language.
/// </summary>
public sealed record Letter(long Id, string SenderKey, string TextKey, ItemStack Gift);
