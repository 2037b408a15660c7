using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Client;

/// <summary>The rows of a list, kept by key, so that a refresh reuses the rows whose items are still there.</summary>
public sealed class KeyedRows<TKey, TRow> : IReadOnlyCollection<TRow>
    where TKey : notnull
    where TRow : Behaviour
{
    private readonly Action<TRow>? stow;
    private readonly Stack<TRow> spares = [];
    private OrderedDictionary<TKey, TRow> rows = [];

    /// <summary>Rows that no item needs any more are destroyed.</summary>
    public KeyedRows()
    {
    }

    /// <summary>
    /// Rows that no item needs any more are handed to <paramref name="stow"/>, which hides them, and are kept as
    /// spares: a later item without a row of its own takes the spare stowed last before a row is created.
    /// </summary>
    public KeyedRows(Action<TRow> stow) => this.stow = stow;

    public int Count => rows.Count;

    public TRow? Find(TKey key) => rows.GetValueOrDefault(key);

    /// <summary>
    /// Leaves one filled row per item, in the items' order among their siblings too, and destroys the other rows.
    /// Of several items with one key the first counts. The caller then lays its grid or table out.
    /// </summary>
    public void Rebuild<TItem>(
        IEnumerable<TItem> items, Func<TItem, TKey> keyOf, Func<TItem, TRow> create, Action<TRow, TItem> fill) =>
        Rebuild(
            items,
            keyOf,
            (item, _) =>
            {
                var row = create(item);
                fill(row, item);
                return row;
            },
            (row, item, _) => fill(row, item));

    /// <summary>
    /// As above, for lists whose rows depend on their place (from 0, in the items' order), as striped ones do:
    /// <paramref name="create"/> makes a new row, filled, and <paramref name="refill"/> brings a kept row or a
    /// spare up to date. The rows left over are destroyed, or stowed as spares, after the last item is filled.
    /// </summary>
    public void Rebuild<TItem>(
        IEnumerable<TItem> items, Func<TItem, TKey> keyOf, Func<TItem, int, TRow> create, Action<TRow, TItem, int> refill)
    {
        var kept = new OrderedDictionary<TKey, TRow>();
        foreach (var item in items.DistinctBy(keyOf))
        {
            var key = keyOf(item);
            int place = kept.Count;
            if ((rows.Remove(key, out var row) && row.IsAlive()) || TryTakeSpare(out row))
            {
                row.Object.SetSiblingIndex(int.MaxValue);
                refill(row, item, place);
            }
            else
            {
                // A new row is its parent's last child already, unless its maker put it elsewhere.
                row = create(item, place);
                row.Object.SetSiblingIndex(int.MaxValue);
            }

            kept.Add(key, row);
        }

        foreach (var row in rows.Values)
            Retire(row);
        rows = kept;
    }

    /// <summary>Destroys the row of that key, if there is one.</summary>
    public void Remove(TKey key)
    {
        if (rows.Remove(key, out var row))
            row.Object.Destroy();
    }

    /// <summary>Destroys every row, spares too.</summary>
    public void Clear()
    {
        foreach (var row in rows.Values.Concat(spares))
            row.Object.Destroy();
        rows.Clear();
        spares.Clear();
    }

    public IEnumerator<TRow> GetEnumerator() => rows.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private bool TryTakeSpare([NotNullWhen(true)] out TRow? row)
    {
        while (spares.TryPop(out row))
        {
            if (row.IsAlive())
                return true;
        }

        return false;
    }

    private void Retire(TRow row)
    {
        if (stow == null)
        {
            row.Object.Destroy();
            return;
        }

        stow(row);
        spares.Push(row);
    }
}
