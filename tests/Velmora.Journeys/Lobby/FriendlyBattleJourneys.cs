/*
 * Covers the friendly battle popup: two clients meeting by the same PIN, and training against a
 * dealt deck. TapInTurn drives the popups, and MatchOf waits for the server to set up the match,
 * then returns that setup for comparison with what the screen showed. The second player is a
 * client of its own, reached only through Do and Read, while GameVar outside those calls belongs
 * to the first. Training takes its deck and difficulty through PlayerPrefsManager, so those
 * journeys read or change the stored values around the opening of the popup.
 */
using Assets.Scripts.UIScript.Training;
using Velmora.Protocol;
using Velmora.Server.Battle;

namespace Velmora.Journeys;

/// <summary>Battles by PIN, and training.</summary>
public sealed class FriendlyBattleJourneys
{
    [IsolatedFact]
    public void TwoPlayersMeetByPin()
    {
        var game = Journey.InLobby();
        var friend = game.SecondPlayer();
        // Read runs the lambda as the friend, so the same GameVar.UserId gives the friend's id
        // here and the first player's id in the rest of the journey.
        long friendId = friend.Read(_ => GameVar.UserId);

        game.Tap("FriendBattleButton");
        game.Wait(0.3);
        game.Picture("lobby-friendly");
        game.Tap("Button1v1");

        // A fifth digit overwrites the fourth.
        TapInTurn(game, "Key0", "Key4", "Key2", "Key9", "Key7");
        game.Picture("lobby-pin");
        game.Tap("ConfirmButton");
        game.Wait(5);
        // After five seconds alone the player must still be searching: a PIN waits for its partner
        // and is not matched with anyone else.
        Assert.True(game.Shows("Finding an opponent"));

        // A backspace takes back the last digit typed, after half a PIN or a whole one, and the next digit takes its place.
        friend.Do(other => TapInTurn(other, "FriendBattleButton", "Button1v1"));
        // The slots go 0 8, then 0, then 0 4 2 8, then 0 4 2, and end as 0 4 2 7, the PIN the
        // first player has after 7 replaced 9.
        friend.Do(other => TapInTurn(other, "Key0", "Key8", "Backspace", "Key4", "Key2", "Key8", "Backspace", "Key7"));
        friend.Do(other => other.Tap("ConfirmButton"));

        var match = MatchOf(game);
        Assert.Equal(MatchingType.friend1v1, match.Type);
        // The order counts: the player who confirmed first is listed first.
        Assert.Equal([GameVar.UserId, friendId], match.Everyone.Select(seat => seat.UserId));
        game.Until(() => game.Shows("Opponent found!"));
        Assert.Equal(friend.Read(_ => GameVar.UserInfo.NickName), game.Label("Versus/Team2/Name"));
        game.UntilScene(GameConst.BattleSceneName);
        game.Until(() => !game.Has("SearchingText"));
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void APinTypedOnTheKeyboardMeetsTheSamePinTapped(SystemLanguage language, string suffix)
    {
        var game = Journey.InLobby(language: language);
        var friend = game.SecondPlayer();
        TapInTurn(game, "FriendBattleButton", "Button1v1");

        // The keys do what the pad's keys do: a backspace empties the last digit typed, and the next one takes its place.
        Key[] typed = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Backspace];
        Array.ForEach(typed, game.PressKey);
        var digits = game.Find<InputPinPopup>().PinLabelList;
        Assert.Equal(["1", "2", "3", ""], digits.Select(digit => digit.Text));
        game.Picture($"lobby-pin-backspace-{suffix}");
        game.PressKey(Key.Digit5);
        Assert.Equal(["1", "2", "3", "5"], digits.Select(digit => digit.Text));
        game.Picture($"lobby-pin-typed-{suffix}");

        // A message that comes up over the pad takes the keys from it, as it takes the touches.
        CommonPopup.CreateOneButton(Utility.PopupParent, "Connection lost.");
        game.Wait(0.3);
        game.PressKey(Key.Digit9);
        // The pad is full, so a 9 that got through would have overwritten the last digit; a 5
        // still there proves the key was held back.
        Assert.Equal("5", digits[^1].Text);
        game.Tap("CommonPopup/Confirm");
        game.Until(() => !game.Has("CommonPopup"));
        // Enter stands for the confirm button and sends 1235, which the friend then taps in.
        game.PressKey(Key.Enter);
        game.Until(() => !game.Has("FriendBattlePopup"));

        friend.Do(other => TapInTurn(other, "FriendBattleButton", "Button1v1", "Key1", "Key2", "Key3", "Key5"));
        friend.Do(other => other.Tap("ConfirmButton"));
        Assert.Equal(MatchingType.friend1v1, MatchOf(game).Type);
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void APadLeftByTheBackKeyIsNotFoundAgainUnderTheReopenedPopup(SystemLanguage language, string suffix)
    {
        var game = Journey.InLobby(language: language);
        TapInTurn(game, "FriendBattleButton", "Button1v1", "Key8");
        // The first press closes the pad and the second the popup beneath it, so the 8 typed
        // before is left behind unconfirmed.
        game.Escape();
        game.Until(() => !game.Has("InputPinPopup"));
        game.Escape();
        game.Until(() => !game.Has("FriendBattlePopup"));
        game.Wait(0.5);

        game.Tap("FriendBattleButton");
        game.Wait(0.3);
        game.Picture($"lobby-friendly-again-{suffix}");
        // The reopened popup must start at its choices; a pad left alive underneath would be found
        // here.
        Assert.False(game.Has("InputPinPopup"));
        game.Tap("ButtonTraining");
        game.Until(() => game.Has("TrainingBattleSettingPopup"));
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void TrainingIsPlayedAtTheChosenDifficultyAgainstTheDeckShown(SystemLanguage language, string suffix)
    {
        var game = Journey.InLobby(language: language);
        TapInTurn(game, "FriendBattleButton", "ButtonTraining", "Difficulty4");
        var popup = game.Find<TrainingBattleSettingPopup>();
        // Copied before the start, to be compared with the deck the server's match is given.
        int[] shownDeck = [.. popup.OpponentDeckModelList.Select(tile => tile.Id)];
        // Selecting the groups of the toggles that are on gives a list, so a second difficulty
        // left on would fail as well.
        Assert.Equal([4], popup.ToggleList.Where(toggle => toggle.Value).Select(toggle => toggle.Group));
        game.Wait(0.3);
        game.Picture($"lobby-training-{suffix}");

        game.Tap("StartButton");

        var trainer = MatchOf(game).Team2[0];
        Assert.Equal(4, trainer.Difficulty);
        Assert.Equal(shownDeck, trainer.Deck.Select(card => card.Id));
        // The choice is also stored for the next visit, not just sent with this battle.
        Assert.Equal(4, PlayerPrefsManager.Instance.CurrentUserPrefs.TrainingLevel);
    }

    [IsolatedTheory]
    [InlineData(new int[0])]
    [InlineData(new[] { 60011, 60021, 60031, 60041, 60051, 60071, 50011, 12345 })]
    public void AnUnusableStoredDeckIsDealtAnew(int[] stored)
    {
        var game = Journey.InLobby();
        var prefs = PlayerPrefsManager.Instance.CurrentUserPrefs;
        // Stored before the popup opens, since opening the training settings is what reads the
        // deck and deals a new one.
        prefs.TrainingOpponentDeck = stored;

        TapInTurn(game, "FriendBattleButton", "ButtonTraining");

        // Counts different ids that the card table knows, so a repeated or unknown card among
        // eight brings the number below eight.
        Assert.Equal(8, prefs.TrainingOpponentDeck.Distinct().Count(GameStaticData.CardData.ContainsKey));
    }

    [IsolatedFact]
    public void TooFewCardsLeaveSlotsEmptyAndTheStartIsRefused()
    {
        var game = Journey.InLobby();
        game.Tap("FriendBattleButton");
        // The bounds are exclusive, so 60031 itself stays and is among the three cards dealt
        // below.
        var troopsAndWeather = GameStaticData.CardData.Keys.Where(id => id is > 60031 and < 90000 or > 51000 and < 52000);
        // ToList fixes the ids first, so the loop does not walk the table's keys while removing
        // from them.
        foreach (int cardId in troopsAndWeather.ToList())
            GameStaticData.CardData.Remove(cardId);

        TapInTurn(game, "ButtonTraining", "StartButton");

        int[] dealt = PlayerPrefsManager.Instance.CurrentUserPrefs.TrainingOpponentDeck;
        // Sorting puts the empty slots, stored as 0, in front, so the order of dealing does not
        // matter: five zeros and the three cards left.
        Assert.Equal([0, 0, 0, 0, 0, 60011, 60021, 60031], dealt.Order());
        Assert.True(game.Shows("The opponent's deck needs eight cards."));
    }

    private static void TapInTurn(Journey game, params string[] targets) => Array.ForEach(targets, game.Tap);

    /// <summary>
    /// Waits until the server has a match for the calling client's user, which is why the second
    /// lookup can rely on a result. It serves PIN battles and training alike, and returns the setup
    /// the server holds, not what the client shows.
    /// </summary>
    private static MatchSetup MatchOf(Journey game)
    {
        long userId = GameVar.UserId;
        game.Until(() => game.Server.Run(world => world.Battles.MatchOf(userId)) is not null);
        return game.Server.Run(world => world.Battles.MatchOf(userId)!.Setup);
    }
}
