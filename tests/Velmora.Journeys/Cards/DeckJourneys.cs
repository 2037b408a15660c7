/*
 * Edits decks by lifting a tile from the spares and tapping or dragging it onto a deck slot, which
 * sends the displaced card back to the spares. A swap shows at once in the tables but reaches the
 * account later, so the tests compare the tables, the account after leaving, a restarted game and
 * the hand of a real battle. Others cover the sorting of the spares and lifts that end without a
 * swap.
 */
namespace Velmora.Journeys;

/// <summary>Editing the player's decks.</summary>
public sealed class DeckJourneys
{
    private const string Deck = "SelectedDeckTable";
    private const string Spares = "AllCardTable";

    [IsolatedFact]
    public void ASwapIsStoredOnLeavingAndIsThereAfterARestart()
    {
        // The raised level brings Scarecrow to the first place among the spares, where its
        // position is checked.
        var game = Journey.InLobby(player => player.Account.Card(CardSteps.Scarecrow)!.Level = 5);
        game.OpenDeckEditor();
        game.Picture("cards-deck");
        Assert.Equal(new Vec2(-255, 350), game.Find("FirstBaseCardProfileModel").LayoutPosition);
        Assert.InRange(Vec2.Distance(new Vec2(-255, -240), game.Tile(Spares, CardSteps.Scarecrow).Object.LayoutPosition), 0, 12);
        Assert.Equal("3.0", game.Label("DeckTab/AverageCostLabel"));
        // 23 owned cards less the 8 in the deck leave 15 spares; 26 counts the unowned ones too.
        Assert.Equal("15/26", game.Label("AllCardLabel"));

        game.TapCard(Spares, CardSteps.Scarecrow);
        game.Picture("cards-deck-lifted");
        game.Tap("FirstBaseCardProfileModel");
        game.Wait(0.3);
        Assert.Equal(CardSteps.Scarecrow, game.CardIds(Deck)[0]);
        Assert.Contains(CardSteps.Squire, game.CardIds(Spares));
        // Eight cards averaging 3.0 cost 24 together. With whole costs, 3.3 is 26 / 8 = 3.25
        // rounded, so Scarecrow costs two more than Squire.
        Assert.Equal("3.3", game.Label("DeckTab/AverageCostLabel"));
        // The table already shows the swap, but the account still holds the old card until the
        // editor is left.
        Assert.Equal(CardSteps.Squire, game.Account.Decks[1][0]);

        game.Tap("DeckTab/DeckButton3");
        var carried = game.Tiles(Spares)[1];
        // The id is kept before the drag, so the later check does not depend on what the tile
        // shows afterwards.
        int carriedId = carried.Id;
        game.Carry(carried, game.Tiles(Deck)[7].Object.LayoutPosition);
        game.Escape();
        game.Wait(0.3);
        Assert.False(game.Find<BattleReadyPopup>().IsShow);
        Assert.Equal(CardSteps.Scarecrow, game.Account.Decks[1][0]);
        Assert.Equal(carriedId, game.Account.Decks[3][7]);

        // The restarted game has none of the editor's state, so the card it shows must come from
        // what was stored.
        game.Restart().Do(again =>
        {
            again.EnterLobby();
            again.OpenDeckEditor();
            again.Tap("DeckTab/DeckButton1");
            Assert.Equal(CardSteps.Scarecrow, again.CardIds(Deck)[0]);
        });
    }

    [IsolatedFact]
    public void TheNextBattlesHandIsDealtFromTheEditedDeck()
    {
        var game = Journey.InLobby();
        game.OpenDeckEditor();

        // Five cards of the eight are in view, so with four swapped no shuffle can hide them all.
        int[] swappedIn = [50031, 50041, 50051, 50061];
        // The deck's ids are read afresh for each slot, since the swap before has changed them.
        // Slots 0 to 3 are replaced and 4 to 7 stay.
        foreach (var (slot, cardId) in swappedIn.Index())
        {
            game.TapCard(Spares, cardId);
            game.TapCard(Deck, game.CardIds(Deck)[slot]);
        }

        int[] deck = game.CardIds(Deck);
        game.Tap("BattleReadyPopup/Close");
        game.Step();
        var play = new BattlePlay(game);
        play.FindMatch();
        play.UntilPlaying();

        Assert.Equal(swappedIn, deck[..4]);
        // Five means that the hand has five different cards of the edited deck. Only four old
        // cards remain in it, so at least one of the five was swapped in.
        Assert.Equal(5, play.Hand.Intersect(deck).Count());
        game.Picture("cards-deck-in-battle");
    }

    [IsolatedFact]
    public void ASortKeyFlipsWhenChosenAgainAndAnotherKeepsTheDirection()
    {
        var game = Journey.InLobby(player => player.Account.Card(60081)!.Level = 5, SystemLanguage.Korean);
        game.OpenDeckEditor();
        Assert.Equal([60081, 50031], game.CardIds(Spares)[..2]);
        game.Picture("cards-deck-ko");

        (string Button, string Arrow, int First)[] taps =
        [
            ("Rare", "▲", 60141), ("Rare", "▼", 64997), ("Cost", "▼", 64997),
            ("Cost", "▲", 60131), ("Level", "▲", 60081), ("Level", "▼", 50031),
        ];
        foreach (var (button, arrow, first) in taps)
        {
            game.Tap($"{button}SortButton");
            game.Wait(0.3);
            Assert.Equal((arrow, first), (game.Label($"{button}SortButton/AscendingLabel"), game.CardIds(Spares)[0]));
        }

        game.Tap("DeckTabButton");
        game.Wait(0.3);
        // Choosing the deck tab again brings back the first order, though the last tap had left
        // Level on ▼.
        Assert.Equal(60081, game.CardIds(Spares)[0]);

        game.TapCard(Spares, 60081);
        game.Wait(0.3);
        game.Picture("cards-deck-lifted-ko");
    }

    [IsolatedTheory]
    [InlineData("MaskingObject")]
    [InlineData("LaboTabButton")]
    [InlineData("FirstBaseCardProfileModel")]
    public void ALiftThatEndsWithoutASwapLeavesTheTileInItsPlace(string tapped)
    {
        var game = Journey.InLobby();
        game.Log.Allow("removeModel.Id == 0");
        game.OpenDeckEditor();
        // The emptied slot makes a tap on it a refused swap, which logs the message allowed above.
        // The other two cases end the lift by the mask and by changing tabs.
        game.Tiles(Deck)[0].SetEmptyProfile();
        var tile = game.Tiles(Spares)[2].Object;
        var place = tile.LayoutPosition;

        game.Tap(tile);
        game.Wait(0.3);
        Assert.Equal(1.2f, tile.LocalScale.X);
        game.Tap(tapped);
        if (tapped == "LaboTabButton")
            game.Tap("DeckTabButton");
        game.Wait(0.3);

        // Parent, position and scale must match exactly, so a tile left under another parent or
        // still at 1.2 fails. The tap that follows shows that it can be lifted again.
        Assert.Equal((Spares, place, Vec3.One), (tile.Parent!.Name, tile.LayoutPosition, tile.LocalScale));
        game.Tap(tile);
        Assert.True(game.Has("ChangeCardLabel"));
    }
}
