namespace Velmora.Client;

/// <summary>Lets drags that begin on its object scroll one view sideways and another up and down, each switchable.</summary>
public sealed class DragScrollObject : Behaviour
{
    public DragScroll? HorDrag { get; private set; }

    public DragScroll? VerDrag { get; private set; }

    /// <summary>The first view that is given stays.</summary>
    public void AddHorDragScrollView(ScrollView? scrollView) => HorDrag ??= AddDrag(scrollView);

    /// <summary>The first view that is given stays.</summary>
    public void AddVerDragScrollView(ScrollView? scrollView) => VerDrag ??= AddDrag(scrollView);

    public void HorEnabled(bool isEnabled) => HorDrag?.Enabled = isEnabled;

    public void VerEnabled(bool isEnabled) => VerDrag?.Enabled = isEnabled;

    private DragScroll? AddDrag(ScrollView? view) => view == null ? null : Object.Add(new DragScroll { View = view });
}
