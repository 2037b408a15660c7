namespace Velmora.Client;

/// <summary>Keeps a scrolled list's touch area on the part of it that shows.</summary>
[Needs(typeof(Collider))]
public sealed class FixedScrollViewCollider : Behaviour
{
    private Collider boxCollider = null!;
    private Panel panel = null!;

    protected override void OnStart()
    {
        boxCollider = Object.Require<Collider>();
        panel = Object.Require<Panel>();
    }

    protected override void OnFrame()
    {
        boxCollider.Center = panel.ClipOffset;
        boxCollider.Size = panel.ViewSize;
    }
}
