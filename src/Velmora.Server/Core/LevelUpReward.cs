namespace Velmora.Server.Core;

/// <summary>What the levels that some experience brought have paid.</summary>
public readonly record struct LevelUpReward(int Gold, int Cash);
