namespace Assets.Scripts.AR;

/// <summary>What a wandering box is doing.</summary>
public enum ARObjectStatus
{
    Idle = 0,
    ChangeTarget = 1,

    // No box ever waits before it sets off.
    StandByMove = 2,
    Moving = 3,
}
