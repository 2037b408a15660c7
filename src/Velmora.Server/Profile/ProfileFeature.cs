/*
 * Answers requests to view a profile, set a nickname, raise a tower's level and list past battles.
 * Each handler reads its arguments from the request body, checks them through Refusal before it
 * changes the account, and then writes the reply. The order of the writes is the packet's layout,
 * so moving one shifts what the client reads after it.
 */
using Velmora.Server.Core;

namespace Velmora.Server.Profile;

/// <summary>A player's public face and history: profile, nickname, towers and past battles.</summary>
public sealed class ProfileFeature(World world) : Feature(world)
{
    public static Message WriteProfile(Message message, Player player)
    {
        Account account = player.Account;
        // Until a deck has been recorded as last played, the selected one is shown.
        var deck = account.LastPlayedDeck.Count > 0 ? account.LastPlayedDeck : account.Deck(account.SelectedDeck);
        return message
            .Int64(account.Id)
            .Text(account.NickName)
            .Int16(account.Level)
            .Record(account.Card(FixedIds.Tower), Records.Card)
            .Record(account.Card(FixedIds.Castle), Records.Card)
            .Record(player, Records.PlayRecord)
            .Int64(account.ClubId)
            .Text(player.Club?.Name ?? "")
            .Int32(player.Club?.MarkId ?? 0)
            .Byte((int)account.ClubRole)
            .List(deck, Records.PlayedCard)
            .Seconds(account.LastLoginAt);
    }

    [Handles(Command.C_GET_SIMPLE_USER_INFO, Command.S_GET_SIMPLE_USER_INFO)]
    private void ShowProfile(Request request) => request.Reply().Record(World.Player(request.Body.ReadInt64()), WriteProfile);

    // Names need not be unique: the nickname popup cannot be left, and it shows nothing when a name is refused.
    [Handles(Command.C_CHANGE_NICKNAME, Command.S_CHANGE_NICKNAME)]
    private static void ChangeNickName(Request request)
    {
        string name = request.Body.ReadString();
        // Only a count of 0 passes and success raises it, so an account gets one change; a name
        // that fails the rules does not use it up.
        Refusal.Unless(request.Account.NickNameChangeCount == 0 && NameRules.IsNickName(name));
        request.Account.NickName = name;
        request.Account.NickNameChangeCount++;
        request.Reply();
    }

    // No card update goes out: the client raises its copy of the tower by one when the reply comes.
    [Handles(Command.C_TOWER_LEVEL_UP, Command.S_TOWER_LEVEL_UP)]
    private void RaiseTower(Request request)
    {
        int towerId = request.Body.ReadInt32();
        Refusal.Unless(Tables.TowerLevels.TryGetValue(towerId, out List<TowerLevelRow>? levels));
        OwnedCard tower = request.Account.Card(towerId)!;
        // The row of the level to be reached holds the price and the player level needed: a tower
        // at 4 looks for row 5. With no such row the tower is at its top, and the request is
        // refused before any gold is spent.
        TowerLevelRow? next = levels.Find(row => row.Level == tower.Level + 1);
        Refusal.Unless(next is not null && request.Account.Level >= next.NeedPlayerLevel);

        request.Player.Spend(FixedIds.Gold, next.NeedGoldCost);
        tower.Level++;
        request.Reply().Int32(towerId);
    }

    [Handles(Command.C_GET_BATTLE_RECORD_LIST, Command.S_GET_BATTLE_RECORD_LIST)]
    private static void ListBattles(Request request) => request.Reply()
        .List(request.Account.BattleRecords, (message, record) => WriteBattle(message, record, request.Account.Id));

    /// <summary>
    /// The side is looked up by the id of the account whose history this is, and counts as team 1
    /// if no seat has that id. Scores stay in team order, whichever side the player was on.
    /// </summary>
    private static Message WriteBattle(Message message, BattleRecord record, long userId) => message
        .SByte((int)record.Result)
        .Int64(userId)
        .List(record.Seats, WriteSeat)
        .Bool(record.Seats.FirstOrDefault(seat => seat.UserId == userId)?.IsTeam1 ?? true)
        .Byte(record.Team1Score)
        .Byte(record.Team2Score)
        .Int16(record.TrophyChange)
        .Milliseconds(record.EndedAt);

    private static Message WriteSeat(Message message, BattleRecordSeat seat) => message
        .Int64(seat.UserId)
        .Text(seat.NickName)
        .Text(seat.ClubName)
        .Int32(seat.ClubMarkId)
        .Int16(seat.Trophies)
        .List(seat.Deck, Records.PlayedCard)
        .Bool(seat.IsTeam1);
}
