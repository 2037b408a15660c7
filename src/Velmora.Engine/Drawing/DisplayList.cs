/*
 * Flattens the tree of scene objects into entries, and sorts small keys that point at them while
 * the entries stay where they were added. Build starts the walk, and Visit hands each child its
 * own copy of the transform, clip, alpha and order gathered above it. ClosePanel sorts a panel's
 * run of keys by depth as the walk leaves it; Build then sorts the whole list by packed rank.
 * Position carries the result of one sort into the next as the tie-break.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>
/// The scene's drawables, or its colliders, from back to front, so that what is seen on top is also what is touched.
/// The order is: layer, sorting order, panel depth, then within each panel depth and the order of the tree.
/// </summary>
internal sealed class DisplayList(bool ofColliders)
{
    private const float Invisible = 0.002f;

    private readonly List<Entry> entries = [];
    private readonly List<SortKey> keys = [];
    private int layerCount;

    public int Count => keys.Count;

    /// <summary>
    /// The reference points into the list's own storage, so it must not be kept across a Build.
    /// </summary>
    public ref readonly Entry this[int index] => ref CollectionsMarshal.AsSpan(entries)[keys[index].Entry];

    public void Build(List<SceneObject> roots)
    {
        entries.Clear();
        keys.Clear();
        layerCount = 0;
        var top = new Inherited { ToLayout = Matrix3x2.Identity, Alpha = 1, Clip = Screen.Area };
        foreach (var root in roots)
        {
            if (root.Active)
                Visit(root, top);
        }
        // What no panel has closed must be in depth order before the ranks overwrite the depths in
        // the keys.
        ClosePanel(0, 0);

        var span = CollectionsMarshal.AsSpan(keys);
        foreach (ref var key in span)
            key.Rank = entries[key.Entry].Rank;
        SortIfNeeded(span);
    }

    private void Visit(SceneObject sceneObject, Inherited state)
    {
        state.ToLayout = sceneObject.IsInterfaceRoot ? Matrix3x2.Identity : sceneObject.ToParent * state.ToLayout;
        // Read before EnterPanel sets Depth to 0, as the panel's run takes its place in its
        // surroundings by this depth.
        int depthOfPanel = state.Depth;
        int first = keys.Count;
        var panel = sceneObject.Panel;
        if (panel is not null && !EnterPanel(panel, ref state))
            return;

        if (sceneObject.Drawable is { } drawable)
        {
            state.Order = drawable.OwnSortingOrder ?? state.Order;
            state.Depth = drawable.OwnDepth ?? state.Depth;
            state.Alpha *= drawable.InheritedAlpha;
        }
        // A faded drawable drops its whole subtree from the drawables, while colliders stay listed
        // with their low alpha.
        if (!ofColliders && state.Alpha < Invisible)
            return;
        if ((ofColliders ? sceneObject.Collider : (Behaviour?)sceneObject.Drawable) is { Enabled: true } listed)
            Add(listed, state);

        var children = sceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Active)
                Visit(children[i], sceneObject.IsInterfaceCamera ? OpenLayer(children[i], state) : state);
        }
        if (panel is not null)
            ClosePanel(first, depthOfPanel);
    }

    private static bool EnterPanel(Panel panel, ref Inherited state)
    {
        state.Alpha *= panel.Alpha;
        state.Order = panel.OwnSortingOrder ?? state.Order;
        state.PanelDepth = panel.OwnDepth ?? state.PanelDepth;
        state.Depth = 0;
        if (panel.Clips)
            state.Clip = state.Clip.Intersect(panel.View.Transformed(state.ToLayout));
        return panel.Alpha >= Invisible && !state.Clip.IsNothing;
    }

    private Inherited OpenLayer(SceneObject top, Inherited state) => state with
    {
        Layer = ++layerCount,
        LayerOrder = Math.Max(InterfaceCamera.LayerOrder, top.Panel?.SortingOrder ?? 0),
    };

    private void Add(Behaviour behaviour, in Inherited state)
    {
        // In layer 0 a thing's own order competes with the layers' LayerOrder; on a tie the layer,
        // numbered from 1, is in front.
        int outerOrder = state.Layer == 0 ? state.Order : state.LayerOrder;
        // Sixteen bits of outer order, fifteen of layer, then sixteen each of sorting order and
        // panel depth. Field shifts an order of -1 to 32767 and 0 to 32768, so negatives sort
        // first.
        long rank = Field(outerOrder) << 47 | (long)state.Layer << 32 | Field(state.Order) << 16 | Field(state.PanelDepth);
        keys.Add(new SortKey { Rank = state.Depth, Position = keys.Count, Entry = entries.Count });
        entries.Add(new Entry(behaviour, state.ToLayout, state.Alpha, state.Clip, rank));

        static long Field(int value) => Math.Clamp(value, short.MinValue, short.MaxValue) - short.MinValue;
    }

    // Sorts a panel's things by depth, after which they count as one thing of the panel around it.
    private void ClosePanel(int first, int depthOfPanel)
    {
        var span = CollectionsMarshal.AsSpan(keys)[first..];
        SortIfNeeded(span);
        // With one shared rank and consecutive positions the run moves as a block: depths 3 and 1
        // in a panel at depth 2 are swapped, then both rank 2.
        for (int i = 0; i < span.Length; i++)
            (span[i].Rank, span[i].Position) = (depthOfPanel, first + i);
    }

    private static void SortIfNeeded(Span<SortKey> span)
    {
        // Positions already ascend here, so only a falling rank needs a sort. Span.Sort is
        // unstable, which is why CompareTo falls back on Position.
        for (int i = 1; i < span.Length; i++)
        {
            if (span[i].Rank < span[i - 1].Rank)
            {
                span.Sort();
                return;
            }
        }
    }

    public readonly record struct Entry(Behaviour Behaviour, Matrix3x2 ToLayout, float Alpha, Rect Clip, long Rank)
    {
        public bool IsInvisible => Alpha < Invisible;
    }

    private struct Inherited
    {
        public Matrix3x2 ToLayout;
        public Rect Clip;
        public float Alpha;
        public int Layer;
        public int LayerOrder;
        public int Order;
        public int PanelDepth;
        public int Depth;
    }

    private struct SortKey : IComparable<SortKey>
    {
        public long Rank;
        public int Position;
        public int Entry;

        public readonly int CompareTo(SortKey other) => Rank != other.Rank
            ? Rank.CompareTo(other.Rank) : Position - other.Position;
    }
}
