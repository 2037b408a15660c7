namespace Velmora.Client;

/// <summary>Reads the server's own view of its units. The entries have no null flag.</summary>
public sealed class S_BATTLE_DEBUG_INFO : CommandBinder
{
    private const int EntrySize = 4 * sizeof(int);

    protected override void ReadFields(Packet packet, CommandResult result)
    {
        var units = new List<BattleUnitDebugInfo>();
        for (int count = packet.ReadCount(EntrySize); count > 0; count--)
        {
            units.Add(new BattleUnitDebugInfo(
                packet.ReadInt32(), packet.ReadInt32(), (BattleUnitStatus)packet.ReadInt32(), packet.ReadInt32()));
        }

        result["debugList"] = units;
    }
}
