/*
 * Pairs an item's id with a count and writes them in that order.
 */
using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>An amount of an item.</summary>
public sealed record RewardRow(int Id, int Count) : Serializable
{
    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.Write(Count);
    }
}
