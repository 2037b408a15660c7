namespace Velmora.Engine;

/// <summary>
/// The rectangle in which an object can be touched or met by a ray. It also keeps touches from what lies behind.
/// </summary>
[TemplateKey("touch", Shorthand = nameof(Size))]
public sealed class Collider : Behaviour
{
    private Vec2? size;
    private Vec2? center;

    /// <summary>Until it is set, the size of the object's widget, or else of its panel's view.</summary>
    public Vec2 Size
    {
        get => size ?? NaturalArea.Size;
        set => size = value;
    }

    public Vec2 Center
    {
        get => center ?? NaturalArea.Center;
        set => center = value;
    }

    /// <summary>Met by rays, but letting the pointer through.</summary>
    public bool RaysOnly { get; set; }

    /// <summary>The rectangle in the object's own space.</summary>
    public Rect Area => Rect.Around(Center, Size);

    private Rect NaturalArea => (Object.Drawable as Widget)?.Area ?? Object.Panel?.View ?? default;
}
