/*
 * Writes an achievement as its id, its type's number and its check points, which GameTables
 * attaches after reading both files.
 */
using Assets.Scripts.Binary;
using Assets.Scripts.GameData;

namespace Velmora.Server.Tables;

/// <summary>An achievement with its successive goals.</summary>
public sealed record AchievementRow(int Id, AchievementType Type) : Serializable
{
    public List<CheckPointRow> CheckPoints { get; init; } = [];

    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.Write((int)Type);
        data.Write(CheckPoints);
    }
}
