namespace Velmora.Engine;

/// <summary>What a host supplies of the machine that it runs on. The game reaches it through <see cref="Device"/>.</summary>
public interface IDevice
{
    /// <summary>The folder that holds everything this player stores.</summary>
    string ProfileFolder { get; }

    /// <summary>The wall clock, which runs on while the game is in the background.</summary>
    TimeProvider Clock { get; }

    /// <summary>Chance for what is only shown, such as which tip comes up. The game draws on it from the main thread.</summary>
    Random Chance { get; }

    string Platform { get; }

    string Model { get; }

    string OperatingSystem { get; }

    SystemLanguage Language { get; }

    /// <summary>0 to 100, or null where there is no battery or it cannot be read.</summary>
    int? BatteryPercent { get; }

    bool KeepScreenAwake { get; set; }

    /// <summary>The camera that looks away from the player, or null where there is none.</summary>
    ICameraDevice? Camera => null;

    /// <summary>Hands the address to the system; false when nothing there could open it.</summary>
    bool OpenUrl(string url);

    void ShowNotification(string title, string body);
}
