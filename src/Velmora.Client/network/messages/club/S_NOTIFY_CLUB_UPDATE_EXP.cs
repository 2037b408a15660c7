namespace Velmora.Client;

/// <summary>Reads a club's new level and experience.</summary>
public sealed class S_NOTIFY_CLUB_UPDATE_EXP : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["clubSrl"] = packet.ReadInt64();
        result["level"] = packet.ReadByte();
        result["exp"] = packet.ReadInt32();
    }
}
