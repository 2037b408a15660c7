/*
 * Feeds key and value pairs to GameConst, to a small ConfigBinder and to GameSettings, and checks
 * which fields change and what is reported. ConfigFile builds the enciphered bytes that
 * ApplyConfigFile takes, whose result is null on success and an error text otherwise. The fields
 * set are static, so their values outlast the call that set them.
 */
using Assets.Scripts.Binary;
using Assets.Scripts.GameData;
using Brevane.Common;
using Velmora.Engine;

namespace Velmora.Client.Tests;

/// <summary>Binding the configuration file, and the build's settings.</summary>
public sealed class ConfigTests
{
    [IsolatedFact]
    public void TheFileSetsFieldsByExactNameAndLogsWhatItCannotSet()
    {
        using var world = new World(Repository.Content);
        var log = new List<string>();
        // Attached only after the World is built, so that messages from its construction stay out
        // of a list that is compared whole and in order.
        Log.Written += (_, message) => log.Add(message);

        string? error = GameConst.ApplyConfigFile(
            ConfigFile("game_data_file=a", "ShakeDirections=1", null, "LOGIN_SERVER_URL= http://host ", "EndTutorial=9"));

        Assert.Null(error);
        // The value keeps its blanks, and GAME_DATA_FILE stays null because the file's key differs
        // from it in case.
        Assert.Equal((" http://host ", 9, null), (GameConst.LOGIN_SERVER_URL, GameConst.EndTutorial, GameConst.GAME_DATA_FILE));
        Assert.Equal(
            [
                "GameConst, illegal config key -> game_data_file",
                "GameConst, unsupported data type, key -> ShakeDirections, type = Vec2[]",
            ],
            log);
    }

    [IsolatedFact]
    public void ABadFileIsReportedAndNotThrown()
    {
        using var world = new World(Repository.Content);
        // EndTutorial takes 9 in the test above, so here it is the word that is refused; a key
        // given twice is an error as well.
        byte[][] files =
        [
            [], "<html>not found</html>"u8.ToArray(), ConfigFile("EndTutorial=soon"), ConfigFile("ScreenWidth=1"),
            ConfigFile("GAME_DATA_FILE=a", "GAME_DATA_FILE=b"),
        ];

        Assert.All(files, file => Assert.NotNull(GameConst.ApplyConfigFile(file)));
    }

    [IsolatedFact]
    public void ABinderSetsTheFieldsThatCarryTheKeys()
    {
        // The attribute's key decides, not the field's name, or Speed would end as 3. The seed is
        // beyond the range of int, so it must be parsed as a long.
        new Tuning().Load(new() { ["speed"] = "1.5", ["Speed"] = "3", ["seed"] = "5000000000" });

        Assert.Equal((1.5f, 5_000_000_000), (Tuning.Speed, Tuning.Seed));
    }

    [IsolatedFact]
    public void AddressesFollowTheServerInUse()
    {
        using var world = new World(Repository.Content);
        GameSettings settings = GameSettings.Current;

        settings.ServerUrl = new Uri("http://10.0.0.2:99/");

        // The server address ends in a slash and the page begins with one, yet the joined address
        // must hold just one between them.
        Assert.Equal("http://10.0.0.2:99/client_config.data", settings.ConfigUrl);
        Assert.Equal("http://10.0.0.2:99/Terms.html", settings.WebPage("/Terms.html"));
        Assert.Equal(Enum.GetValues<LeagueType>().Length, settings.Analytics.BestLeague.Count);
    }

    private static byte[] ConfigFile(params string?[] pairs)
    {
        var data = new BinaryData();
        data.Write(pairs
            .Select(pair => pair?.Split('='))
            .Select(parts => parts is [var key, var value] ? new BattleConfigMetaData { Key = key, Value = value } : null)
            .ToList());
        return data.Encipher(GameConst.AES_KEY);
    }

    private sealed class Tuning : ConfigBinder
    {
        [ConfigBinder("speed")]
        public static float Speed = 1;

        [ConfigBinder("seed")]
        public static long Seed = 1;
    }
}
