using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Client;

/// <summary>
/// The rows of a list, kept by key, so that a refresh reuses the rows whose items are still there. A refresh creates a row
/// for each key that has none, and fills every row with its item and its place, whether it is new, kept or a spare.
/// </summary>
public sealed class KeyedRows<TKey, TRow> : IReadOnlyCollection<TRow>
    where TKey : notnull
    where TRow : Behaviour
{
    private readonly Action<TRow>? stow;
    private readonly Action<TRow>? unstow;
    private readonly Stack<TRow> spares = [];
    private OrderedDictionary<TKey, TRow> rows = [];

    /// <summary>Rows that no item needs any more are destroyed.</summary>
    public KeyedRows()
    {
    }

    /// <summary>
    /// Rows that no item needs any more are handed to <paramref name="stow"/>, which hides them, and are kept as spares. A
    /// later item without a row of its own takes the spare stowed last, which <paramref name="unstow"/> shows again, before a
    /// row is created.
    /// </summary>
    public KeyedRows(Action<TRow> stow, Action<TRow> unstow) => (this.stow, this.unstow) = (stow, unstow);

    public int Count => rows.Count;

    public TRow? Find(TKey key) => rows.GetValueOrDefault(key);

    /// <summary>
    /// Leaves one row per item, in the items' order among their siblings too; of several items with one key the first counts.
    /// An item keeps the row of its key, or takes a spare, or has <paramref name="create"/> make a row for it; then
    /// <paramref name="fill"/> shows the item on its row, with its place (from 0, in the items' order). The rows left over
    /// are destroyed, or stowed as spares, after the last item is filled. The caller then lays its grid or table out.
    /// </summary>
    public void Rebuild<TItem>(
        IEnumerable<TItem> items, Func<TItem, TKey> keyOf, Func<TItem, TRow> create, Action<TRow, TItem, int> fill)
    {
        var kept = new OrderedDictionary<TKey, TRow>();
        foreach (var item in items.DistinctBy(keyOf))
        {
            var key = keyOf(item);
            if (!(rows.Remove(key, out var row) && row.IsAlive()) && !TryTakeSpare(out row))
                row = create(item);

            row.Object.SetSiblingIndex(int.MaxValue);
            fill(row, item, kept.Count);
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
            {
                unstow!(row);
                return true;
            }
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
