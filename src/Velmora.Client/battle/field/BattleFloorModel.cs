namespace Assets.Scripts.BattleScene;

/// <summary>One floor (lane) of the battlefield on the screen.</summary>
public sealed class BattleFloorModel : Behaviour
{
    /// <summary>From 0 to 2.</summary>
    public int FloorIndex;
}
