namespace Velmora.Client;

/// <summary>Reads the removal of a unit or projectile.</summary>
public sealed class S_BATTLE_DISPOSE_OBJECT : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["elapsedTime"] = packet.ReadInt32();
        result["battleSrl"] = packet.ReadInt32();
    }
}
