namespace Velmora.Engine;

/// <summary>
/// A group of things that fade, are clipped and are sorted together. At alpha 0 it neither draws nor takes input.
/// </summary>
[TemplateKey("panel", Shorthand = nameof(SortingOrder))]
public sealed class Panel : Behaviour
{
    public float Alpha
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>The place in the order that panels and models share; inherited until set.</summary>
    [TemplateName("order")]
    public int SortingOrder
    {
        get => OwnSortingOrder ?? 0;
        set => OwnSortingOrder = value;
    }

    /// <summary>Decides between panels of one sorting order; inherited until set.</summary>
    public int Depth
    {
        get => OwnDepth ?? 0;
        set => OwnDepth = value;
    }

    /// <summary>The size of the window that the panel's things are seen through; zero for no clipping.</summary>
    [TemplateName("clip")]
    public Vec2 ViewSize { get; set; }

    /// <summary>The centre of that window in the panel's own space.</summary>
    public Vec2 ClipOffset { get; set; }

    public Rect View => Rect.Around(ClipOffset, ViewSize);
    public bool Clips => ViewSize != Vec2.Zero;

    internal int? OwnSortingOrder { get; private set; }
    internal int? OwnDepth { get; private set; }
}
