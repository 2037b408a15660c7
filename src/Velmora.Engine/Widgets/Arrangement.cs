namespace Velmora.Engine;

/// <summary>What grids and tables share: placing the active children in rows, at the start and whenever asked.</summary>
public abstract class Arrangement : Behaviour
{
    private bool isStale = true;

    /// <summary>Children in a row; 0 puts all in one row.</summary>
    public int Columns { get; set; } = 1;

    /// <summary>
    /// The order of the children, if not that of the tree. Children that it does not tell apart keep their order.
    /// </summary>
    public Comparison<SceneObject>? Sort { get; set; }

    public Callbacks AfterLayout { get; } = new();

    /// <summary>The active children in the order in which they are placed.</summary>
    public List<SceneObject> SortedChildren()
    {
        var sorted = new List<SceneObject>();
        foreach (var child in Object.Children.Where(child => child.Active))
        {
            // An insertion sort asks only "is it before?", so it suits comparisons that never answer 0.
            int index = sorted.Count;
            while (Sort is not null && index > 0 && Sort(child, sorted[index - 1]) < 0 && Sort(sorted[index - 1], child) >= 0)
                index--;
            sorted.Insert(index, child);
        }
        return sorted;
    }

    /// <summary>Places the children now.</summary>
    public void Reposition()
    {
        isStale = false;
        var children = SortedChildren();
        if (children.Count > 0)
            Place([.. children.Chunk(Columns > 0 ? Columns : children.Count)]);
        AfterLayout.Invoke();
    }

    /// <summary>Places the children at the end of the frame, or of the first frame in which the object is active.</summary>
    public void RepositionLater() => isStale = true;

    protected abstract void Place(SceneObject[][] rows);

    protected override void OnLayout()
    {
        if (isStale)
            Reposition();
    }
}
