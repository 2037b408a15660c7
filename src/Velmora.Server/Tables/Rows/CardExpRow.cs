using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>The experience that one more copy of a card of this rank gives.</summary>
public sealed record CardExpRow(int Rank, int Exp) : Serializable
{
    public void Serialize(BinaryData data)
    {
        data.Write(Rank);
        data.Write(Exp);
    }
}
