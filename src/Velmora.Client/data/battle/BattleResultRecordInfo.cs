namespace Assets.Scripts.Common.TransferObjects;

/// <summary>One entry of the player's battle history.</summary>
public sealed class BattleResultRecordInfo : PacketDeserializable
{
    public BattleResultType ResultType { get; set; }

    public long UserId { get; set; }

    public List<BattleResultUserInfo> BattleUserList { get; set; } = [];

    public bool IsLeftUser { get; set; }

    public byte Team1Score { get; set; }

    public byte Team2Score { get; set; }

    /// <summary>The trophies gained; negative for a loss.</summary>
    public short GetTrophyCount { get; set; }

    /// <summary>When the battle ended, in Unix milliseconds.</summary>
    public long BattleMilliTime { get; set; }

    public void Deserialize(Packet packet)
    {
        ResultType = (BattleResultType)packet.ReadSByte();
        UserId = packet.ReadInt64();
        BattleUserList = packet.ReadPresentList<BattleResultUserInfo>();
        IsLeftUser = packet.ReadBoolean();
        Team1Score = packet.ReadByte();
        Team2Score = packet.ReadByte();
        GetTrophyCount = packet.ReadInt16();
        BattleMilliTime = packet.ReadInt64();
    }
}
