/*
 * Fills the result with the level, then seven 32-bit values, then a nested play record. The level
 * is only 16 bits wide, so changing its width or moving a read would shift every value after it.
 */
namespace Velmora.Client;

/// <summary>Reads the player's standing after a battle.</summary>
public sealed class S_BATTLE_REWARD_UPDATE : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["level"] = packet.ReadInt16();
        result["exp"] = packet.ReadInt32();
        result["gold"] = packet.ReadInt32();
        result["crown"] = packet.ReadInt32();
        result["cash"] = packet.ReadInt32();
        result["rewardTicket"] = packet.ReadInt32();
        result["levelUpGoldReward"] = packet.ReadInt32();
        result["levelUpCashReward"] = packet.ReadInt32();
        result["playRecordInfo"] = packet.Read<PlayRecordInfo>();
    }
}
