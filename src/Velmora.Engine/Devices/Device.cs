namespace Velmora.Engine;

/// <summary>The game's one way to the machine and to the player's profile. A host installs it before the first scene.</summary>
public static class Device
{
    private static Profile? installed;

    /// <summary>The wall clock; the system's own until a host installs another.</summary>
    public static TimeProvider Clock => installed?.Machine.Clock ?? TimeProvider.System;

    /// <summary>Chance for what is only shown; the system's own until a host installs a device.</summary>
    public static Random Chance => installed?.Machine.Chance ?? Random.Shared;

    /// <summary>Random, stable for the profile, and a guest's only credential: never log it.</summary>
    public static string Id => Current.Id;

    /// <summary>Downloads that can be fetched again. Nothing else lives there, so it may be emptied.</summary>
    public static string CacheFolder => Current.CacheFolder;

    public static string DataFolder => Current.DataFolder;

    public static Preferences Preferences => Current.Preferences;

    public static NotificationService Notifications => Current.Notifications;

    public static AnalyticsLog Analytics => Current.Analytics;

    public static string Platform => Current.Machine.Platform;

    public static string Model => Current.Machine.Model;

    public static string OperatingSystem => Current.Machine.OperatingSystem;

    public static SystemLanguage Language => Current.Machine.Language;

    /// <inheritdoc cref="IDevice.BatteryPercent"/>
    public static int? BatteryPercent => installed?.Machine.BatteryPercent;

    /// <inheritdoc cref="IDevice.Camera"/>
    public static ICameraDevice? Camera => installed?.Machine.Camera;

    /// <summary>False leaves the screen to the system's setting.</summary>
    public static bool KeepScreenAwake
    {
        get => Current.Machine.KeepScreenAwake;
        set => Current.Machine.KeepScreenAwake = value;
    }

    private static Profile Current => installed ?? throw new InvalidOperationException("No host has installed a device.");

    public static void Install(IDevice machine) => installed = new Profile(machine);

    /// <summary>False when the system could not open the address, so that the player can be told where it is.</summary>
    public static bool OpenUrl(string url) => Current.Machine.OpenUrl(url);

    /// <summary>The kit of one sign-in provider; the same name always gives the same kit.</summary>
    public static LocalSignInKit SignInKit(string provider) => Current.SignInKit(provider);

    /// <summary>Delivers the kits' answers and the notifications that are due. The host calls it before each frame.</summary>
    public static void Update() => Current.Update();
}
