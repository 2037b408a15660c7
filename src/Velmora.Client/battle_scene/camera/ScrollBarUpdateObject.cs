namespace Assets.Scripts.BattleScene;

/// <summary>Lets a layout set the scroll bar of this object from a callback.</summary>
public sealed class ScrollBarUpdateObject : Behaviour
{
    private ScrollBar scrollBar = null!;

    public void UpdateBar(float value) => scrollBar.Value = value;

    protected override void OnWake() => scrollBar = Object.Require<ScrollBar>();
}
