namespace Assets.Scripts.BattleScene;

/// <summary>Where the battle's camera is going, and what happens once it is there.</summary>
public sealed class BattleCameraStruct(Behaviour coroutineObject)
{
    /// <summary>Runs the wait routine.</summary>
    public Behaviour CoroutineObject { get; } = coroutineObject;

    /// <summary>The wanted left edge of the view; null while the camera rests.</summary>
    public float? CameraTargetPosition { get; set; }

    /// <summary>Units per second.</summary>
    public float MoveSpeed { get; set; } = BattleCameraManager.MoveSpeed;

    public bool IsWait { get; set; }

    /// <summary>The seconds between nearing the target and <see cref="NextAction"/>.</summary>
    public float WaitTime { get; set; } = 1;

    public Routine? WaitRoutine { get; set; }

    /// <summary>While it is set the camera moves at half speed.</summary>
    public Action? NextAction { get; set; }

    public void StartWait() => WaitRoutine = CoroutineObject.StartRoutine(WaitForNextAction());

    private IEnumerator<Wait> WaitForNextAction()
    {
        IsWait = true;
        yield return Wait.Seconds(WaitTime);

        NextAction?.Invoke();
        IsWait = false;
        WaitRoutine = null;
    }
}
