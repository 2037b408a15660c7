namespace Velmora.Client;

/// <summary>The inner tabs of the player's own club, in the order of their buttons.</summary>
public enum MyClubFlagType
{
    Member = 0,
    Chatting = 1,
    Setting = 2,
    Exit = 3,
    shop = 4,
}
