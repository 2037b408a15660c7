namespace Velmora.Client;

/// <summary>Reads when the next maintenance starts.</summary>
public sealed class S_NOTIFY_EXAMINATION : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["examinationStartTime"] = packet.ReadInt32();
    }
}
