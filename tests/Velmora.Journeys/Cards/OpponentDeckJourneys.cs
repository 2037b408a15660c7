/*
 * Edits the deck that the training opponent plays, which is kept in the user's preferences and not
 * among the account's decks. OpenEditor stores a known deck and opens the editor from the training
 * popup; SwapInAndAnswer makes one swap, asks to save and answers the question. The tests then
 * compare the preferences, the popup and the deck in the server's match.
 */
using Assets.Scripts.UIScript.Training;

namespace Velmora.Journeys;

/// <summary>Choosing the cards of the training opponent.</summary>
public sealed class OpponentDeckJourneys
{
    private const string Deck = "OpponentDeckPairingPopup/SelectedDeckTable";
    private const string Candidates = "OpponentDeckPairingPopup/AllCardTable";
    private const int Drake = 60151;

    /// <summary>
    /// Squire must stay first: the swap replaces it, and the checks expect Drake in place 0 with
    /// the other seven unchanged.
    /// </summary>
    private static readonly int[] Stored = [60011, 60021, 60031, 60041, 60051, 60071, 50011, 50021];

    private static UserPrefs Prefs => PlayerPrefsManager.Instance.CurrentUserPrefs;

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void OnlyAConfirmedDeckIsStoredAndPlayedAgainst(SystemLanguage language, string suffix)
    {
        var game = OpenEditor(language);
        Assert.Equal([51021, 60141, Drake, 60161], game.CardIds(Candidates)[..4]);
        // The candidates are the 26 cards less the 8 in the deck. Unowned ones count too: Drake is
        // not among the player's cards at the start.
        Assert.Equal(26 - 8, game.CardIds(Candidates).Length);
        game.Picture($"cards-opponent-{suffix}");

        SwapInAndAnswer(game, "Cancel");
        // Cancelling closes the editor and leaves the preferences alone; opened again, it must
        // show the stored deck and not the dropped swap.
        Assert.Equal(Stored, Prefs.TrainingOpponentDeck);

        game.Tap("TrainingBattleSettingPopup/ChangeDeck");
        game.Wait(0.3);
        Assert.Equal(Stored, game.CardIds(Deck));
        SwapInAndAnswer(game, "Confirm");

        // The training popup, shown again, deals out the deck that was stored.
        Assert.Equal(Drake, game.Find<TrainingBattleSettingPopup>().OpponentDeckModelList[0].Id);
        game.Tap("TrainingBattleSettingPopup/StartButton");

        long userId = GameVar.UserId;
        // The match exists on the server only some time after the tap, so its absence is waited
        // out before the setup is read.
        game.Until(() => game.Server.Run(world => world.Battles.MatchOf(userId)) is not null);
        var trainer = game.Server.Run(world => world.Battles.MatchOf(userId)!.Setup.Team2[0]);
        Assert.Equal([Drake, .. Stored[1..]], trainer.Deck.Select(card => card.Id));
    }

    [IsolatedFact]
    public void ARefusedSwapLeavesTheCardOnOffer()
    {
        var game = OpenEditor(SystemLanguage.English);
        game.Log.Allow("removeModel.Id == 0");
        var slot = game.Tiles(Deck)[0];
        // An empty slot has no card to give back, so the swap onto it is refused and logs the
        // message allowed above.
        slot.SetEmptyProfile();

        game.TapCard(Candidates, Drake);
        game.Tap(slot.Object);
        game.Wait(0.3);

        // Finding the tile among the candidates shows that it stayed there, and a scale of one
        // that it is no longer lifted.
        Assert.Equal(Vec3.One, game.Tile(Candidates, Drake).Object.LocalScale);
        Assert.DoesNotContain(Drake, game.CardIds(Deck));
    }

    private static Journey OpenEditor(SystemLanguage language)
    {
        var game = Journey.InLobby(language: language);
        // Set before the training popup opens, and as a copy, so that a change to the preferences'
        // deck cannot reach the shared array.
        Prefs.TrainingOpponentDeck = [.. Stored];
        game.Tap("FriendBattleButton");
        game.Tap("ButtonTraining");
        game.Tap("TrainingBattleSettingPopup/ChangeDeck");
        game.Wait(0.3);
        return game;
    }

    private static void SwapInAndAnswer(Journey game, string answer)
    {
        game.TapCard(Candidates, Drake);
        game.TapCard(Deck, CardSteps.Squire);
        Assert.Contains(CardSteps.Squire, game.CardIds(Candidates));
        Assert.DoesNotContain(Drake, game.CardIds(Candidates));

        game.Tap("SaveButton");
        game.Tap($"CommonPopup/{answer}");
        // Both answers close the editor, so the same wait serves Cancel and Confirm.
        game.Until(() => !game.Has("OpponentDeckPairingPopup"));
    }
}
