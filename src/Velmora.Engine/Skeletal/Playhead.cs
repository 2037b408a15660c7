namespace Velmora.Engine;

/// <summary>The clock of the clip that a model plays, which hands out that clip's events in order.</summary>
internal sealed class Playhead
{
    // Sums of frame times fall a hair short of the round figures that clips are written in.
    private const float Tolerance = 0.0001f;

    private float fadeLength;
    private float fadeElapsed;
    private bool hasEntered;
    private bool hasExited;
    private int pass;
    private int nextEvent;

    public ModelClip? Clip { get; private set; }

    public float Elapsed { get; private set; }

    /// <summary>Changes at every start, so that a caller can tell when a handler has replaced the clip.</summary>
    public int Run { get; private set; }

    /// <summary>The clip's share of the pose: below 1 during a cross-fade.</summary>
    public float FadeWeight => fadeElapsed >= fadeLength ? 1 : fadeElapsed / fadeLength;

    public void Start(ModelClip? clip, float fadeSeconds, float normalizedTime)
    {
        Run++;
        Clip = clip;
        Elapsed = Math.Clamp(normalizedTime, 0, 1) * (clip?.Length ?? 0);
        fadeLength = fadeSeconds;
        fadeElapsed = 0;
        hasEntered = false;
        hasExited = false;
        pass = 0;
        nextEvent = 0;
        while (clip is not null && nextEvent < clip.Events.Count && clip.Events[nextEvent].Time + Tolerance < Elapsed)
            nextEvent++;
    }

    public void Advance(float seconds)
    {
        if (Clip is null)
            return;

        Elapsed += seconds;
        fadeElapsed += seconds;
    }

    /// <summary>Takes the oldest event that is due and has not been taken yet.</summary>
    public bool TryTakeEvent(out ClipEvent due)
    {
        due = default;
        if (Clip is not { } clip)
            return false;

        if (!hasEntered)
        {
            hasEntered = true;
            due = new ClipEvent(ClipEventKind.Enter, clip.Name, 0);
            return true;
        }

        while (nextEvent == clip.Events.Count)
        {
            if (!HasReached(clip, clip.Length))
                return false;

            if (!hasExited)
            {
                hasExited = true;
                due = new ClipEvent(ClipEventKind.Exit, clip.Name, clip.Length);
                return true;
            }

            if (!clip.Loops)
                return false;

            pass++;
            nextEvent = 0;
        }

        if (!HasReached(clip, clip.Events[nextEvent].Time))
            return false;

        due = clip.Events[nextEvent++];
        return true;
    }

    private bool HasReached(ModelClip clip, float time) => Elapsed + Tolerance >= (pass * clip.Length) + time;
}
