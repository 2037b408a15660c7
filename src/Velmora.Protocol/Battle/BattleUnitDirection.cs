namespace Assets.Scripts.BattleScene;

/// <summary>Which way a unit, tower or portal faces along its floor.</summary>
public enum BattleUnitDirection
{
    None = 0,
    Left = 1,
    Right = 2,
}
