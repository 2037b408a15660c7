/*
 * Composes the replies that bring one client up to date with a battle or tell it the result. Each
 * is a chain of the shared records, with the floors written one after another in the order of
 * battle.Floors. The session picks the login by whether the visitor has a seat, and sends the full
 * status on request. All of them only read the simulation.
 */
using Assets.Scripts.BattleScene;
using Brevane.Common;
using Velmora.Protocol;
using Velmora.Server.Battle.Simulation;
using Velmora.Server.Core;

namespace Velmora.Server.Battle.Messages;

/// <summary>The long messages that describe a whole battle to one client.</summary>
internal static class BattleReplies
{
    /// <summary>
    /// Unlike the watcher's login, this one holds the player's own hand and the partner's deck, and
    /// no battle time ahead of the users.
    /// </summary>
    public static Message PlayerLogin(BattleSimulation battle, MatchingType type, Contestant player)
    {
        Message message = new Message(BattleCommand.S_BATTLE_SERVER_LOGIN).Users(battle).HandOf(player, battle.Tables);
        foreach (Floor floor in battle.Floors)
            message.TowersAndPortals(floor);

        // A team has one or two players, so there is at most one other. Someone who plays alone
        // gets an empty deck, which keeps the later fields in place.
        Contestant? partner = player.Team.Players.Find(other => other != player);
        return message.Deck(partner?.Participant.Deck ?? []).Byte((int)type).Map(battle);
    }

    /// <summary>Lists no units: they come with the full status, which removes nothing that has gone in the meantime.</summary>
    public static Message WatcherLogin(BattleSimulation battle, MatchingType type)
    {
        Message message = new Message(BattleCommand.S_BATTLE_WATCHER_LOGIN).Int32(battle.Now).Users(battle);
        // The empty list still has to be written, because the reader expects units after each
        // floor's portals.
        foreach (Floor floor in battle.Floors)
            message.TowersAndPortals(floor).Units([]);

        return message.Byte((int)type).Map(battle);
    }

    /// <summary>
    /// A null player is a watcher, who gets an empty hand and 0 energy in the same layout.
    /// </summary>
    public static Message FullStatus(BattleSimulation battle, BattleStatus status, Contestant? player)
    {
        Message message = new Message(BattleCommand.S_BATTLE_FULL_STATUS)
            .Byte((int)status)
            .HandOf(player, battle.Tables)
            .Byte(player?.Energy.Points ?? 0)
            .Int32(battle.Now)
            .Users(battle);
        foreach (Floor floor in battle.Floors)
            message.TowersAndPortals(floor).Units(floor.Units);

        return message;
    }

    /// <summary>
    /// The first half is the same for everyone, team 1 before team 2. From BeginRecord on, the
    /// fields are about this player alone, so the message is built anew for each one. The result is
    /// that of the player's team and goes out as a signed byte.
    /// </summary>
    public static Message End(BattleSimulation battle, MatchingType type, Contestant player, BattleReward reward) =>
        new Message(BattleCommand.S_BATTLE_END)
            .Int32(battle.Now)
            .Byte(battle.Team1.Score)
            .Byte(battle.Team2.Score)
            .Bool(battle.Team1.IsKingDead)
            .Bool(battle.Team2.IsKingDead)
            .Byte(battle.Team1.Castle.Floor.Index)
            .Byte(battle.Team2.Castle.Floor.Index)
            .BeginRecord()
            .Int64(player.Participant.UserId)
            .Int16(reward.Trophies)
            .Int32(reward.Gold)
            .Byte(reward.Crowns)
            .Int32(reward.TicketId)
            .Bool(player.Team.IsKingDead)
            .SByte((int)battle.ResultOf(player.Team))
            .SByte((int)type)
            .Byte(reward.Exp);
}
