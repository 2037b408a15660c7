namespace Velmora.Client;

/// <summary>Reads the start of sudden death.</summary>
public sealed class S_BATTLE_START_SUDDENDEATH : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result) =>
        result["elapsedTime"] = packet.ReadInt32();
}
