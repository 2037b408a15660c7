namespace Velmora.Client;

/// <summary>Reads that a unit leaves through its portal.</summary>
public sealed class S_BATTLE_UNIT_WARP : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["elapsedTime"] = packet.ReadInt32();
        result["battleSrl"] = packet.ReadInt32();
    }
}
