namespace Velmora.Server.Core;

public sealed partial class Player
{
    /// <summary>Takes a price, or refuses the request with the code that names what is short.</summary>
    public void Spend(int itemId, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Refusal.Unless(Account.Count(itemId) >= count, ShortageOf(itemId));
        ChangeCount(itemId, -count);
    }

    /// <summary>
    /// Gives an item, tickets, copies of a card, or so many draws from a gacha, and returns what was really gained:
    /// draws are listed one by one, and what finds no room (a ticket slot, an item's limit) is left out.
    /// </summary>
    public List<ItemStack> Grant(int id, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (Tables.Gachas.TryGetValue(id, out GachaRow? gacha))
            return Grant(Enumerable.Range(0, count).Select(_ => Draw(gacha)));

        int gained = Tables.Cards.TryGetValue(id, out CardRow? card) ? AddCards(card, count) : AddItems(Tables.Items[id], count);
        return gained > 0 ? [new ItemStack(id, gained)] : [];
    }

    /// <inheritdoc cref="Grant(int, int)"/>
    public List<ItemStack> Grant(IEnumerable<ItemStack> rewards) =>
        [.. rewards.SelectMany(reward => Grant(reward.Id, reward.Count))];

    public ItemStack Draw(GachaRow gacha)
    {
        GachaEntryRow entry = gacha.Draw(world.Random);
        return new ItemStack(entry.CardId, entry.Count);
    }

    public bool IsTicket(int id) =>
        Tables.Items.GetValueOrDefault(id)?.ItemType is ItemType.normal_treasure or ItemType.tutorial_treasure;

    private static ErrorCode ShortageOf(int itemId) => itemId switch
    {
        FixedIds.Cash => ErrorCode.CASH_NOT_ENOUGH,
        FixedIds.Gold => ErrorCode.GOLD_NOT_ENOUGH,
        FixedIds.Crown => ErrorCode.CROWN_NOT_ENOUGH,
        _ => ErrorCode.ITEM_NOT_ENOUGH,
    };

    private int AddCards(CardRow row, int copies)
    {
        if (copies == 0)
            return 0;

        int spareCopies = copies;
        if (Account.Card(row.Id) is not { } card)
        {
            Account.Cards.Add(card = new OwnedCard { Id = row.Id });
            spareCopies--;
        }

        card.Exp += spareCopies * Tables.CardExp[row.Rank].Exp;
        changedCards.Add(row.Id);
        Advance(AchievementType.get_card, copies);
        Advance(DailyQuestType.get_card, copies);
        return copies;
    }

    private int AddItems(ItemRow item, int count)
    {
        if (IsTicket(item.ItemId))
            return Enumerable.Range(0, count).Count(_ => Account.Search.TryAdd(item.ItemId));

        int limit = item.MaxCount > 0 ? item.MaxCount : int.MaxValue;
        int gained = Math.Clamp(limit - Account.Count(item.ItemId), 0, count);
        ChangeCount(item.ItemId, gained);
        if (item.ItemId == FixedIds.Gold)
            Advance(DailyQuestType.get_gold, gained);

        return gained;
    }

    private void ChangeCount(int itemId, int change)
    {
        if (change == 0)
            return;

        Account.Items[itemId] = Account.Count(itemId) + change;
        changedItems.Add(itemId);
    }
}
