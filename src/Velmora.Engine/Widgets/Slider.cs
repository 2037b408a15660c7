namespace Velmora.Engine;

/// <summary>
/// A value from 0 to 1, shown as a filled bar or a thumb on the object's widget. With a collider it can be dragged.
/// </summary>
[TemplateKey("slider")]
public class Slider : Behaviour, IPointerHandler
{
    private float value = 1;
    private bool isRaisingChange;

    /// <summary>The picture that is filled by the value.</summary>
    public PictureWidget? Foreground { get; set; }

    /// <summary>A child that is moved along the track.</summary>
    public SceneObject? Thumb { get; set; }

    /// <summary>The thumb runs from top to bottom instead of from left to right.</summary>
    public bool Vertical { get; set; }

    /// <summary>How many values there are, both ends counted; below 2, any value.</summary>
    public int Steps { get; set; }

    /// <summary>Runs after every change of the value. Setting the value from within it does not run it again.</summary>
    [TemplateName("change")]
    public Callbacks Changed { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    bool IPointerHandler.ClaimsDrags => true;

    /// <summary>The part of the object's space in which the thumb's centre moves.</summary>
    protected virtual Rect Track => (Object.Drawable as Widget)?.Area ?? default;

    public void Set(float newValue, bool notify)
    {
        newValue = float.IsNaN(newValue) ? 0 : Math.Clamp(newValue, 0, 1);
        if (Steps > 1)
            newValue = MathF.Round(newValue * (Steps - 1), MidpointRounding.AwayFromZero) / (Steps - 1);
        bool isChanged = newValue != value;
        value = newValue;
        Show();
        if (!isChanged || !notify)
            return;
        OnValueChanged();
        if (isRaisingChange)
            return;
        isRaisingChange = true;
        Changed.Invoke();
        isRaisingChange = false;
    }

    void IPointerHandler.OnPointer(PointerEvent pointerEvent, Vec2 delta)
    {
        if (pointerEvent is not (PointerEvent.Press or PointerEvent.Drag))
            return;
        System.Numerics.Matrix3x2.Invert(Object.ToLayout, out var fromLayout);
        var point = Pointer.LayoutPosition.Transformed(fromLayout);
        var track = Track;
        Value = Vertical ? (track.Top - point.Y) / track.Height : (point.X - track.Left) / track.Width;
    }

    protected override void OnWake() => Show();

    protected virtual void OnValueChanged()
    {
    }

    protected void Show()
    {
        Foreground?.FillAmount = value;
        if (Vertical)
            Thumb?.LocalY = Track.Top - Track.Height * value;
        else
            Thumb?.LocalX = Track.Left + Track.Width * value;
    }
}
