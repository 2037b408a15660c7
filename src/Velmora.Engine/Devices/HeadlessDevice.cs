namespace Velmora.Engine;

/// <summary>The device of a host without a window: what it reports can be set, and what it is asked to do is noted.</summary>
public sealed class HeadlessDevice(string profileFolder, TimeProvider clock) : IDevice
{
    private const int ChanceSeed = 27;

    public string ProfileFolder => profileFolder;

    public TimeProvider Clock => clock;

    /// <summary>The same from run to run, so that a test that fails fails again.</summary>
    public Random Chance { get; } = new(ChanceSeed);

    public string Platform => "Headless";

    public string Model => "Test bench";

    public string OperatingSystem => "None";

    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    public int? BatteryPercent { get; set; }

    public bool KeepScreenAwake { get; set; }

    public List<string> OpenedUrls { get; } = [];

    public List<(string Title, string Body)> ShownNotifications { get; } = [];

    /// <summary>Off for a machine without a browser.</summary>
    public bool CanOpenUrls { get; set; } = true;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return CanOpenUrls;
    }

    public void ShowNotification(string title, string body) => ShownNotifications.Add((title, body));
}
