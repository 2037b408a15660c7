/*
 * Plays a ticket search from the exploration page through to its reward, once by letting the time
 * run out and once by paying cash. GiveTickets fills the server account before the page opens, so
 * both journeys start from the same four slots. The client's ticket list is then compared with the
 * expected slots and with the server's own list, so a slot emptied on one side alone fails.
 */
using Velmora.Server.Core;
using Velmora.Server.Tables;

namespace Velmora.Journeys;

/// <summary>The exploration page's tickets and keys.</summary>
public sealed class SearchJourneys
{
    private const int Meadow = 100101;
    private const int CrystalCave = 100103;

    [IsolatedTheory]
    [InlineData("en")]
    [InlineData("ko")]
    public void ASearchIsStartedRunsOutAndIsOpened(string language)
    {
        // The slots hold Meadow, nothing, CrystalCave and the gold ticket, and the names on the
        // page count from one: Ticket2 is the empty slot and Ticket3 is CrystalCave at index 2.
        var game = ExplorationPage.Open(GiveTickets, language == "ko" ? SystemLanguage.Korean : SystemLanguage.English);
        game.Picture($"exploration-page-{language}");
        game.Tap("Ticket2");
        // Tapping an empty slot must open no popup.
        Assert.Equal(0, PopupManager.Instance.PopupStackCount);

        game.Tap("Ticket3");
        game.Wait(0.5);
        Assert.Equal("x28", game.Label("RewardRow/Value"));
        game.Picture($"exploration-ticket-{language}");
        game.Tap("SendButton");
        game.Until(() => game.Has("StartSearch"));
        Assert.Equal(3, game.Account.Search.OpeningSlot);

        game.SkipTime(TimeSpan.FromMinutes(20));
        game.Until(() => game.Label("SearchSkipLabel") == "10");
        // The press is held while the label is read, since the tooltip belongs to the touch and
        // must be gone after the release.
        game.Press(game.Reach("SmallSlot4"));
        game.Wait(0.4);
        Assert.Equal("200-900", game.Label("TicketToolTip/RewardCountLabel"));
        game.Picture($"exploration-tooltip-{language}");
        game.Release();

        game.SkipTime(TimeSpan.FromMinutes(40));
        game.Wait(1.2);
        Assert.False(game.Has("TicketToolTip") || game.Has("SearchSkipLabel"));
        game.Picture($"exploration-finished-{language}");
        int cash = game.Account.Count(FixedIds.Cash);
        game.Tap("StartSearch");
        game.Until(() => GameVar.UserInfo.SearchInfo.OpeningTicketIndex == 0);
        game.TapThroughTheReveal($"exploration-reveal-{language}");
        Assert.Equal([Meadow, 0, 0, FixedIds.GoldTicket], GameVar.UserInfo.SearchInfo.TicketList);
        Assert.Equal(game.Account.Search.Tickets, GameVar.UserInfo.SearchInfo.TicketList);
        // A search that ran its time is opened without a charge, so the cash matches the count
        // taken before the tap.
        Assert.Equal(cash, game.Account.Count(FixedIds.Cash));
    }

    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "")]
    [InlineData(SystemLanguage.Korean, "-ko")]
    public void ARunningSearchIsSkippedForCash(SystemLanguage language, string suffix)
    {
        var game = ExplorationPage.Open(GiveTickets, language);
        game.Tap("Ticket1");
        game.Tap("SendButton");
        game.Until(() => game.Has("StartSearch"));
        game.SkipTime(TimeSpan.FromMinutes(1));
        // The skip label is the price in cash: it reads 1 here, and exactly 1 is gone from the
        // account after the confirmation.
        game.Until(() => game.Label("SearchSkipLabel") == "1");
        game.Picture($"exploration-search-running{suffix}");

        int cash = game.Account.Count(FixedIds.Cash);
        game.Tap("StartSearch");
        game.Until(() => game.CanTap("Confirm"));
        game.Picture($"exploration-search-skip{suffix}");
        game.Tap("Confirm");
        game.Until(() => GameVar.UserInfo.SearchInfo.OpeningTicketIndex == 0);
        game.TapThroughTheReveal($"exploration-skip-reveal{suffix}");
        Assert.Equal(cash - 1, game.Account.Count(FixedIds.Cash));
        // Meadow was sent from the first slot, so that slot alone is emptied and the others keep
        // their places.
        Assert.Equal([0, 0, CrystalCave, FixedIds.GoldTicket], GameVar.UserInfo.SearchInfo.TicketList);
        Assert.Equal(game.Account.Search.Tickets, GameVar.UserInfo.SearchInfo.TicketList);
        game.Until(() => game.CanTap("Ticket3"));
        game.Picture($"exploration-search-skipped{suffix}");
    }

    private static void GiveTickets(Player player) =>
        new[] { Meadow, 0, CrystalCave, FixedIds.GoldTicket }.CopyTo(player.Account.Search.Tickets, 0);
}
