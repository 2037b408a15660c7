namespace Assets.Scripts.BattleScene;

/// <summary>Delayed actions, counted down by whoever calls <see cref="Update"/>.</summary>
public sealed class BattleTaskPool
{
    private readonly List<BattleTask> taskList = [];
    private readonly List<BattleTask> addList = [];
    private readonly List<BattleTask> deleteList = [];

    /// <summary>The task joins at the next update, also when a running task queues it.</summary>
    public void QueueTask(BattleTask task) => addList.Add(task);

    public void Update()
    {
        deleteList.Clear();
        taskList.AddRange(addList);
        addList.Clear();

        foreach (BattleTask task in taskList)
        {
            task.ElapsedTime += Clock.Delta;
            if (task.ElapsedTime < task.Delay)
                continue;

            Log.Guard(task.Action);
            deleteList.Add(task);
        }

        foreach (BattleTask task in deleteList)
            taskList.Remove(task);
    }
}
