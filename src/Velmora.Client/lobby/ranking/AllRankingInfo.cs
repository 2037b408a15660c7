namespace Velmora.Client;

/// <summary>The server's ranking, with the player's own row.</summary>
public sealed class AllRankingInfo : PacketDeserializable
{
    /// <summary>The player's own row; null when the server sent none.</summary>
    public PersonalRankingInfo? MyRankingInfo { get; set; }

    public List<PersonalRankingInfo> PersonalRankingList { get; set; } = [];

    /// <summary>When the answer arrived, in Unix milliseconds on the device's clock.</summary>
    public long LastRefreshMilliTime { get; set; }

    public void Deserialize(Packet packet)
    {
        MyRankingInfo = packet.Read<PersonalRankingInfo>();
        PersonalRankingList = packet.ReadPresentList<PersonalRankingInfo>();
        LastRefreshMilliTime = TimeUtil.ClientUnixTimestampMilliTime;
    }
}
