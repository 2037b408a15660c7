using System.Security.Cryptography;

namespace Brevane.Common;

public static partial class GameConst
{
    // The configuration file sets these by name, which is why they are fields. The strings are null until it has.
    public static int CLIENT_VERSION = 2018030601;
    public static int LayerUi = 5;
    public static string? CLIENT_ANDROID_MIN_VERSION;
    public static string? CLIENT_IOS_MIN_VERSION;
    public static string? LOGIN_SERVER_URL;
    public static string? GAME_DATA_ROOT;
    public static string? GAME_DATA_FILE;
    public static string? DOWNLOAD_ROOT;

    /// <summary>The tutorial stage at which the tutorials are over.</summary>
    public static int EndTutorial = 8;

    /// <summary>The game settings, which the lobby server may replace and add to. Times are seconds.</summary>
    public static readonly Dictionary<ConfigKey, int> GameConfigValues = new()
    {
        [ConfigKey.EnergyChargeInterval] = 7200,
        [ConfigKey.LimitArEnergy] = 10,
        [ConfigKey.FreeProductInterval] = 21600,
        [ConfigKey.DailyRewardmaxPayCount] = 3,
        [ConfigKey.ClubCreateGold] = 1000,
        [ConfigKey.ClubCreateLimitLevel] = 5,
        [ConfigKey.ClubMaxMemeberCount] = 30,
    };

    /// <summary>The key of the data files and of the configuration file.</summary>
    public static byte[] AES_KEY => GameSettings.Current.AesKey;

    /// <summary>Fetches and applies the configuration file. A failure goes to <paramref name="onError"/>.</summary>
    public static void LoadConfig(HttpRequest http, Action? onComplete, Action<string>? onError = null)
    {
        onError ??= Debug.LogError;
        http.Request(GameSettings.Current.ConfigUrl, answer =>
        {
            if ((answer.Error ?? ApplyConfigFile(answer.Bytes)) is { } error)
                onError("cannot load the client configuration: " + error);
            else
                onComplete?.Invoke();
        });
    }

    public static void SetConfigValue(Dictionary<string, string> dic) =>
        ConfigBinder.Bind(nameof(GameConst), target: null, dic, typeof(GameConst).GetField);

    /// <summary>Returns why the file could not be applied, or null.</summary>
    internal static string? ApplyConfigFile(byte[] enciphered)
    {
        try
        {
            var data = new BinaryData(AESUtil.DecryptionAES(enciphered, AES_KEY));
            SetConfigValue(BattleConfigMetaData.ReadPairs(data).ToDictionary(pair => pair.Key, pair => pair.Value));
            return null;
        }
        catch (Exception error) when (error is CryptographicException or EndOfStreamException or InvalidDataException
            or ArgumentException or FormatException or OverflowException or FieldAccessException)
        {
            return error.Message;
        }
    }
}
