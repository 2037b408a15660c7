namespace Assets.Scripts.BattleScene;

// The server's actions wait for the end of the frame, and then run in the order in which they happened.
public sealed partial class BattleSceneMain
{
    private readonly LinkedList<BattleActInfo> PacketList = [];

    private Routine? waitRoutine;

    /// <summary>Queues an act behind all acts of the same or an earlier server time.</summary>
    public void Enqueue(int elapsedTime, BattleCommand command, Action? action)
    {
        LinkedListNode<BattleActInfo>? earlier = PacketList.Last;
        while (earlier is not null && earlier.Value.ActSecond > elapsedTime)
            earlier = earlier.Previous;

        var act = new BattleActInfo(elapsedTime, command, action);
        if (earlier is null)
            PacketList.AddFirst(act);
        else
            PacketList.AddAfter(earlier, act);
    }

    private static float ToSeconds(int milliseconds) => milliseconds / (float)TimeSpan.MillisecondsPerSecond;

    private static IEnumerator<Wait> WaitFrame(Action? nextAction, float waiteTime)
    {
        yield return Wait.Seconds(waiteTime);

        nextAction?.Invoke();
    }

    /// <summary>Queues the act of a message under the message's own time, unless the message reports an error.</summary>
    private void Enqueue(CommandResult result, BattleCommand command, Action<CommandResult> act)
    {
        if (!result.LogIfFailed())
            Enqueue(result.GetInt("elapsedTime"), command, () => act(result));
    }

    private IEnumerator<Wait> OnBattlePacketRoutine()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;

            if (!Context.IsPause)
                RunQueuedActs();
        }
    }

    private void RunQueuedActs()
    {
        while (PacketList.First is { } head)
        {
            PacketList.RemoveFirst();

            // An exception would end the routine, and with it everything that the battle has yet to show.
            if (head.Value.OnAction is { } action)
                Log.Guard(action);
        }
    }

    /// <summary>Runs a step after a wait, in place of the step that is still waiting.</summary>
    private void After(float seconds, Action step)
    {
        waitRoutine?.Stop();
        waitRoutine = StartRoutine(WaitFrame(step, seconds));
    }
}
