/*
 * Opens the nickname popup through `LobbySceneMain.CreateNickName` and checks both the client's
 * own check of the name and the server's answer. The server's `NickNameChangeCount` decides the
 * course: the tests begin at 0, where a name may still be chosen, and a success makes it 1. The
 * first test types and taps like a player, while the other two set the popup's field and call
 * `OnChange` directly to control exactly when a request is sent.
 */
namespace Velmora.Journeys;

/// <summary>The new player's nickname, which the nickname tutorial asks for through the lobby.</summary>
public sealed class NickNameJourneys
{
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en", "Hero_1", "Ari Lu")]
    [InlineData(SystemLanguage.Korean, "ko", "용사ㄱ", "별 빛 용 사")]
    public void ANameIsCheckedSentAndShownOnTheHomePage(SystemLanguage language, string suffix, string refused, string chosen)
    {
        var game = Journey.InLobby(player => player.Account.NickNameChangeCount = 0, language);
        bool hasEnded = false;
        Assert.NotNull(game.Find<LobbySceneMain>().CreateNickName(() => hasEnded = true));
        game.Wait(0.5);
        game.Picture($"lobby-nickname-{suffix}");

        // The back key cannot leave it.
        game.Escape();
        game.Wait(0.5);
        Assert.True(game.Has("NickNameChangePopup"));

        // Both samples must bring the same message: "Hero_1" has an underscore, and the Korean one
        // ends in a lone consonant that forms no syllable.
        game.Type("InputFiled", refused);
        game.Tap("ChangeButton");
        game.Until(() => game.Has("CommonPopup"));
        Assert.True(game.Shows(GameStaticData.StringTable["POPUP_INCLUDE_SPECIAL_CHARACTER"]));
        game.Picture($"lobby-nickname-refused-{suffix}");
        game.Tap("CommonPopup/Confirm");
        game.Until(() => !game.Has("CommonPopup"));

        // Spaces are dropped and not refused, so "Ari Lu" must reach the server and the home page
        // as "AriLu".
        string cleaned = chosen.Replace(" ", "");
        game.Tap("InputFiled");
        // The refused text is still in the field, so it is deleted with one key press per
        // character, six for "Hero_1". Otherwise the new name would be added to it.
        foreach (char _ in refused)
            game.PressKey(Key.Backspace);
        game.Type("InputFiled", chosen);
        game.Tap("ChangeButton");
        game.Until(() => game.Shows(GameStaticData.StringTable["POPUP_SUCCESS_NICKNAME_CHANGE"]));
        Assert.Equal((cleaned, 1), (game.Account.NickName, game.Account.NickNameChangeCount));
        Assert.Contains(GameSettings.Current.Analytics.NickNameChange, Device.Analytics.Events);
        // The callback must not run when the server accepts the name, but only after the player
        // has confirmed the success message.
        Assert.False(hasEnded);

        game.Tap("CommonPopup/Confirm");
        game.Until(() => hasEnded);
        Assert.False(game.Has("NickNameChangePopup"));
        Assert.Equal(cleaned, game.Label("NickNameLabel"));

        // Once chosen, the name stays.
        Assert.Null(game.Find<LobbySceneMain>().CreateNickName(null));
    }

    [IsolatedFact]
    public void ASecondSubmitBeforeTheAnswerIsIgnored()
    {
        var game = Journey.InLobby(player => player.Account.NickNameChangeCount = 0);
        var popup = game.Find<LobbySceneMain>().CreateNickName(null)!;

        // Both submits happen with no game step between them, so the answer to the first cannot
        // have arrived. If the second were sent too, the name could end as "Beta" or the count as
        // 2.
        popup.InputFiled.Value = "Alpha";
        popup.OnChange();
        popup.InputFiled.Value = "Beta";
        popup.OnChange();
        game.Until(() => game.Has("CommonPopup"));

        Assert.Equal(("Alpha", "Alpha", (byte)1),
            (game.Account.NickName, GameVar.UserInfo.NickName, GameVar.UserInfo.NickNameChangeCount));
    }

    [IsolatedFact]
    public void ARefusalByTheServerLetsThePlayerTryAgain()
    {
        var game = Journey.InLobby(player => player.Account.NickNameChangeCount = 0);
        var popup = game.Find<LobbySceneMain>().CreateNickName(null)!;

        // Between the check and the answer, the name was chosen elsewhere.
        game.Edit(player => player.Account.NickNameChangeCount = 1);
        popup.InputFiled.Value = "Alpha";
        popup.OnChange();
        game.Wait(0.5);
        Assert.False(game.Has("CommonPopup"));
        Assert.NotEqual("Alpha", GameVar.UserInfo.NickName);

        game.Edit(player => player.Account.NickNameChangeCount = 0);
        // The same popup still holds "Alpha" and must send it again, which shows that a refusal
        // ends the waiting state that blocks a second submit.
        popup.OnChange();
        game.Until(() => game.Has("CommonPopup"));
        Assert.Equal("Alpha", GameVar.UserInfo.NickName);
    }
}
