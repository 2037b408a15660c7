/*
 * Takes a one-byte day index, the reward items and a 32-bit attendance time, in the order they lie
 * in the packet.
 */
namespace Velmora.Client;

/// <summary>Reads an attendance day and its reward.</summary>
public sealed class S_DAILY_REWARD : CommandBinder
{
    protected override void ReadFields(Packet packet, CommandResult result)
    {
        result["dailyRewardIndex"] = packet.ReadByte();
        result["rewardItemList"] = packet.ReadPresentList<ItemInfo>();
        result["getLastAttendanceTime"] = packet.ReadInt32();
    }
}
