namespace Velmora.Client;

/// <summary>A currency, key, ticket, box or event item.</summary>
public sealed class ItemMetaData : IBinaryRecord
{
    public int ItemId { get; set; }
    public string Desc { get; set; } = "";

    /// <summary>The amount from which a reveal treats the item as rare, or 0 for never.</summary>
    public int RarityThreshold { get; set; }

    public ItemType ItemType { get; set; }
    public int MaxCount { get; set; }

    /// <summary>Milliseconds that the search of a ticket takes.</summary>
    public int NeedTime { get; set; }

    /// <summary>What opening it in the box hunt costs.</summary>
    public int RequireItem { get; set; }

    public int RequireItemCount { get; set; }
    public List<EventGachaInfo> GachaList { get; set; } = [];

    public void Serialize(BinaryData data)
    {
        data.Write(ItemId);
        data.Write(Desc);
        data.Write(RarityThreshold);
        data.Write((int)ItemType);
        data.Write(MaxCount);
        data.Write(NeedTime);
        data.Write(RequireItem);
        data.Write(RequireItemCount);
        data.Write(GachaList);
    }

    public void Deserialize(BinaryData data)
    {
        ItemId = data.ReadInt();
        Desc = data.ReadString();
        RarityThreshold = data.ReadInt();
        ItemType = (ItemType)data.ReadInt();
        MaxCount = data.ReadInt();
        NeedTime = data.ReadInt();
        RequireItem = data.ReadInt();
        RequireItemCount = data.ReadInt();
        GachaList = data.ReadList<EventGachaInfo>();
    }
}
