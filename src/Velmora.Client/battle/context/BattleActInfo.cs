namespace Assets.Scripts.BattleScene;

/// <summary>A server message's effect, waiting in the battle scene's queue.</summary>
/// <param name="ActSecond">The message's time on the server's battle clock, in milliseconds despite its name.</param>
public sealed record BattleActInfo(int ActSecond, BattleCommand Command, Action? OnAction);
