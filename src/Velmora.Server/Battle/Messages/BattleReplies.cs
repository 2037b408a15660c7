using Assets.Scripts.BattleScene;
using Brevane.Common;
using Velmora.Protocol;
using Velmora.Server.Battle.Simulation;

namespace Velmora.Server.Battle.Messages;

/// <summary>The long messages that describe a whole battle to one client.</summary>
internal static class BattleReplies
{
    public static BattleMessage PlayerLogin(BattleSimulation battle, MatchingType type, Player player)
    {
        BattleMessage message = new BattleMessage(BattleCommand.S_BATTLE_SERVER_LOGIN).Users(battle).HandOf(player, battle.Tables);
        foreach (Floor floor in battle.Floors)
            message.TowersAndPortals(floor);

        Player? partner = player.Team.Players.Find(other => other != player);
        return message.Deck(partner?.Participant.Deck ?? []).Byte((int)type).Map(battle);
    }

    /// <summary>Lists no units: they come with the full status, which removes nothing that has gone in the meantime.</summary>
    public static BattleMessage WatcherLogin(BattleSimulation battle, MatchingType type)
    {
        BattleMessage message = new BattleMessage(BattleCommand.S_BATTLE_WATCHER_LOGIN).Int32(battle.Now).Users(battle);
        foreach (Floor floor in battle.Floors)
            message.TowersAndPortals(floor).Units([]);

        return message.Byte((int)type).Map(battle);
    }

    public static BattleMessage FullStatus(BattleSimulation battle, BattleStatus status, Player? player)
    {
        BattleMessage message = new BattleMessage(BattleCommand.S_BATTLE_FULL_STATUS)
            .Byte((int)status)
            .HandOf(player, battle.Tables)
            .Byte(player?.Energy.Points ?? 0)
            .Int32(battle.Now)
            .Users(battle);
        foreach (Floor floor in battle.Floors)
            message.TowersAndPortals(floor).Units(floor.Units);

        return message;
    }

    public static BattleMessage End(BattleSimulation battle, MatchingType type, Player player, BattleReward reward) =>
        new BattleMessage(BattleCommand.S_BATTLE_END)
            .Int32(battle.Now)
            .Byte(battle.Team1.Score)
            .Byte(battle.Team2.Score)
            .Bool(battle.Team1.IsKingDead)
            .Bool(battle.Team2.IsKingDead)
            .Byte(battle.Team1.Castle.Floor.Index)
            .Byte(battle.Team2.Castle.Floor.Index)
            .Record()
            .Int64(player.Participant.UserId)
            .Int16(reward.Trophies)
            .Int32(reward.Gold)
            .Byte(Math.Min(reward.Crowns, byte.MaxValue))
            .Int32(reward.TicketId)
            .Bool(player.Team.IsKingDead)
            .Byte((int)battle.ResultOf(player.Team))
            .Byte((int)type)
            .Byte(Math.Min(reward.Exp, byte.MaxValue));
}
