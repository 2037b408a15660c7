namespace Brevane.Common;

/// <summary>The game settings that the lobby server may override; one byte on the wire.</summary>
public enum ConfigKey
{
    EnergyChargeInterval = 1,
    LimitArEnergy = 2,
    FreeProductInterval = 3,
    DailyRewardmaxPayCount = 4,
    ClubCreateGold = 5,
    ClubCreateLimitLevel = 6,
    ClubMaxMemeberCount = 7,
    EndTutorial = 8,
}
