/*
 * Walks the cards page and the card window as a player would, from a Journey that begins in the
 * lobby. The first test reads the owned and unowned tables, scrolls to an unowned card, grants it
 * and opens the page again to see it change tables. The second goes from a card's window to the
 * laboratory, starts a research there and returns to the window while it runs and once it is over.
 * What a test changes on the account carries on to its later steps, so their order matters.
 */
namespace Velmora.Journeys;

/// <summary>The cards page and the card window.</summary>
public sealed class CollectionJourneys
{
    [IsolatedTheory]
    [InlineData("en")]
    [InlineData("ko")]
    public void OwnedCardsComeByCostAndThenTheOthersInGrey(string language)
    {
        var game = Journey.InLobby(language: language == "ko" ? SystemLanguage.Korean : SystemLanguage.English);
        game.OpenCardsPage();
        game.Picture($"cards-page-{language}");

        var owned = game.Tiles("HaveCardTable");
        // The ids are not in numeric order because the table goes by cost; this pins only the
        // first six of the 23.
        Assert.Equal([64997, 50021, 50061, 60011, 60121, 50041], owned.Take(6).Select(tile => tile.Id));
        Assert.Equal(23, owned.Count);
        Assert.DoesNotContain(owned, tile => tile.CardImage.Gray);
        Assert.Equal(270 - 250 * 5, game.Find("NotHaveCardContainer").LocalY);
        // 23 owned and 3 grey tiles make 26 cards; granting one below leaves 2 in this table.
        Assert.Equal(3, game.Tiles("NotHaveCardTable").Count(tile => tile.CardImage.Gray));

        game.Drag(new Vec2(-90, -400), new Vec2(-90, 400));
        game.Wait(2);
        Assert.True(game.Find("VerticalPanel").Require<ScrollView>().DragAmount > 0.5f);
        game.ScrollTo(game.Tile("NotHaveCardTable", 60151).Object);
        game.Picture($"cards-page-end-{language}");

        game.TapCard("NotHaveCardTable", 60151);
        Assert.Equal("Level 1", game.Label("CardInfoWindow/LevelLabel"));
        Assert.True(game.Find("CardImage_60151").Require<Texture>().Gray);
        Assert.False(game.Has("LevelUpButton"));
        game.Picture($"cards-window-unowned-{language}");

        game.Tap("CardInfoWindow/Close");
        game.Edit(player => player.Grant(60151, 1));
        // The page is left and opened again after the grant, and only then are its tables read.
        game.Tap("PageButtons/BattleButton");
        game.OpenCardsPage();
        Assert.True(game.Tile("HaveCardTable", 60151).IsNewCard);
        Assert.Equal(2, game.Tiles("NotHaveCardTable").Count);

        game.TapCard("HaveCardTable", CardSteps.Squire);
        Assert.True(game.Has("LevelUpButton"));
        game.Wait(0.5);
        game.Picture($"cards-window-owned-{language}");
    }

    [IsolatedFact]
    public void TheWindowShowsBarsAndGainsAndLeadsToTheLaboratory()
    {
        var game = Journey.InLobby(player => player.Account.Card(CardSteps.Comet)!.Exp = 8);
        game.OpenCardsPage();

        game.TapCard("HaveCardTable", CardSteps.Squire);
        var hp = game.Find("StatTable").GetInChildren<BaseStatBar>()!;
        Assert.Equal("Hit points", hp.StatNameLabel.Text);
        // The bar for the present level must be visibly filled and at least 0.01 shorter than the
        // bar for the next level.
        Assert.InRange(hp.CurrentValueProgress.Value, 0.1f, hp.NextValueProgress.Value - 0.01f);
        game.Picture("cards-window-unit");
        game.Escape();
        game.Wait(0.5);

        game.TapCard("HaveCardTable", CardSteps.Comet);
        // The labels are compared with their colour markup: the gain in grey, a line break, then
        // the value. The same 29 and 11 appear as gains when Comet's research is collected in the
        // laboratory.
        Assert.Equal(
            ["[9E9E9E]29+[-]\n418", "[9E9E9E]11+[-]\n162"],
            game.Find("StatTable").GetAllInChildren<BaseStatBar>().Select(row => row.StatValueLabel.Text));
        game.Picture("cards-window-spell");

        game.Tap("LevelUpButton");
        // Nothing was chosen in the laboratory, so the name shows that the button brought the card
        // along.
        Assert.Equal("Comet", game.Label("LaboTab/NameLabel"));
        game.Tap("ResearchStartButton");
        game.Tap("UseCurrencyPopup/Confirm");
        game.Until(() => game.Shows("Finish now"));
        game.Tap("BattleReadyPopup/Close");
        game.Wait(0.5);
        Assert.Equal("Researching", game.Tile("HaveCardTable", CardSteps.Comet).RecommendLevelUpThumbNail.Text);

        game.TapCard("HaveCardTable", CardSteps.Comet);
        // While the research runs the button is there but takes no tap. The window is closed, the
        // time skipped and the window opened again before the button is used.
        Assert.True(game.Has("CompleteButton"));
        Assert.False(game.CanTap("CompleteButton"));
        game.Tap("CardInfoWindow/Close");
        game.SkipTime(TimeSpan.FromMinutes(3));
        game.TapCard("HaveCardTable", CardSteps.Comet);
        game.Tap("CompleteButton");
        game.Until(() => game.Label("ResearchStartButton/Label") == "See the result");
    }
}
