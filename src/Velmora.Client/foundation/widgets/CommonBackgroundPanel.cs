namespace Velmora.Client;

/// <summary>A background tile that can be marked as selected.</summary>
public sealed class CommonBackgroundPanel : Behaviour
{
    [Bind] public Sprite midTile = null!;
    public Color selectedColor = new(0, 1, 0.79f);

    public void SetSelectedColor() => midTile.Color = selectedColor;

    public void SetWhiteColor() => midTile.Color = Color.White;

    public void SetHeight(int height) => midTile.Height = height;
}
