/*
 * Yields one 32-bit integer, keyed "serverBattleElapsedTime" and not "elapsedTime" as in other
 * messages.
 */
namespace Velmora.Client;

/// <summary>Reads the server's battle clock.</summary>
public sealed class S_BATTLE_TIME : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result) =>
        result["serverBattleElapsedTime"] = packet.ReadInt32();
}
