using System.Numerics;

namespace Velmora.Engine;

/// <summary>A rectangle of the interface. By itself it shows nothing, but gives a size and fades what lies below it.</summary>
[TemplateKey("widget")]
public class Widget : Drawable
{
    public Pivot Pivot { get; set; } = Pivot.Center;

    /// <summary>The tint. Its alpha also fades the object's children.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = Math.Clamp(value, 0, 1) };
    }

    public virtual int Width
    {
        get => GivenWidth ?? (int)MathF.Round(NaturalSize.X);
        set => GivenWidth = Math.Max(0, value);
    }

    public virtual int Height
    {
        get => GivenHeight ?? (int)MathF.Round(NaturalSize.Y);
        set => GivenHeight = Math.Max(0, value);
    }

    public Vec2 Size
    {
        get => new(Width, Height);
        set => (Width, Height) = ((int)MathF.Round(value.X), (int)MathF.Round(value.Y));
    }

    /// <summary>The rectangle in the object's own space.</summary>
    public Rect Area
    {
        get
        {
            var (size, pivot) = (Size, FractionOf(Pivot));
            return new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X * (1 - pivot.X), size.Y * (1 - pivot.Y));
        }
    }

    /// <summary>The upright rectangle that the widget covers on screen, in layout units from the centre.</summary>
    public Rect LayoutArea => Area.Transformed(Object.ToLayout);

    internal override float InheritedAlpha => Color.A;

    protected int? GivenWidth { get; private set; }
    protected int? GivenHeight { get; private set; }

    /// <summary>The size that the widget has until it is given one.</summary>
    protected virtual Vec2 NaturalSize => Vec2.Zero;

    /// <summary>The colour to draw with: the painter applies the alpha.</summary>
    protected Color OpaqueColor => Color with { A = 1 };

    /// <summary>The rectangle around the enabled widgets on and below an object, in that object's own space.</summary>
    public static Rect BoundsOf(SceneObject sceneObject) => BoundsOf(sceneObject, Matrix3x2.Identity);

    /// <summary>Where a pivot lies, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    internal static Vec2 FractionOf(Pivot pivot) => new((int)pivot % 3 / 2f, 1 - (int)pivot / 3 / 2f);

    internal static Rect BoundsOf(SceneObject sceneObject, in Matrix3x2 transform)
    {
        var bounds = sceneObject.Drawable is Widget { Enabled: true } widget ? widget.Area.Transformed(transform) : Rect.Nothing;
        for (int i = 0; i < sceneObject.Children.Count; i++)
        {
            var child = sceneObject.Children[i];
            if (!child.Active)
                continue;
            var toOuter = child.ToParent * transform;
            bounds = bounds.Union(
                child.Panel is { Clips: true } panel ? panel.View.Transformed(toOuter) : BoundsOf(child, toOuter));
        }
        return bounds;
    }

    /// <summary>Goes back to the size of the picture or text that is shown.</summary>
    public void UseNaturalSize() => GivenWidth = GivenHeight = null;

    protected internal override void Draw(Painter painter)
    {
    }
}
