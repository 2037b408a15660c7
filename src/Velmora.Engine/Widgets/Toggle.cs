namespace Velmora.Engine;

/// <summary>A switch that a click flips. Of the toggles that share a group other than 0, one is on at a time.</summary>
[TemplateKey("toggle"), Needs(typeof(Collider))]
public sealed class Toggle : Behaviour, IPointerHandler
{
    private bool isOn;

    public int Group { get; set; }

    /// <summary>Shown while the toggle is on.</summary>
    [TemplateName("on")]
    public SceneObject? OnObject { get; set; }

    /// <summary>Shown while the toggle is off.</summary>
    [TemplateName("off")]
    public SceneObject? OffObject { get; set; }

    [TemplateName("change")]
    public Callbacks Changed { get; } = new();

    public bool Value
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;
        isOn = value;
        Show();
        if (value && Group != 0)
        {
            foreach (var other in Scene.FindAll<Toggle>().Where(other => other != this && other.Group == Group))
                other.Set(false, notify);
        }
        if (notify)
            Changed.Invoke();
    }

    void IPointerHandler.OnPointer(PointerEvent pointerEvent, Vec2 delta)
    {
        if (pointerEvent == PointerEvent.Click)
            Value = Group != 0 || !Value;
    }

    protected override void OnWake() => Show();

    private void Show()
    {
        OnObject?.SetActive(isOn);
        OffObject?.SetActive(!isOn);
    }
}
