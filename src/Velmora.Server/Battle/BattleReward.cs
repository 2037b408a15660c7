namespace Velmora.Server.Battle;

/// <summary>What the result page shows a player as gained; lost trophies are negative, and ticket 0 is none.</summary>
public readonly record struct BattleReward(int Trophies, int Gold, int Crowns, int TicketId, int Exp);
