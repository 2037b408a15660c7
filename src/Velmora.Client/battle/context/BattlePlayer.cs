namespace Assets.Scripts.BattleScene;

/// <summary>One side of the battlefield, as the server sees it.</summary>
public sealed class BattlePlayer(byte teamIndex, string name, BattleUnitDirection direction)
{
    private const float CorpseSeconds = 4;

    public byte TeamIndex => teamIndex;

    public string Name => name;

    public BattleUnitDirection Direction => direction;

    public BattleContext? Context { get; private set; }

    public void InitContext(BattleContext context) => Context = context;

    /// <summary>Takes a dead unit away in case no death animation does so first.</summary>
    public IEnumerator<Wait> DelayDead(BattleUnit unit)
    {
        yield return Wait.Seconds(CorpseSeconds);
        unit.Dispose();
    }
}
