using Velmora.Server.Battle.Simulation;
using Velmora.Server.Tables;

namespace Velmora.Server.Battle.Messages;

/// <summary>The records that several battle messages share.</summary>
internal static class BattleRecords
{
    public static BattleMessage Users(this BattleMessage message, BattleSimulation battle) =>
        message.List(battle.Players, (fields, player) => fields
            .Int64(player.Participant.UserId)
            .Byte(player.Team.Index)
            .Text(player.Participant.NickName)
            .Byte((int)player.Team.Facing)
            .Int32(player.Participant.Trophies)
            .Text(player.Participant.ClubName)
            .Int32(player.Participant.ClubMarkId));

    /// <summary>The four cards and the next one; a watcher holds none.</summary>
    public static BattleMessage HandOf(this BattleMessage message, Player? player, GameTables tables) => player is null
        ? message.Int32(0)
        : message.List(Enumerable.Range(0, Hand.NextSlot + 1), (fields, slot) => fields.HandCard(player, slot, tables));

    public static BattleMessage HandCard(this BattleMessage message, Player player, int slot, GameTables tables)
    {
        CardRow card = tables.Cards[player.Hand[slot].Id];
        return message.Byte(slot).Int32(card.Id).Int32(card.CreateTime);
    }

    public static BattleMessage Deck(this BattleMessage message, IEnumerable<BattleCard> cards) =>
        message.List(cards, (fields, card) => fields.Int32(card.Id).Byte(card.Level).Int32(0));

    public static BattleMessage TowersAndPortals(this BattleMessage message, Floor floor) => message
        .List(floor.Towers, (fields, tower) => fields
            .Int32(tower.Row.Id)
            .Int32(tower.Serial)
            .Byte(tower.Team.Index)
            .Int32(tower.Hp)
            .Int32(tower.X)
            .Int32(tower.Y)
            .Byte(tower.Stats.Level)
            .Int32(tower.Stats.MaxHp)
            .Byte((int)tower.Position)
            .Bool(tower.IsCastle)
            .Byte((int)tower.Facing))
        .List(floor.Portals, (fields, portal) => fields
            .Int32(portal.Serial)
            .Byte(portal.Team.Index)
            .Int32(portal.X)
            .Int32(Field.GroundY)
            .Byte((int)portal.Team.Facing));

    public static BattleMessage Units(this BattleMessage message, IEnumerable<Unit> units) =>
        message.List(units, (fields, unit) => fields
            .Int32(unit.Serial)
            .Byte(unit.Team.Index)
            .Int32(unit.Row.Id)
            .Byte(unit.Stats.Level)
            .Int32(unit.Hp)
            .Int32(unit.X)
            .Int32(unit.Y)
            .Int32(unit.Stats.MaxHp)
            .Byte((int)unit.Facing)
            .Byte((int)unit.Status)
            .Int32(unit.GoalX));

    public static BattleMessage Map(this BattleMessage message, BattleSimulation battle)
    {
        message.Record()
            .Int32(BattleRules.NormalTimeMs)
            .Int32(battle.Now)
            .Int32(BattleRules.EnergyRegenMs)
            .Int32(BattleRules.AcceleratedEnergyRegenMs)
            .Int32(BattleRules.SuddenDeathEnergyRegenMs);
        foreach (Floor floor in battle.Floors)
            message.Bool(floor.IsOpen);

        return message;
    }
}
