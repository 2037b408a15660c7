using Velmora.Server.Core;

namespace Velmora.Server.Events;

/// <summary>The Festival of Charms, which begins anew every Monday so that an event is always running.</summary>
public sealed class EventFeature(World world) : Feature(world)
{
    private const int ExchangeLimit = 5;
    private const int CharmsOfEachKind = 1;

    private static readonly TimeSpan RunLength = TimeSpan.FromDays(7);
    private static readonly DateTimeOffset FirstMonday = DateTimeOffset.UnixEpoch.AddDays(4);
    private static readonly ItemStack[] Rewards = [new(FixedIds.Cash, 40)];
    private static readonly ItemStack[] Needs = [.. FixedIds.EventItems.Select(id => new ItemStack(id, CharmsOfEachKind))];

    private DateTimeOffset announcedEnd;

    public GameEvent Current
    {
        get
        {
            DateTimeOffset start = FirstMonday + (RunLength * Math.Floor((World.Now - FirstMonday) / RunLength));
            return new GameEvent(FixedIds.CharmEvent, start, start + RunLength, ExchangeLimit, Rewards, Needs);
        }
    }

    /// <summary>The player's count for the present run; that of an earlier run is dropped.</summary>
    public EventProgress ProgressOf(Account account)
    {
        GameEvent current = Current;
        account.Events.RemoveAll(progress => progress.Id != current.Id || progress.StartsAt != current.StartsAt);
        if (account.Events.Count == 0)
            account.Events.Add(new EventProgress { Id = current.Id, StartsAt = current.StartsAt });

        return account.Events[0];
    }

    /// <summary>The draws that a ticket or box gives now; some belong to an event.</summary>
    public IEnumerable<ItemStack> ContentsOf(ItemRow item) => item.Contents
        .Where(content => content.RequireEventId == 0 || content.RequireEventId == Current.Id)
        .Select(content => new ItemStack(content.ItemId, content.ItemCount));

    protected internal override void OnStart() => announcedEnd = Current.EndsAt;

    protected internal override void OnStep()
    {
        if (World.Now < announcedEnd)
            return;

        GameEvent current = Current;
        announcedEnd = current.EndsAt;
        foreach (Player player in World.Online)
        {
            player.Push(Command.S_DELETE_EVENT).Int32(current.Id);
            player.Push(Command.S_NEW_EVENT).Record(current, WriteDefinition);
        }
    }

    // Charms are kept from one run to the next, so no item is named for deletion.
    [Handles(Command.C_UPDATE_EVENT_LIST, Command.S_UPDATE_EVENT_LIST)]
    private void List(Request request) => request.Reply()
        .List([Current], WriteDefinition)
        .List([ProgressOf(request.Account)], WriteProgress)
        .Int32Array([]);

    [Handles(Command.C_GET_EVENT_REWARD, Command.S_GET_EVENT_REWARD)]
    private void Exchange(Request request)
    {
        EventProgress progress = ProgressOf(request.Account);
        Refusal.Unless(request.Body.ReadInt32() == progress.Id && progress.RewardCount < ExchangeLimit);

        // The client takes the items off its own counts at the reply, so the totals must come after it.
        request.Reply();
        foreach (ItemStack need in Needs)
            request.Player.Spend(need.Id, need.Count);
        request.Player.Grant(Rewards);
        progress.RewardCount++;
    }

    private static Message WriteDefinition(Message message, GameEvent run) => message
        .Int32(run.Id)
        .Byte((int)EventType.AR)
        .Milliseconds(run.StartsAt)
        .Milliseconds(run.EndsAt)
        .Int16(run.ExchangeLimit)
        .Items(run.Rewards)
        .List(run.Needs.Index(), (list, need) => Records.Item(list, need.Item).Byte(need.Index));

    private static Message WriteProgress(Message message, EventProgress progress) => message
        .Int32(progress.Id)
        .Int16(progress.RewardCount)
        .Bool(progress.RewardCount >= ExchangeLimit)
        .Milliseconds(progress.StartsAt)
        .Milliseconds(progress.StartsAt + RunLength);
}
