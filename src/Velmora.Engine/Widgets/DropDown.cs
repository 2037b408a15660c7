namespace Velmora.Engine;

/// <summary>A choice among a few texts, which a click lists below the control.</summary>
[TemplateKey("dropDown"), Needs(typeof(Collider))]
public sealed class DropDown : Behaviour, IPointerHandler
{
    private SceneObject? list;

    public List<string> Items { get; set; } = [];

    /// <summary>Shows the chosen item.</summary>
    public Label? Label { get; set; }

    /// <summary>A line of the open list: a widget with a label on or below it.</summary>
    [Bind]
    public Template Row { get; set; } = null!;

    /// <summary>Runs when the player picks another item.</summary>
    [TemplateName("change")]
    public Callbacks Changed { get; } = new();

    public string Value
    {
        get;
        set
        {
            field = value;
            Label?.Text = value;
        }
    } = "";

    public bool IsOpen => list.IsAlive();

    public void Close() => list?.Destroy();

    void IPointerHandler.OnPointer(PointerEvent pointerEvent, Vec2 delta)
    {
        if (pointerEvent == PointerEvent.Click && !IsOpen)
            Open();
    }

    protected override void OnDisabled() => Close();

    private void Open()
    {
        // A layer of its own that covers the screen: nothing clips the list, and a tap beside it closes it.
        list = new SceneObject("DropDownList", InterfaceCamera.Current?.Object);
        list.Add<Collider>().Size = Screen.Size;
        list.Add<EventTrigger>().Click.Add(Close);

        // The rows hang right under the control and are as wide as it; their labels keep the row's margins.
        var control = Object.Require<Collider>().Area.Transformed(Object.ToLayout);
        int width = (int)MathF.Round(control.Width);
        float top = control.Bottom;
        foreach (string item in Items)
        {
            var row = list.AddChild(Row);
            var background = row.Require<Widget>();
            var label = row.GetInChildren<Label>();
            int margins = background.Width - (label?.Width ?? 0);
            background.Width = width;
            row.LayoutPosition = new Vec2(control.Center.X, top - background.Height / 2f);
            top -= background.Height;
            label?.Width = Math.Max(1, width - margins);
            label?.Text = item;

            row.GetOrAdd<Collider>();
            row.GetOrAdd<EventTrigger>().Click.Add(() => Pick(item));
        }
    }

    private void Pick(string item)
    {
        Close();
        if (item == Value)
            return;
        Value = item;
        Changed.Invoke();
    }
}
