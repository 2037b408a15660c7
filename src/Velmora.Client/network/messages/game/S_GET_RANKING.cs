/*
 * Delegates the packet's whole layout to AllRankingInfo and stores the one object it yields.
 */
namespace Velmora.Client;

/// <summary>Reads the ranking.</summary>
public sealed class S_GET_RANKING : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["rankingInfo"] = packet.Read<AllRankingInfo>();
    }
}
