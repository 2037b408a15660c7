using Assets.Scripts.Binary;

namespace Velmora.Server.Tables;

/// <summary>The experience that a club needs to leave a level.</summary>
public sealed record ClubLevelRow(int Level, int NeedExp) : Serializable
{
    public void Serialize(BinaryData data)
    {
        data.Write(Level);
        data.Write(NeedExp);
    }
}
