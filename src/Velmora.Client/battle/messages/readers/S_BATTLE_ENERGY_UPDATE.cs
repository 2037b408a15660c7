namespace Velmora.Client;

/// <summary>Reads the player's whole energy points and the time spent on the next one.</summary>
public sealed class S_BATTLE_ENERGY_UPDATE : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["energy"] = packet.ReadByte();
        result["energyRegenElapsedTime"] = packet.ReadInt32();
    }
}
