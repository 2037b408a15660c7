namespace Velmora.Client;

/// <summary>Reads the death of a unit or tower.</summary>
public sealed class S_BATTLE_UNIT_DEAD : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["elapsedTime"] = packet.ReadInt32();
        result["battleSrl"] = packet.ReadInt32();
    }
}
