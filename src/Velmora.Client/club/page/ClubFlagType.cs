namespace Velmora.Client;

/// <summary>The tabs of the club page.</summary>
public enum ClubFlagType
{
    SearchClub = 0,
    CreateClub = 1,
    MyClub = 2,
    Friend = 3,
    etc = 4,
}
