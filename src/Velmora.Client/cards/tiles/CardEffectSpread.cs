namespace Velmora.Client;

/// <summary>
/// The face-down tiles that a spread animation deals, as the reveals of packs, tickets and boxes show them: each tile is laid
/// on its bone of the spread ("idle_card_1" to "idle_card_10") and rides it while the spread plays.
/// </summary>
public sealed class CardEffectSpread(SpineHelper spread, IReadOnlyList<CardEffectModel> tiles)
{
    /// <summary>How many tiles one deal shows at most.</summary>
    public const int MaxTiles = 10;

    /// <summary>The tile frame of a card by its rank; empty for a rank that has none.</summary>
    public static string FrameOf(int cardId) => GameStaticData.CardData.GetValueOrDefault(cardId)?.Rank switch
    {
        1 or 2 => CardEffectModel.NormalFrame,
        3 => CardEffectModel.RareFrame,
        4 => CardEffectModel.LegendFrame,
        _ => "",
    };

    /// <summary>The spread animation that deals so many tiles.</summary>
    public static string DealClip(int count) => $"open{count}";

    /// <summary>
    /// Shows a tile for each item, face down on its bone; a card gets its rank's frame, anything else an item's face.
    /// </summary>
    /// <param name="laid">Where the tiles were laid, in the spread's parent's units; filled when given.</param>
    public void Lay(IReadOnlyList<ItemInfo> items, List<Vec3>? laid = null)
    {
        laid?.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            var tile = tiles[i];
            var item = items[i];
            tile.Object.SetActive(true);
            tile.Object.LocalPosition = spread.Object.LocalPosition + (Vec3)spread.GetBonePosition(BoneOf(i));
            laid?.Add(tile.Object.LocalPosition);
            if (GameStaticData.CardData.ContainsKey(item.ItemId))
                tile.ReInit(FrameOf(item.ItemId), item.ItemId, item.ItemCount);
            else
                tile.ReInit(item.ItemId, item.ItemCount);
        }
    }

    /// <summary>Moves and scales every shown tile with its bone; run after each pose of the spread.</summary>
    public void FollowBones()
    {
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            if (!tile.Object.Active)
                continue;

            string bone = BoneOf(i);
            // A flat tile has no depth to scale.
            tile.Object.LocalScale = (Vec3)spread.GetBoneScale(bone) with { Z = 0 };
            tile.Object.LocalPosition = spread.Object.LocalPosition + (Vec3)spread.GetBonePosition(bone);
        }
    }

    public void HideTiles()
    {
        foreach (var tile in tiles)
            tile.Object.SetActive(false);
    }

    private static string BoneOf(int index) => $"idle_card_{index + 1}";
}
