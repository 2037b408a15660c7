namespace Velmora.Engine;

/// <summary>Resumes the waiting routines in the order in which they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];

    public void Start(Routine routine)
    {
        routine.Advance();
        if (routine.IsRunning)
            routines.Add(routine);
    }

    public void Run(bool atEndOfFrame)
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            if (routines[i].IsDue(atEndOfFrame))
                routines[i].Advance();
        }
        routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
