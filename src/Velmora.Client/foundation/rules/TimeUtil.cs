using System.Globalization;
using System.Text;

namespace Velmora.Client;

/// <summary>The server's clock as the client knows it, Unix time conversions, and the texts of a remaining time.</summary>
public static class TimeUtil
{
    private const long MillisecondsPerDay = 86_400_000;

    public static readonly DateTime UnixTimeStarting = DateTime.UnixEpoch;

    /// <summary>Milliseconds to add to the device's clock to get the server's; 0 until the first ping reply.</summary>
    public static long DeltaTime { get; set; }

    public static DateTime CurrentTime => CurrentUtcTime.ToLocalTime();

    public static DateTime CurrentUtcTime => Shift(DeviceUtcNow, DeltaTime);

    public static long CurrentTicks => CurrentTime.Ticks;

    public static int UnixTimestamp => (int)(UnixTimestampMilliTime / 1000);

    public static long UnixTimestampMilliTime => ToUnixMilliseconds(CurrentUtcTime);

    /// <summary>The device's own clock, without the server's correction.</summary>
    public static long ClientUnixTimestampMilliTime => ToUnixMilliseconds(DeviceUtcNow);

    private static DateTime DeviceUtcNow => Device.Clock.GetUtcNow().UtcDateTime;

    /// <summary>Calendar days (UTC) between two Unix times in milliseconds; never negative.</summary>
    public static long PastDays(long startTime, long endTime)
    {
        if (endTime < startTime)
            return 0;

        return (FromMilliUnixTimestamp(endTime).Date - FromMilliUnixTimestamp(startTime).Date).Days;
    }

    public static DateTime FromMilliUnixTimestamp(long milliTimestamp) => Shift(UnixTimeStarting, milliTimestamp);

    public static DateTime FromUnixTimestamp(int timestamp) => UnixTimeStarting.AddSeconds(timestamp);

    public static DateTime NewDate(int year, int month, int day, int hour, int minute, int second) =>
        Shift(new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc), DeltaTime);

    public static long ConverStringToUnixTimeStampMilliTime(string value, string format) =>
        ToUnixMilliseconds(DateTime.ParseExact(value, format, CultureInfo.CurrentCulture, DateTimeStyles.AdjustToUniversal));

    /// <summary>A time of 0 means "never", which is always more than a day ago.</summary>
    public static bool IsPass24Hour(long compareMilliTime) =>
        compareMilliTime == 0 || UnixTimestampMilliTime >= compareMilliTime + MillisecondsPerDay;

    public static TimeSpan GetPastTimeSpan(long referenceMilliTime) => GetTimeSpan(UnixTimestampMilliTime - referenceMilliTime);

    /// <summary>What is left of the 24 hours that began at the given time.</summary>
    public static TimeSpan GetRemainingTimeSpan(long compareMilliTime) =>
        GetTimeSpan(compareMilliTime + MillisecondsPerDay - UnixTimestampMilliTime);

    /// <summary>A span beyond what a span can hold stands at its limit.</summary>
    public static TimeSpan GetTimeSpan(long milliTime) => TimeSpan.FromTicks(
        Math.Clamp(milliTime, TimeSpan.MinValue.Ticks / TimeSpan.TicksPerMillisecond,
            TimeSpan.MaxValue.Ticks / TimeSpan.TicksPerMillisecond)
        * TimeSpan.TicksPerMillisecond);

    public static string GetRemainingTimeString(long remainingMiliSeconds) => JoinUnits(remainingMiliSeconds, maxUnits: 4);

    /// <summary>The first two units that are not zero; they need not be neighbours.</summary>
    public static string GetRemainingTwoTimeString(long remainingMilliSeconds) => JoinUnits(remainingMilliSeconds, maxUnits: 2);

    /// <summary>A clock face that is one second ahead, so that it does not stand at zero during the last second.</summary>
    public static string GetRemainingTimeInStamina(long remainingMiliSeconds)
    {
        if (remainingMiliSeconds < 0)
            return string.Empty;

        var time = GetTimeSpan(remainingMiliSeconds + 1000);
        return $"{time.Hours:00}:{time.Minutes:00}: {time.Seconds:00}";
    }

    private static string JoinUnits(long milliseconds, int maxUnits)
    {
        if (milliseconds < 0)
            return string.Empty;

        var time = GetTimeSpan(milliseconds);
        (int Count, string Lead, string Key)[] units =
        [
            (time.Days, "", "UI_DAY"),
            (time.Hours, " ", "UI_HOUR"),
            (time.Minutes, " ", "UI_MINUTE"),
            (time.Seconds, " ", "UI_SECONDS"),
        ];

        var text = new StringBuilder();
        foreach (var (count, lead, key) in units.Where(unit => unit.Count > 0).Take(maxUnits))
            text.Append(lead).Append(count).Append(GameStaticData.StringTable[key]);
        return text.ToString();
    }

    /// <summary>
    /// The time that many milliseconds on. A server's time or offset may reach beyond the calendar, and then the date stands
    /// at its first or last day rather than fail.
    /// </summary>
    private static DateTime Shift(DateTime time, long milliseconds)
    {
        long earliest = (DateTime.MinValue.Ticks - time.Ticks) / TimeSpan.TicksPerMillisecond;
        long latest = (DateTime.MaxValue.Ticks - time.Ticks) / TimeSpan.TicksPerMillisecond;
        return time.AddTicks(Math.Clamp(milliseconds, earliest, latest) * TimeSpan.TicksPerMillisecond);
    }

    private static long ToUnixMilliseconds(DateTime time) => (time - UnixTimeStarting).Ticks / TimeSpan.TicksPerMillisecond;
}
