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

    private int heldUntilFrame = int.MinValue;

    public Rect View => Rect.Around(ClipOffset, ViewSize);
    public bool Clips => ViewSize != Vec2.Zero;

    /// <summary>
    /// For that many frames from this one, a touch that lands on the panel's things reaches the panel's own object
    /// instead, which keeps it, to its end, from them and from what lies behind: a tap meant for what stood there a moment
    /// ago is not taken by what has just appeared.
    /// </summary>
    public void HoldPresses(int frames) => heldUntilFrame = Clock.Frame + frames;

    /// <summary>True until the frames given to <see cref="HoldPresses"/> have gone by.</summary>
    public bool HoldsPresses => Clock.Frame < heldUntilFrame;

    internal int? OwnSortingOrder { get; private set; }
    internal int? OwnDepth { get; private set; }
}
