namespace Velmora.Client;

/// <summary>Reads a card drawn into a slot of the hand.</summary>
public sealed class S_BATTLE_CARD_GENERATE : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["index"] = packet.ReadByte();
        result["cardId"] = packet.ReadInt32();
        result["createTime"] = packet.ReadInt32();
    }
}
