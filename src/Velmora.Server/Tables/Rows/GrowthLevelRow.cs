using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>The whole bonus that a unit has at one level.</summary>
public sealed record GrowthLevelRow(int Level, int Hp, int Attack) : Serializable
{
    public void Serialize(BinaryData data)
    {
        data.Write(Level);
        data.Write(Hp);
        data.Write(Attack);
    }
}
