namespace Velmora.Engine;

/// <summary>Shows and sets the place of a scroll view; its thumb is as long as the visible share of the content.</summary>
[TemplateKey("scrollBar")]
public sealed class ScrollBar : Slider
{
    private const int ShortestThumb = 30;

    internal ScrollView? View { get; set; }

    protected override Rect Track
    {
        get
        {
            var thumb = (Thumb?.Drawable as Widget)?.Size ?? Vec2.Zero;
            return Vertical ? base.Track.Grown(0, -thumb.Y / 2) : base.Track.Grown(-thumb.X / 2, 0);
        }
    }

    internal void Reflect(float place, float visibleShare)
    {
        if (Thumb?.Drawable is Widget thumb)
        {
            int length = Math.Max(ShortestThumb, (int)((Vertical ? base.Track.Height : base.Track.Width) * visibleShare));
            if (Vertical)
                thumb.Height = length;
            else
                thumb.Width = length;
        }
        (Object.Drawable as Widget)?.Alpha = visibleShare < 1 ? 1 : 0;
        Set(place, notify: false);
    }

    protected override void OnValueChanged() => View?.SetDragAmount(Value, Value, updateBar: false);
}
