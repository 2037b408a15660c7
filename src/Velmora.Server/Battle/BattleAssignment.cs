using Assets.Scripts.BattleScene;

namespace Velmora.Server.Battle;

/// <summary>What a person needs to enter their battle, and how far that battle has come.</summary>
public sealed record BattleAssignment(long UserId, long BattleSrl, string Signature, BattleStatus Status);
