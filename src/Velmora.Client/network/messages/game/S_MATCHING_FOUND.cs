namespace Velmora.Client;

/// <summary>Reads where the player's battle is, and the signature that admits to it.</summary>
public sealed class S_MATCHING_FOUND : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["battleSrl"] = packet.ReadInt64();
        result["host"] = packet.ReadString();
        result["port"] = packet.ReadInt32();
        result["signature"] = packet.ReadString();
    }
}
