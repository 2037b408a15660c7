/*
 * Shows one maintenance notice for a few seconds and then destroys its own object. Create builds
 * it from the prefab and calls Init, which picks the text by the time left, starts the blinking
 * and schedules the removal. Repeating the notice is left to the caller, as each instance shows
 * one fixed line.
 */
namespace Velmora.Client;

/// <summary>The blinking line that announces a maintenance, and removes itself.</summary>
public sealed class ExaminationNoti : Behaviour
{
    // Seconds before the start: first the notice gives the time of day, then there is a pause, then it counts the minutes.
    public const int ClockFromSeconds = 3600;
    public const int ClockUntilSeconds = 900;
    public const int CountdownFromSeconds = 600;

    private const float ShownSeconds = 5;
    private const float EmptySeconds = 2;
    private const float BlinkSeconds = 1;
    private const float BrightAlpha = 0.8f;
    private const float DimAlpha = 0.3f;

    [Bind] public Label NotiText = null!;

    public static ExaminationNoti Create(SceneObject parent, int startTime)
    {
        var notice = Screens.Create<ExaminationNoti>(parent, "Prefabs/UICommon/ExaminationNoti");
        notice.Init(startTime);
        return notice;
    }

    public void Init(int startTime)
    {
        string line = LineFor(startTime, GameVar.ExaminationStartTime - TimeUtil.UnixTimestamp);
        AlphaTween.Begin(NotiText.Object, BlinkSeconds, BrightAlpha, DimAlpha).Style = TweenStyle.PingPong;
        NotiText.Text = line;
        // An empty line still needs the routine, or the invisible object would stay in the scene.
        StartRoutine(DestroyAfter(line.Length > 0 ? ShownSeconds : EmptySeconds));
    }

    private static string LineFor(int startTime, int remaining)
    {
        var strings = GameStaticData.StringTable;
        if (remaining <= 0)
            return strings["UI_EXAMINATION_IMMINENT"];
        // Whole minutes, rounded down: 599 seconds left gives 9, and less than 60 gives 0.
        if (remaining <= CountdownFromSeconds)
            return strings.GetString("UI_EXAMINATION_REMAINING", TimeSpan.FromSeconds(remaining).Minutes);
        // Only 901 to 3600 seconds pass on to the time of day; 601 to 900 is the pause.
        if (remaining is <= ClockUntilSeconds or > ClockFromSeconds)
            return "";

        var start = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(startTime), Device.Clock.LocalTimeZone);
        return $"{strings["UI_EXAMINATION_STOP_AFTER"]} {start.Hour}{strings["UI_HOUR"]}{start.Minute}{strings["UI_MINUTE"]}";
    }

    private IEnumerator<Wait> DestroyAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Object.Destroy();
    }
}
