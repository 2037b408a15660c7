namespace Assets.Scripts.GameData;

/// <summary>One thing that a product gives, with its picture.</summary>
public sealed class ShopRewardData : IBinaryRecord
{
    public int ProductId { get; set; }
    public string Image { get; set; } = "";
    public string Animation { get; set; } = "";

    /// <summary>The amount.</summary>
    public int Param1 { get; set; }

    /// <summary>The days of a pass.</summary>
    public int Param2 { get; set; }

    /// <summary>What a pass pays each day.</summary>
    public int Param3 { get; set; }

    public void Serialize(BinaryData data)
    {
        data.Write(ProductId);
        data.Write(Image);
        data.Write(Animation);
        data.Write(Param1);
        data.Write(Param2);
        data.Write(Param3);
    }

    public void Deserialize(BinaryData data)
    {
        ProductId = data.ReadInt();
        Image = data.ReadString();
        Animation = data.ReadString();
        Param1 = data.ReadInt();
        Param2 = data.ReadInt();
        Param3 = data.ReadInt();
    }
}
