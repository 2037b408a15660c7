namespace Velmora.Client;

/// <summary>Reads a player's emoticon or lane signal.</summary>
public sealed class S_BATTLE_CHAT : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["userId"] = packet.ReadInt64();
        result["msg"] = packet.ReadString();
    }
}
