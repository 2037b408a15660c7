namespace Velmora.Client;

/// <summary>The orders of grids whose children are card tiles.</summary>
public static class CardOrder
{
    /// <summary>Cards with equal keys go by id, ascending in either direction.</summary>
    public static Comparison<SceneObject> By(SortType type, bool isAscending) => (first, second) =>
    {
        var a = first.Require<BaseCardProfileModel>();
        var b = second.Require<BaseCardProfileModel>();
        int order = KeyOf(a, type).CompareTo(KeyOf(b, type));
        if (order == 0)
            return a.Id.CompareTo(b.Id);
        return isAscending ? order : -order;
    };

    private static int KeyOf(BaseCardProfileModel tile, SortType type) => type switch
    {
        SortType.Level => tile.Level,
        SortType.Rare => tile.Rank,
        _ => tile.Cost,
    };
}
