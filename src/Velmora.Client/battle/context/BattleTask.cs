namespace Assets.Scripts.BattleScene;

/// <summary>An action that runs once, a number of seconds after it has joined a <see cref="BattleTaskPool"/>.</summary>
public sealed class BattleTask
{
    public Action? Action { get; init; }

    public float Delay { get; init; }

    public float ElapsedTime { get; set; }
}
