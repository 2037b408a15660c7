using System.Collections;

namespace Velmora.Client;

/// <summary>The rows of a list, kept by key, so that a refresh reuses the rows whose items are still there.</summary>
public sealed class KeyedRows<TKey, TRow> : IReadOnlyCollection<TRow>
    where TKey : notnull
    where TRow : Behaviour
{
    private OrderedDictionary<TKey, TRow> rows = [];

    public int Count => rows.Count;

    public TRow? Find(TKey key) => rows.GetValueOrDefault(key);

    /// <summary>
    /// Leaves one filled row per item, in the items' order among their siblings too, and destroys the other rows.
    /// Of several items with one key the first counts. The caller then lays its grid or table out.
    /// </summary>
    public void Rebuild<TItem>(
        IEnumerable<TItem> items, Func<TItem, TKey> keyOf, Func<TItem, TRow> create, Action<TRow, TItem> fill)
    {
        var kept = new OrderedDictionary<TKey, TRow>();
        foreach (var item in items.DistinctBy(keyOf))
        {
            var key = keyOf(item);
            var row = rows.Remove(key, out var known) && known.IsAlive() ? known : create(item);
            row.Object.SetSiblingIndex(int.MaxValue);
            kept.Add(key, row);
            fill(row, item);
        }

        Clear();
        rows = kept;
    }

    /// <summary>Destroys the row of that key, if there is one.</summary>
    public void Remove(TKey key)
    {
        if (rows.Remove(key, out var row))
            row.Object.Destroy();
    }

    /// <summary>Destroys every row.</summary>
    public void Clear()
    {
        foreach (var row in rows.Values)
            row.Object.Destroy();
        rows.Clear();
    }

    public IEnumerator<TRow> GetEnumerator() => rows.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
