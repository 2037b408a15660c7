namespace Assets.Scripts.GameData;

/// <summary>The levels of the cards of one rank.</summary>
public sealed class CardLevelUpMetaData : IBinaryRecord
{
    public int Rank { get; set; }

    /// <summary>Keyed by level, from 1 without gaps.</summary>
    public Dictionary<int, CardLevelMetaData> LevelDataTable { get; set; } = [];

    public int MaxLevel => LevelDataTable.Count == 0 ? 0 : LevelDataTable[LevelDataTable.Count].Level;

    public void Serialize(BinaryData data)
    {
        data.Write(Rank);
        data.WriteDic(LevelDataTable);
    }

    public void Deserialize(BinaryData data)
    {
        Rank = data.ReadInt();
        LevelDataTable = data.ReadDic<CardLevelMetaData>();
    }
}
