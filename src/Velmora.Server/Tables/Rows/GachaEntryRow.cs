using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>One possible draw: Count of the card or item CardId, with the weight GachaProb.</summary>
public sealed record GachaEntryRow(int GachaId, int CardId, int Count, int GachaProb) : Serializable
{
    public void Serialize(BinaryData data)
    {
        data.Write(CardId);
        data.Write(Count);
        data.Write(GachaProb);
    }
}
