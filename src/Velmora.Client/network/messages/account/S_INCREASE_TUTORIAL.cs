namespace Velmora.Client;

/// <summary>Reads the tutorial stage that the player has reached.</summary>
public sealed class S_INCREASE_TUTORIAL : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["tutorial"] = packet.ReadByte();
    }
}
