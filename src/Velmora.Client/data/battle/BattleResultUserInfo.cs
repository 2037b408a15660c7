namespace Assets.Scripts.Common.TransferObjects;

/// <summary>One participant of an entry in the battle history.</summary>
public sealed class BattleResultUserInfo : PacketDeserializable
{
    public long UserId { get; set; }

    public string NickName { get; set; } = "";

    public string ClubName { get; set; } = "";

    public int ClubMarkId { get; set; }

    public short CurrentTrophy { get; set; }

    public List<CardInfo> BattleCardList { get; set; } = [];

    public bool IsLeftUser { get; set; }

    public void Deserialize(Packet packet)
    {
        UserId = packet.ReadInt64();
        NickName = packet.ReadString();
        ClubName = packet.ReadString();
        ClubMarkId = packet.ReadInt32();
        CurrentTrophy = packet.ReadInt16();
        BattleCardList = packet.ReadPresentList<CardInfo>();
        IsLeftUser = packet.ReadBoolean();

        // Training is left out of the history, so a computer in it is the lessons' Skeleton: named as the battle named it.
        if (UserId == 0)
            NickName = GameStaticData.StringTable["UI_SKELETON"];
    }
}
