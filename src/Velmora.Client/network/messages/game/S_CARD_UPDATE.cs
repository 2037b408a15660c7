namespace Velmora.Client;

/// <summary>Reads the cards that are new or have changed.</summary>
public sealed class S_CARD_UPDATE : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["cardList"] = packet.ReadPresentList<CardInfo>();
    }
}
