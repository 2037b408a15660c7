namespace Velmora.Engine;

/// <summary>
/// A behaviour that shows something. An object has at most one; a disabled one is not drawn, but its children are.
/// </summary>
public abstract class Drawable : Behaviour
{
    /// <summary>
    /// The place in the order that panels and models share; it holds for the object's children too. Until it is set, the
    /// drawable is drawn with the panel around it.
    /// </summary>
    [TemplateName("order")]
    public int SortingOrder
    {
        get => OwnSortingOrder ?? 0;
        set => OwnSortingOrder = value;
    }

    /// <summary>
    /// The place among the things of one panel, higher in front; inherited until set. Ties go by the tree's order.
    /// </summary>
    public int Depth
    {
        get => OwnDepth ?? 0;
        set => OwnDepth = value;
    }

    internal int? OwnSortingOrder { get; private set; }
    internal int? OwnDepth { get; private set; }

    /// <summary>How much the drawable fades itself and the objects below it.</summary>
    internal virtual float InheritedAlpha => 1;

    protected internal abstract void Draw(Painter painter);
}
