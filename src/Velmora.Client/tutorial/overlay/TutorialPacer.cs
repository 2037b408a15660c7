namespace Velmora.Client;

/// <summary>
/// Moves a tutorial on to its next step after a delay, or at once on a tap. The overlay keeps the next step and the delay,
/// which its steps change as they go; every advance first resets the overlay, and then waits the delay again.
/// </summary>
public sealed class TutorialPacer(Behaviour owner, Func<Action?> nextStep, Func<float> delaySeconds, Action resetOverlay)
{
    private Routine? routine;

    /// <summary>Starts the wait after which the next step comes by itself, again from its beginning.</summary>
    public void Restart()
    {
        routine?.Stop();
        routine = owner.StartRoutine(AfterDelay());
    }

    /// <summary>What a tap does: runs the next step, if there is one, and starts the wait again in any case.</summary>
    public void Advance()
    {
        RunNext();
        Restart();
    }

    private bool RunNext()
    {
        if (nextStep() is not { } next)
            return false;

        resetOverlay();
        next();
        return true;
    }

    private IEnumerator<Wait> AfterDelay()
    {
        yield return Wait.Seconds(delaySeconds());
        if (RunNext())
            Restart();
    }
}
