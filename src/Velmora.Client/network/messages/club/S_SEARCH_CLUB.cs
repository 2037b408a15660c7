namespace Velmora.Client;

/// <summary>Reads the clubs that a search found.</summary>
public sealed class S_SEARCH_CLUB : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["searchedClubList"] = packet.ReadPresentList<SimpleClubInfo>();
    }
}
