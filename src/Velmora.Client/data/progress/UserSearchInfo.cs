namespace Assets.Scripts.Common.TransferObjects;

/// <summary>The ticket slots of the exploration page, and the search that is running.</summary>
public sealed class UserSearchInfo : PacketDeserializable
{
    /// <summary>The slot being opened, from 1; 0 while no search runs.</summary>
    public byte OpeningTicketIndex { get; set; }

    /// <summary>Unix seconds.</summary>
    public int StartTime { get; set; }

    /// <summary>The item id in each slot; 0 is a free one.</summary>
    public int[] TicketList { get; set; } = new int[GameConst.SearchTicketCount];

    public int searchTicketCount => GameConst.SearchTicketCount;

    /// <summary>The item id of the ticket being opened, or 0.</summary>
    public int OpeningTicketId => TicketList.ElementAtOrDefault(OpeningTicketIndex - 1);

    public ItemMetaData? OpeningItemData => GameStaticData.ItemData.GetValueOrDefault(OpeningTicketId);

    /// <summary>How long the running search takes in all, in milliseconds.</summary>
    public long NeedTime => OpeningItemData?.NeedTime ?? 0;

    /// <summary>Judged by the device's own clock, as the notification of a finished search is.</summary>
    public bool IsEndSearch =>
        OpeningTicketIndex != 0
        && StartTime > 0
        && TimeUtil.ClientUnixTimestampMilliTime >= StartTime * TimeSpan.MillisecondsPerSecond + NeedTime;

    /// <summary>Puts the ticket in the first free slot; with none free it is lost.</summary>
    public void AddTicket(int ticketId)
    {
        int slot = Array.IndexOf(TicketList, 0);
        if (slot >= 0 && slot < searchTicketCount)
            TicketList[slot] = ticketId;
    }

    public void Deserialize(Packet packet)
    {
        OpeningTicketIndex = packet.ReadByte();
        StartTime = packet.ReadInt32();
        TicketList = packet.ReadInt32Array();
    }
}
