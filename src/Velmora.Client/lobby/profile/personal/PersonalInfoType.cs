namespace Velmora.Client;

/// <summary>The sub-tabs of the profile's personal page.</summary>
public enum PersonalInfoType
{
    Tower = 0,
    Statistics = 1,
    Achievement = 2,
}
