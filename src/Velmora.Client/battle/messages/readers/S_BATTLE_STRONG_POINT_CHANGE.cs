namespace Velmora.Client;

/// <summary>Reads a tower's change of owner. Its serial's key really is spelt "battelSrl".</summary>
public sealed class S_BATTLE_STRONG_POINT_CHANGE : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["elapsedTime"] = packet.ReadInt32();
        result["battelSrl"] = packet.ReadInt32();
        result["userId"] = packet.ReadInt64();
    }
}
