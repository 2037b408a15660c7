namespace Velmora.Engine;

/// <summary>Keeps scheduled notifications in the profile and shows those that fall due while the game runs.</summary>
public sealed class NotificationService
{
    private readonly string path;
    private readonly IDevice machine;
    private readonly List<ScheduledNotification> scheduled;

    internal NotificationService(string path, IDevice machine)
    {
        this.path = path;
        this.machine = machine;
        scheduled = ProfileFile.Read<List<ScheduledNotification>>(path) ?? [];

        // What fell due while the game was closed is old news to a player who has just opened it.
        scheduled.RemoveAll(IsPast);
    }

    public bool IsStarted { get; private set; }

    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    public void Start() => IsStarted = true;

    /// <summary>Replaces any notification with the same id. A time that is already past schedules nothing.</summary>
    public void Add(long id, string title, string body, long unixMilliseconds)
    {
        var notification = new ScheduledNotification(id, title, body, unixMilliseconds);
        scheduled.RemoveAll(other => other.Id == id);
        if (!IsPast(notification))
            scheduled.Add(notification);
        Save();
    }

    public void Delete(long id)
    {
        if (scheduled.RemoveAll(notification => notification.Id == id) > 0)
            Save();
    }

    internal void ShowDue()
    {
        if (!IsStarted)
            return;

        for (int i = scheduled.Count - 1; i >= 0; i--)
        {
            var notification = scheduled[i];
            if (!IsPast(notification))
                continue;

            scheduled.RemoveAt(i);
            Save();
            machine.ShowNotification(notification.Title, notification.Body);
        }
    }

    private bool IsPast(ScheduledNotification notification) =>
        notification.Time <= machine.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    private void Save() => ProfileFile.Write(path, scheduled);
}
