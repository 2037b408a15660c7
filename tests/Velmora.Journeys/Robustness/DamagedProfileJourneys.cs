/*
 * Damages one file of a profile between two runs of the game and checks that the second run
 * reaches the lobby with the same account and writes the file again.
 */
namespace Velmora.Journeys;

/// <summary>A profile whose files were cut short or overwritten: the game starts anyway and writes them whole again.</summary>
public sealed class DamagedProfileJourneys
{
    /// <summary>
    /// Null stands for a deleted file, an empty text for one cut to nothing.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "preferences.json", "{\"User_Terms\": \"1" },
        { "preferences.json", "" },
        { "cache/card.data", "not a data file" },
        { "cache/string_en.data", "" },
        { "cache/unit.data", null! },
    };

    [IsolatedTheory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileMendsItself(string file, string? content)
    {
        var game = Journey.InLobby();
        long userId = GameVar.UserId;
        string profile = game.Machine.ProfileFolder;
        // The game must have quit before its files are changed.
        game.Quit();
        string path = Path.Combine(profile, file);
        if (content is null)
            File.Delete(path);
        else
            File.WriteAllText(path, content);

        game.Restart().Do(again =>
        {
            again.Log.Allow("the start-up failed");
            again.Log.Allow("cannot load game data file");
            // Lost preferences also lose the accepted terms, so these are asked for again.
            if (!Device.Preferences.HasKey("User_Terms"))
                again.Tap("Accept");

            again.Tap(Journey.GuestButton);

            // A data file that cannot be read is offered to be fetched again.
            const string retry = "Retry";
            again.Until(() => Scene.Name == GameConst.LobbySceneName || again.CanTap(retry));
            if (again.CanTap(retry))
                again.Tap(retry);
            again.UntilScene(GameConst.LobbySceneName);
            Assert.Equal(userId, GameVar.UserId);
            // A download is expected for a damaged cache file and for nothing else.
            Assert.Equal(file.StartsWith("cache/"), again.Log.Contains("download resource file"));
            Assert.Equal("Comet", GameStaticData.StringTable["NAME_50011"]);
            again.Quit();
        });

        Assert.Contains("User_Terms", File.ReadAllText(Path.Combine(profile, "preferences.json")));
        // The longest damage to a cache file, "not a data file", is 15 bytes, so one left as it
        // was fails here.
        Assert.True(File.Exists(path) && new FileInfo(path).Length > 16, $"{file} was not written again.");
    }
}
