namespace Velmora.Client;

/// <summary>Reads the start of the battle.</summary>
public sealed class S_BATTLE_START : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result) =>
        result["elapsedTime"] = packet.ReadInt32();
}
