namespace Velmora.Client;

/// <summary>Reads the clubs that the server recommends.</summary>
public sealed class S_RECOMMAND_CLUB : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["recommandClubList"] = packet.ReadPresentList<SimpleClubInfo>();
    }
}
