namespace Velmora.Server.Battle;

/// <summary>A card as it is brought to a battle.</summary>
public readonly record struct BattleCard(int Id, int Level);
