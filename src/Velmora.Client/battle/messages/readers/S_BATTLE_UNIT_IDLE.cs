namespace Velmora.Client;

/// <summary>Reads that a unit stops where it stands.</summary>
public sealed class S_BATTLE_UNIT_IDLE : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["elapsedTime"] = packet.ReadInt32();
        result["battleSrl"] = packet.ReadInt32();
    }
}
