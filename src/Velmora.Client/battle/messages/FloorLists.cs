/*
 * Carries the lists of the three floors from a packet to the battle: Read puts them into the
 * command result under the names in Keys, and the two Store methods later take them out by the
 * same names and pass them to BattleInfo.
 */
namespace Velmora.Client;

/// <summary>The lists of what stands on the three floors, which the logins and the full status share.</summary>
internal static class FloorLists
{
    /// <summary>
    /// The order is that of the floors in the packet, and also of the setters' arguments: entry 0
    /// becomes the first.
    /// </summary>
    private static readonly (string Towers, string Portals, string Units)[] Keys =
    [
        ("floor1", "floor1Portal", "floor1Unit"),
        ("floor2", "floor2Portal", "floor2Unit"),
        ("floor3", "floor3Portal", "floor3Unit"),
    ];

    /// <summary>
    /// Without units no unit key is set, and the next floor's towers are read straight after the
    /// portals.
    /// </summary>
    public static void Read(Packet packet, CommandResult result, bool withUnits)
    {
        foreach (var (towers, portals, units) in Keys)
        {
            result[towers] = packet.ReadPresentList<BattleStrongPointInfo>();
            result[portals] = packet.ReadPresentList<BattlePortalInfo>();
            if (withUnits)
                result[units] = packet.ReadPresentList<BattleUnitInfo>();
        }
    }

    public static void StoreTowersAndPortals(CommandResult result, BattleInfo battle)
    {
        var towers = Array.ConvertAll(Keys, keys => result.GetList<BattleStrongPointInfo>(keys.Towers));
        var portals = Array.ConvertAll(Keys, keys => result.GetList<BattlePortalInfo>(keys.Portals));
        battle.SetFloors(towers[0], towers[1], towers[2]);
        battle.SetPortal(portals[0], portals[1], portals[2]);
    }

    public static void StoreUnits(CommandResult result, BattleInfo battle)
    {
        var units = Array.ConvertAll(Keys, keys => result.GetList<BattleUnitInfo>(keys.Units));
        battle.SetUnitList(units[0], units[1], units[2]);
    }
}
