namespace Velmora.Client;

/// <summary>One unit as the server sees it.</summary>
public sealed record BattleUnitDebugInfo(int BattleSrl, int PositionX, BattleUnitStatus Status, int CurrentHP);
