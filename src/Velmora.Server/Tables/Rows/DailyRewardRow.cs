using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>The reward of one attendance day: a currency, or draws from a gacha that the shop sells.</summary>
public sealed record DailyRewardRow(int Index, int ItemId, int ItemCount) : Serializable
{
    public void Serialize(BinaryData data)
    {
        data.Write(Index);
        data.Write(ItemId);
        data.Write(ItemCount);
    }
}
