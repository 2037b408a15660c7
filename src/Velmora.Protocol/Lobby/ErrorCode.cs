namespace Velmora.Protocol;

/// <summary>The outcome that opens the body of every server message, in the lobby and in battle.</summary>
public enum ErrorCode
{
    Success = 0,
    InternalServerError = 1000,
    NeedRegistration = 1001,
    TokenError = 1002,
    MultiLogin = 1003,
    MATCHING_SERVER_ERROR = 1004,
    SANCTIONED_USER = 1005,
    CASH_NOT_ENOUGH = 2001,
    GOLD_NOT_ENOUGH = 2002,
    CROWN_NOT_ENOUGH = 2003,
    ITEM_NOT_ENOUGH = 2004,
    BATTLE_NOT_PLAYING = 2005,
    MATCHING_CARD_SIZE_ERROR = 2006,
    BATTLE_LOADING_TIMEOUT = 2007,
    BATTLE_INTERNAL_ERROR = 2008,
    AlreadyConnectedPlatformAccount = 2009,
    CLUB_MEMBER_FULL = 2010,
}
