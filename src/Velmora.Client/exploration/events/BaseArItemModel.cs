/*
 * Fills a card from an item and plays its entrance. InitModel only sets the contents, and
 * StartTween then restarts the fade and the growth together from one call.
 */
namespace Velmora.Client;

/// <summary>An item's picture, name and count on a card that grows and fades in.</summary>
public sealed class BaseArItemModel : Behaviour
{
    private static readonly Vec2 ImageSize = new(145, 180);

    [Bind] public Label ItemName = null!;
    [Bind] public Label ItemCount = null!;
    [Bind] public Texture ItemImage = null!;
    [Bind] public AlphaTween TweenAlpha = null!;
    [Bind] public ScaleTween TweenScale = null!;

    public void InitModel(ItemInfo item)
    {
        ItemName.Text = GameStaticData.StringTable[$"NAME_{item.ItemId}"];
        ItemCount.Text = $"x{item.ItemCount}";
        AssetManager.Instance.LoadTexture(item.ItemId, ItemImage);
        ItemImage.Size = ImageSize;
    }

    /// <summary>
    /// Listens to the scale tween alone, so the callback does not wait for the fade.
    /// </summary>
    public void AddTweenEndEvent(Action callback) => TweenScale.Finished.Add(callback);

    public void StartTween()
    {
        TweenAlpha.Restart();
        TweenScale.Restart();
    }
}
