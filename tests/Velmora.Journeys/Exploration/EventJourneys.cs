/*
 * Drives the exploration page's charm panel, partly by taps that go through the real server and
 * partly by calling the page's own methods on client state. The exchange test compares the client
 * with the server's account, while the other two change only client data and check what the page
 * makes of it. GiveCharms prepares the account before sign-in, so the page opens with known
 * counts.
 */
using Velmora.Server.Core;
using Velmora.Server.Tables;

namespace Velmora.Journeys;

/// <summary>The charm exchange of the exploration page, and the charms that fly into it.</summary>
public sealed class EventJourneys
{
    private const int WanderingChest = 100206;

    [IsolatedTheory]
    [InlineData("en")]
    [InlineData("ko")]
    public void AFullSetOfCharmsIsExchangedAndTheCountsAreTheServers(string language)
    {
        // Two of each charm pay for one exchange and leave one of each, which gives the counts of
        // 1 and the row text 1/1 below.
        var game = ExplorationPage.Open(GiveCharms(2), language == "ko" ? SystemLanguage.Korean : SystemLanguage.English);
        int cash = game.Account.Count(FixedIds.Cash);
        game.Picture($"exploration-exchange-ready-{language}");

        game.Tap("GetButton");
        game.Until(() => game.Label("Exchanges") == "1/5");
        game.Wait(0.5);
        game.Picture($"exploration-exchange-{language}");
        foreach (int charm in FixedIds.EventItems)
        {
            Assert.Equal(1, game.Account.Count(charm));
            Assert.Equal(game.Account.Count(charm), GameVar.UserInfo.GetItemCount(charm));
        }
        Assert.Equal(cash + 40, game.Account.Count(FixedIds.Cash));
        // The client's cash may trail the server's, so it is waited for rather than compared at
        // once.
        game.Until(() => GameVar.UserInfo.Cash == game.Account.Count(FixedIds.Cash));
        Assert.Equal("1/1", game.Label("Row1"));
    }

    [IsolatedFact]
    public void GainsFlyIntoTheirRowsAndLeaveOtherItemsAlone()
    {
        var game = ExplorationPage.Open(GiveCharms(0));
        var page = game.Find<SearchUIManager>();
        int charm = FixedIds.EventItems[2];
        var user = GameVar.UserInfo;
        // These counts are set on the client only, as if the gains had already been credited.
        user.SetItemCount(charm, 3);
        user.SetItemCount(WanderingChest, 1);
        int keys = user.NormalKeyCount;

        page.SpreadObject([new ItemInfo(FixedIds.Energy, 1), new ItemInfo(charm, 3), new ItemInfo(WanderingChest, 1)]);
        // The page takes the charm's gain off the count at the start, 3 - 3 = 0, and gives it back
        // as the charms arrive. The chest and the keys must stay as they were.
        Assert.Equal(0, user.GetItemCount(charm));
        game.Wait(0.2);
        game.Picture("exploration-gains-flying");
        game.Wait(1.5);

        Assert.Equal(3, user.GetItemCount(charm));
        Assert.Equal("3/1", game.Label("Row3"));
        Assert.Equal(1, user.GetItemCount(WanderingChest));
        Assert.Equal(keys, user.NormalKeyCount);
    }

    [IsolatedFact]
    public void AnEventThatComesAfterAnEmptyPanelShowsItsExchanges()
    {
        var game = ExplorationPage.Open(GiveCharms(0));
        var page = game.Find<SearchUIManager>();
        // The list is a copy, so the definitions outlive the Clear and can be put back.
        var definitions = GameStaticData.EventData.ToList();
        GameStaticData.EventData.Clear();
        page.Init();
        game.Wait(0.2);
        Assert.True(game.Has("EmptyLabel") && !game.Has("Exchanges"));

        foreach (var (id, definition) in definitions)
            GameStaticData.EventData[id] = definition;
        page.Init();
        game.Wait(0.2);
        Assert.False(game.Has("EmptyLabel"));
        Assert.Equal("0/5", game.Label("Exchanges"));
    }

    private static Action<Player> GiveCharms(int each) => player =>
    {
        foreach (int charm in FixedIds.EventItems)
            player.Account.Items[charm] = each;
    };
}
