namespace Velmora.Client;

/// <summary>The tabs of the club detail popup.</summary>
public enum ClubDetailFlagType
{
    ClubShop = 0,
    ClubSetting = 1,
}
