namespace Velmora.Client;

/// <summary>Reads damage or healing, and the hit points left.</summary>
public sealed class S_BATTLE_DAMAGED : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["elapsedTime"] = packet.ReadInt32();
        result["battleSrl"] = packet.ReadInt32();
        result["damage"] = packet.ReadInt16();
        result["currentHP"] = packet.ReadInt16();
        result["damageType"] = packet.ReadByte();
    }
}
