/*
 * Checks the home page's ranking and league list against the data the client holds. The first two
 * tests set trophies so that the player falls inside or below the ranking, which decides between a
 * row in the list and a row pinned under it, and with that the height of the scroll view. The last
 * opens the league list, finds the player's league and holds a ticket down to see its tooltip.
 */
using Velmora.Server.Computers;

namespace Velmora.Journeys;

/// <summary>The ranking and the league list of the home page.</summary>
public sealed class RankingJourneys
{
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void TheRankingListsPeopleAndComputersWithTheOwnRow(SystemLanguage language, string suffix)
    {
        // 3,300 trophies are enough to put the player among the listed rows.
        var game = Journey.InLobby(player => player.Account.Record.Trophies = 3300, language);
        game.Tap("RankingButton");
        game.Until(() => game.Find<RankingTab>().Rows.Count > 0);
        game.Wait(0.5);
        var tab = game.Find<RankingTab>();
        AllRankingInfo ranking = GameVar.UserInfo.RankingInfo!;
        Assert.Equal(ranking.PersonalRankingList.Count, tab.Rows.Count);
        // Negative ids belong to the computer's players, so the list must mix them with people.
        Assert.Contains(ranking.PersonalRankingList, row => row.UserId < 0);

        // The player is listed, so his row is in the list and none is pinned.
        var own = tab.Rows.Single(row => row.UserId == GameVar.UserId);
        Assert.Equal("info_box03", own.Background.SpriteName);
        Assert.False(game.Has("MyRanking"));
        Assert.Equal(RankingTab.Whole.Height, tab.RankingScrollView.Panel.ViewSize.Y);
        Assert.True(tab.Rows.Where(row => row.Ranking is >= 1 and <= 3).All(row => row.MedalTexture.Object.Active));
        game.Picture($"lobby-ranking-{suffix}");
    }

    [IsolatedFact]
    public void APlayerBelowTheListIsPinnedUnderIt()
    {
        var game = Journey.InLobby(player => player.Account.Record.Trophies = 0);
        game.Server.Run(world =>
        {
            // Lifts each computer's player to at least 1 trophy, so 0 becomes 1 and 250 stays 250.
            // With 0 the player then ranks below them all. ToList collects the ids before any
            // account is changed.
            foreach (long id in ComputerPlayers.All(world).Select(account => account.Id).ToList())
                world.Player(id).Account.Record.Trophies = Math.Max(world.Player(id).Account.Record.Trophies, 1);
        });

        game.Tap("RankingButton");
        game.Until(() => game.Has("MyRanking"));
        var tab = game.Find<RankingTab>();
        Assert.DoesNotContain(tab.Rows, row => row.UserId == GameVar.UserId);
        // The scroll view gives up height to the pinned row; at full height the two would overlap.
        Assert.Equal(RankingTab.AbovePinned.Height, tab.RankingScrollView.Panel.ViewSize.Y);
        Assert.Equal(GameVar.UserInfo.NickName, game.Label("MyRanking/UserNameLabel"));
        game.Wait(0.5);
        game.Picture("lobby-ranking-pinned");
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void TheLeagueListOpensOnThePlayersLeagueAndShowsItsTickets(SystemLanguage language, string suffix)
    {
        var game = Journey.InLobby(language: language);
        game.Tap("LeagueButton");
        game.Wait(1);
        var tab = game.Find<LeagueRewardTab>();
        int current = Utility.GetCurrentLeague(GameVar.UserInfo.Trophy);
        Assert.Equal(GameStaticData.LeagueData.Count, tab.Rows.Count);
        // One ribbon keeps its colour, that of the player's league; the others are grey.
        Assert.Equal([current], tab.Rows.Where(row => !row.RibonSprite.Gray).Select(row => row.Rank));

        var shown = tab.Rows.Single(row => row.Rank == current);
        // Being in the list is not enough: the row has to be scrolled into view when the tab
        // opens.
        Assert.True(Stage.IsShown(shown.LeagueNameLabel.Object));
        Assert.Equal(GameStaticData.StringTable["UI_LEAGUE_NAME_" + current], shown.LeagueNameLabel.Text);
        game.Picture($"lobby-league-{suffix}");

        var ticket = shown.TicketTableList[0].Object.Children[0];
        // The tooltip lasts as long as the press, so the press is held for the picture and
        // released afterwards.
        game.Press(Stage.PlaceOf(ticket));
        game.Wait(0.3);
        Assert.True(game.Has("TicketTooltip"));
        game.Picture($"lobby-league-ticket-{suffix}");
        game.Release();
        game.Wait(0.5);
        Assert.False(game.Has("TicketTooltip"));
    }
}
