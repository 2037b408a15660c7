/*
 * Lays out the account as the body of the login reply. LoginFeature.Enter passes Write as the
 * record writer after the day's visit and OnLoggingIn have run; Write goes through the account in
 * one chain and hands nested parts to the small writers below it or to the shared ones in Records.
 * It only reads the account, and needs the world to find a running battle and its port.
 */
using Velmora.Server.Battle;
using Velmora.Server.Core;

namespace Velmora.Server.Login;

/// <summary>Writes the player's whole state, as the reply to a login carries it.</summary>
internal sealed class LoginRecord(World world)
{
    public Message Write(Message message, Player player)
    {
        Account account = player.Account;
        // Values go out without names, so their order and widths are the format: a field added,
        // moved or widened here shifts all that follow it. Times use two units, Milliseconds for
        // research, for instance, and Seconds for the last login. With no research running, the
        // card id is 0 and the start is null.
        return message
            .Int64(account.Id)
            .Text(account.NickName)
            .Byte(account.NickNameChangeCount)
            .Int16(account.Level)
            .Int32(account.Exp)
            .Int32(account.Cash)
            .Int32(account.Gold)
            .Int32(account.Crowns)
            .Byte(account.SelectedDeck)
            .Int32(account.Research?.CardId ?? 0)
            .Milliseconds(account.Research?.StartedAt)
            .Record(player, Records.PlayRecord)
            .Int64(account.ClubId)
            .List(account.Packages, Package)
            .List(account.FreeProducts, (list, product) => list.Int32(product.Key).Seconds(product.Value))
            .List(account.Achievements, Records.Achievement)
            .List(account.Cards, Records.Card)
            .List(account.Decks, (list, deck) => list.Byte(deck.Key).Int32Array(deck.Value))
            .Milliseconds(account.ClubJoinedAt)
            .Milliseconds(account.ClubLeftAt)
            .Items(ItemsBesidesCurrencies(account))
            .Record(world.Battles.Find(account.Id), (record, battle) => RunningBattle(record, battle, player.Host))
            .Byte(account.TutorialStage)
            .Byte(account.AttendanceDay)
            .List(account.Mailbox, Records.Mail)
            .Record(account.Search, Search)
            .List(account.Quests, Records.Quest)
            .Seconds(account.LastEnergyChargeAt)
            .Seconds(account.LastAttendanceAt)
            .Seconds(account.LastLoginAt);
    }

    /// <summary>
    /// Cash, gold and crowns already go out as numbers of their own near the top of the record. Of
    /// a new account's gold, cash and energy, only the energy is left for this list.
    /// </summary>
    private static IEnumerable<ItemStack> ItemsBesidesCurrencies(Account account) => account.Items
        .Where(item => item.Key is not (FixedIds.Cash or FixedIds.Gold or FixedIds.Crown))
        .Select(item => new ItemStack(item.Key, item.Value));

    private static Message Package(Message message, PackagePurchase package) => message
        .Int32(package.ProductId)
        .Milliseconds(package.BoughtAt)
        .Int16(package.PaymentsCount)
        .Milliseconds(package.LastPaidAt);

    private static Message Search(Message message, SearchState search) =>
        message.Byte(search.OpeningSlot).Seconds(search.StartedAt).Int32Array(search.Tickets);

    /// <summary>
    /// The host is taken from the player and the port from the world, so players in the same battle
    /// may be told different hosts.
    /// </summary>
    private Message RunningBattle(Message message, BattleAssignment battle, string host) => message
        .Int64(battle.UserId)
        .Int64(battle.BattleSrl)
        .Text(host)
        .Int32(world.BattlePort)
        .Byte((int)battle.Status)
        .Text(battle.Signature);
}
