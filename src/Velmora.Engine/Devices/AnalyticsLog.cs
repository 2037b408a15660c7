namespace Velmora.Engine;

/// <summary>The analytics service: events go to a log in the profile and nowhere else.</summary>
public sealed class AnalyticsLog
{
    private readonly string path;
    private readonly TimeProvider clock;
    private readonly List<string> events = [];

    internal AnalyticsLog(string path, TimeProvider clock)
    {
        this.path = path;
        this.clock = clock;
    }

    /// <summary>Null until the service is started.</summary>
    public AnalyticsSettings? Settings { get; private set; }

    /// <summary>The tokens recorded in this run, oldest first.</summary>
    public IReadOnlyList<string> Events => events;

    public void Start(AnalyticsSettings settings)
    {
        Settings = settings;
        Append($"start {settings.Environment}");
    }

    public void Record(string eventToken)
    {
        events.Add(eventToken);
        Append($"event {eventToken}");
    }

    private void Append(string line)
    {
        try
        {
            File.AppendAllText(path, $"{clock.GetUtcNow():u} {line}\n");
        }
        catch (IOException)
        {
            // Events are recorded in the middle of purchases and rewards, which a full disk must not interrupt.
        }
    }
}
