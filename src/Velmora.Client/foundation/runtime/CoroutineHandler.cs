namespace Assets.Scripts.Brevane;

/// <summary>Runs routines for callers that have no object of their own, each routine at most once.</summary>
public sealed class CoroutineHandler : Singleton<CoroutineHandler>
{
    // Keyed by the routine itself: two routines may share a hash code.
    private readonly Dictionary<IEnumerator<Wait>, Routine?> enumeratorList = [];

    public void StartCoroutineHandler(IEnumerator<Wait> steps)
    {
        if (enumeratorList.TryAdd(steps, null))
            Coroutine(steps);
    }

    public void Coroutine(IEnumerator<Wait> steps) => enumeratorList[steps] = StartRoutine(steps);

    /// <summary>The routine stays known, so it is never started again.</summary>
    public void Stop(IEnumerator<Wait> steps) => enumeratorList.GetValueOrDefault(steps)?.Stop();
}
