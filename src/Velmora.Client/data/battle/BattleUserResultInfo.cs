namespace Assets.Scripts.Common;

/// <summary>What a battle or a box hunt gave the player, kept until the lobby has shown it.</summary>
public sealed class BattleUserResultInfo : PacketDeserializable
{
    public long UserId { get; set; }

    public short RewardTrophy { get; set; }

    public int RewardGold { get; set; }

    /// <summary>A byte on the wire, but wider here because the box hunt adds to it.</summary>
    public int RewardCrown { get; set; }

    /// <summary>The item id of the ticket won, or 0.</summary>
    public int RewardTicket { get; set; }

    public bool IsKingDead { get; set; }

    public BattleResultType ResultType { get; set; }

    public MatchingType MatchingType { get; set; }

    public int LevelUpGoldReward { get; set; }

    public int LevelUpCashReward { get; set; }

    public int RewardCash { get; set; }

    /// <summary>Takes over the battle server's result. The level-up rewards come from the lobby server, and stay.</summary>
    public void UpdateBattleReward(BattleUserResultInfo other)
    {
        UserId = other.UserId;
        RewardTrophy = other.RewardTrophy;
        RewardGold = other.RewardGold;
        RewardCrown = other.RewardCrown;
        RewardTicket = other.RewardTicket;
        IsKingDead = other.IsKingDead;
        ResultType = other.ResultType;
        MatchingType = other.MatchingType;
        RewardCash = other.RewardCash;
    }

    public void UpdateAPIReward(int levelupGoldReward, int levelupCashReward)
    {
        LevelUpGoldReward = levelupGoldReward;
        LevelUpCashReward = levelupCashReward;
    }

    public void Deserialize(Packet packet)
    {
        UserId = packet.ReadInt64();
        RewardTrophy = packet.ReadInt16();
        RewardGold = packet.ReadInt32();
        RewardCrown = packet.ReadByte();
        RewardTicket = packet.ReadInt32();
        IsKingDead = packet.ReadBoolean();
        ResultType = (BattleResultType)packet.ReadSByte();
        MatchingType = (MatchingType)packet.ReadSByte();
    }
}
