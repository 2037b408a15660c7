namespace Velmora.Client;

/// <summary>Reads a mail that has arrived.</summary>
public sealed class S_RECEIVE_MAIL : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["mail"] = packet.Read<MailInfo>();
    }
}
