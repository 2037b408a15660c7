/*
 * Answers questions about the host machine by asking SDL or the .NET runtime anew on each read;
 * the camera object is the one thing kept between calls. Opening links and showing notifications
 * hand the work to the system, and what fails there goes to the log. Language maps the code that
 * PreferredLanguageCode reads from SDL's native list.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>The machine that the window is open on.</summary>
internal sealed unsafe class DesktopDevice(string profileFolder, LogFile log) : IDevice
{
    public string ProfileFolder => profileFolder;

    /// <summary>
    /// Made on the first read and then reused; making it does not open the webcam, which waits for
    /// its Open.
    /// </summary>
    public ICameraDevice? Camera => field ??= new DesktopCamera(log);

    public TimeProvider Clock => TimeProvider.System;

    public Random Chance => Random.Shared;

    public string Platform => SDL_GetPlatform() ?? "Desktop";

    public string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public SystemLanguage Language => PreferredLanguageCode() switch
    {
        null or "en" => SystemLanguage.English,
        "ko" => SystemLanguage.Korean,
        "zh" => SystemLanguage.Chinese,
        "fr" => SystemLanguage.French,
        "de" => SystemLanguage.German,
        "it" => SystemLanguage.Italian,
        "ja" => SystemLanguage.Japanese,
        "pt" => SystemLanguage.Portuguese,
        "ru" => SystemLanguage.Russian,
        "es" => SystemLanguage.Spanish,
        _ => SystemLanguage.Unknown,
    };

    /// <summary>
    /// Null when SDL cannot tell the charge, which it reports as -1; 0 is a real reading.
    /// </summary>
    public int? BatteryPercent
    {
        get
        {
            int percent = -1;
            SDL_GetPowerInfo(null, &percent);
            return percent < 0 ? null : percent;
        }
    }

    public bool KeepScreenAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public bool OpenUrl(string url)
    {
        // Some addresses come from the server, and the system's opener would as readily run a local file.
        Uri.TryCreate(url, UriKind.Absolute, out var address);
        // Text that is no absolute address leaves address null, which matches none of the schemes
        // and is refused too.
        if (address?.Scheme is not ("http" or "https" or "mailto" or "market"))
        {
            log.Info($"Refused to open {url}");
            return false;
        }

        if (SDL_OpenURL(url))
            return true;
        log.Info($"Could not open {url}: {SDL_GetError()}");
        return false;
    }

    public void ShowNotification(string title, string body)
    {
        // Title and body arrive as arguments, not spliced into the script, so quotes in them
        // cannot break its syntax.
        const string appleScript = "on run argv\ndisplay notification (item 2 of argv) with title (item 1 of argv)\nend run";
        log.Info($"Notification: {title}: {body}");
        try
        {
            // The System prefix is needed because the OperatingSystem property hides the type.
            // Dispose only lets go of the handle; the helper runs on.
            if (System.OperatingSystem.IsLinux())
                Process.Start("notify-send", ["--app-name=Velmora", "--", title, body]).Dispose();
            else if (System.OperatingSystem.IsMacOS())
                Process.Start("osascript", ["-e", appleScript, "--", title, body]).Dispose();
        }
        catch (Win32Exception)
        {
            log.Info("This system has no desktop notifications");
        }
    }

    private static string? PreferredLanguageCode()
    {
        int count = 0;
        SDL_Locale** locales = SDL_GetPreferredLocales(&count);
        // Copied into a managed string before the list is freed, since the native text goes with
        // it.
        string? code = count > 0 ? Marshal.PtrToStringUTF8((nint)locales[0]->language) : null;
        SDL_free(locales);
        return code;
    }
}
