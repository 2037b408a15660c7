/*
 * Takes the launch off the packet in wire order, with separate serials for the launching unit and
 * the projectile.
 */
namespace Velmora.Client;

/// <summary>Reads the launch of a projectile.</summary>
public sealed class S_BATTLE_GENERATE_PROJECTILE : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["elapsedTime"] = packet.ReadInt32();
        result["unitBattleSrl"] = packet.ReadInt32();
        result["projectileBattleSrl"] = packet.ReadInt32();
        result["orbitType"] = packet.ReadByte();
        result["projectileId"] = packet.ReadInt32();
        // BattleTargetInfo reads its own fields here, so the floor byte is found only if it
        // consumes exactly its share.
        result["targetInfo"] = packet.Read<BattleTargetInfo>();
        result["floorIndex"] = packet.ReadByte();
    }
}
