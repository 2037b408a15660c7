/*
 * Yields one floor index for the whole list, so units that arrive in one message share a floor.
 */
namespace Velmora.Client;

/// <summary>Reads the units that enter a floor.</summary>
public sealed class S_BATTLE_UNIT_CREATE : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["elapsedTime"] = packet.ReadInt32();
        result["floorIndex"] = packet.ReadByte();
        result["unitInfo"] = packet.ReadPresentList<BattleUnitInfo>();
    }
}
