namespace Velmora.Client;

/// <summary>Reads which tower has gained a level.</summary>
public sealed class S_TOWER_LEVEL_UP : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["id"] = packet.ReadInt32();
    }
}
