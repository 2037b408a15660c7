using System.Text;

namespace Velmora.Client;

/// <summary>Small rules that many screens share: prices, item ids, leagues and the battle's mirror.</summary>
public static partial class Utility
{
    private const int FieldWidth = 3600;
    private const int MirroredTeam = 2;
    private const int AesKeyLength = 16;

    private static bool IsMirrored => GameVar.UserInfo.BattleInfo.MineTeamIndex == MirroredTeam;

    /// <summary>The cash that finishes a timer with this many milliseconds left; at least 1.</summary>
    public static int CalculatorsRuby(long time) => SkipPrice.For(time);

    /// <summary>A field position as the player sees it: the own team is always on the left.</summary>
    public static int ConvertBattlePosition(int positionX) => IsMirrored ? FieldWidth - positionX : positionX;

    public static float ConvertBattlePosition(float positionX) => IsMirrored ? FieldWidth - positionX : positionX;

    public static BattleUnitDirection ConvertBattleDirection(BattleUnitDirection direction)
    {
        if (!IsMirrored)
            return direction;

        return direction switch
        {
            BattleUnitDirection.Left => BattleUnitDirection.Right,
            BattleUnitDirection.Right => BattleUnitDirection.Left,
            _ => BattleUnitDirection.None,
        };
    }

    /// <summary>The event item that an image target gives, or 0.</summary>
    public static int GetEventItemId(int imageTargetId) => imageTargetId switch
    {
        100201 => 100021,
        100202 => 100022,
        100203 => 100026,
        100204 => 100027,
        100205 => 100028,
        _ => 0,
    };

    public static bool ContainsTicket(int id) =>
        GameStaticData.ItemData.TryGetValue(id, out var item)
        && item.ItemType is ItemType.normal_treasure or ItemType.tutorial_treasure;

    public static bool ContainsCurrency(int id) => id is GUID.Cash or GUID.Gold or GUID.Clover or GUID.Energy;

    public static bool ContainsShopRewardProduct(int id, ref string image)
    {
        var reward = GameStaticData.ShopData.Values
            .SelectMany(product => product.RewardList)
            .FirstOrDefault(candidate => candidate.ProductId == id);
        image = reward?.Image ?? string.Empty;
        return reward != null;
    }

    /// <summary>One entry per item id. The first input item of each id is reused, so its count changes.</summary>
    public static List<ItemInfo> MergeItemList(List<ItemInfo> itemList)
    {
        var merged = new List<ItemInfo>();
        foreach (var item in itemList)
        {
            if (merged.Find(entry => entry.ItemId == item.ItemId) is { } first)
                first.ItemCount += item.ItemCount;
            else
                merged.Add(item);
        }

        return merged;
    }

    /// <summary>The last league whose range holds the trophy count, or 0.</summary>
    public static int GetCurrentLeague(int trophy)
    {
        for (int id = GameStaticData.LeagueData.Count - 1; id >= 0; id--)
        {
            var league = GameStaticData.LeagueData.GetValueOrDefault(id);
            if (league != null && league.MinPoint <= trophy && trophy <= league.MaxPoint)
                return id;
        }

        return 0;
    }

    /// <summary>Deciphers a Base64 text with the data key.</summary>
    public static string AESDecrypt(string toDecrypt)
    {
        byte[] key = [.. GameConst.AES_KEY];
        Array.Resize(ref key, AesKeyLength);
        return Encoding.UTF8.GetString(AESUtil.DecryptionAES(Convert.FromBase64String(toDecrypt), key));
    }

    /// <summary>In percent; a device without a battery counts as full.</summary>
    public static float GetBatteryLevel() => Device.BatteryPercent ?? 100;

    public static int IndexOf<T>(this LinkedList<T> list, T item)
    {
        int index = 0;
        foreach (var value in list)
        {
            if (EqualityComparer<T>.Default.Equals(value, item))
                return index;
            index++;
        }

        return -1;
    }

    /// <summary>Says whether a model is a paladin.</summary>
    public sealed class ClassCheckPaladin
    {
        public int ModelId;
        public bool isPaladin;
    }
}
