namespace Velmora.Engine;

/// <summary>A running sequence of steps that waits across frames; see <see cref="Behaviour.StartRoutine"/>.</summary>
public sealed class Routine
{
    // Frame times are sums of floats, so a wait of exactly n frames must not miss by a rounding error.
    private const double Tolerance = 1e-6;

    private readonly Behaviour owner;
    private IEnumerator<Wait> steps;
    private Stack<IEnumerator<Wait>>? callers;
    private Routine? awaited;
    private bool waitsForEndOfFrame;
    private double dueTime;
    private int dueFrame;

    internal Routine(Behaviour owner, IEnumerator<Wait> steps)
    {
        this.owner = owner;
        this.steps = steps;
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the routine for good. A routine may stop itself; it then runs on to its next wait.</summary>
    public void Stop() => IsRunning = false;

    internal bool IsDue(bool atEndOfFrame)
    {
        if (!IsRunning || !owner.IsAlive() || atEndOfFrame != waitsForEndOfFrame)
            return false;
        if (awaited is not null)
            return !awaited.IsRunning;
        return atEndOfFrame || (Clock.Frame >= dueFrame && Clock.ExactTime >= dueTime - Tolerance);
    }

    internal void Advance()
    {
        try
        {
            while (IsRunning)
            {
                if (!steps.MoveNext())
                    ReturnToCaller();
                else if (steps.Current.Child is IEnumerator<Wait> nested)
                    Enter(nested);
                else if (BeginWait(steps.Current))
                    return;
            }
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }

    private void Enter(IEnumerator<Wait> nested)
    {
        (callers ??= []).Push(steps);
        steps = nested;
    }

    private void ReturnToCaller()
    {
        if (callers is { Count: > 0 })
            steps = callers.Pop();
        else
            Stop();
    }

    private bool BeginWait(Wait wait)
    {
        awaited = wait.Child as Routine;
        waitsForEndOfFrame = wait.UntilEndOfFrame;
        dueFrame = Clock.Frame + 1;
        dueTime = Clock.ExactTime + wait.Duration;
        return awaited is not { IsRunning: false };
    }
}
