using Velmora.Server.Core;
using Velmora.Server.Events;

namespace Velmora.Server.Exploration;

/// <summary>Searches: one ticket at a time is opened, for its time or for cash.</summary>
public sealed class SearchFeature(World world) : Feature(world)
{
    // The request counts the slots from 0, the reply from 1.
    [Handles(Command.C_START_SEARCH, Command.S_START_SEARCH)]
    private void Start(Request request)
    {
        int slot = request.Body.ReadByte();
        SearchState search = request.Account.Search;
        Refusal.Unless(search.OpeningSlot == 0);
        Refusal.Unless(search.Tickets.ElementAtOrDefault(slot) != 0, ErrorCode.ITEM_NOT_ENOUGH);

        search.OpeningSlot = slot + 1;
        search.StartedAt = World.Now;
        request.Reply().Byte(search.OpeningSlot).Seconds(search.StartedAt);
    }

    [Handles(Command.C_FINISH_SEARCH, Command.S_FINISH_SEARCH)]
    private void Finish(Request request)
    {
        Refusal.Unless(World.HasCome(EndOf(request.Account.Search)));
        Open(request);
    }

    // A search can run out while its skip is being confirmed, and is then free.
    [Handles(Command.C_SKIP_SEARCH, Command.S_FINISH_SEARCH)]
    private void Skip(Request request)
    {
        TimeSpan remaining = EndOf(request.Account.Search) - World.Now;
        if (remaining > TimeSpan.Zero)
        {
            request.Player.Spend(FixedIds.Cash, SkipPrice.For((long)remaining.TotalMilliseconds));
            request.Player.Advance(AchievementType.exploration_immediately_complete);
        }

        Open(request);
    }

    private ItemRow TicketOf(SearchState search) => Tables.Items[search.Tickets[search.OpeningSlot - 1]];

    // From the whole second that the client was told, so that both work out the same price.
    private DateTimeOffset EndOf(SearchState search)
    {
        Refusal.Unless(search.OpeningSlot != 0 && search.StartedAt is not null);
        var start = DateTimeOffset.FromUnixTimeSeconds(search.StartedAt.Value.ToUnixTimeSeconds());
        return start.AddMilliseconds(TicketOf(search).NeedTime);
    }

    private void Open(Request request)
    {
        SearchState search = request.Account.Search;
        ItemRow ticket = TicketOf(search);
        search.Tickets[search.OpeningSlot - 1] = 0;
        search.OpeningSlot = 0;
        search.StartedAt = null;

        List<ItemStack> gains = request.Player.Grant(World.Feature<EventFeature>().ContentsOf(ticket));
        request.Player.Advance(AchievementType.exploration);
        request.Player.Advance(DailyQuestType.exploration);
        request.Reply().Items(gains);
    }
}
