using System.Globalization;

namespace Assets.Scripts.UIScript;

/// <summary>
/// How a reward cell shows what it gives: a currency as its sprite, anything else as a picture, a ticket's or that of
/// the shop product that sells it.
/// </summary>
public static class RewardIcon
{
    /// <summary>The size of the icon beside a price or an amount, as a share of its sprite's own.</summary>
    public const float SmallScale = 0.8f;

    /// <summary>Shows an item's sprite beside a price or an amount, at <see cref="SmallScale"/> of its own size.</summary>
    public static void ShowSmall(Sprite icon, int itemId)
    {
        icon.SpriteName = itemId.ToString(CultureInfo.InvariantCulture);
        icon.UseNaturalSize();
        icon.Object.LocalScale = new Vec3(SmallScale, SmallScale, 1);
    }

    /// <summary>Shows one of the two icons, at its own proportions, and returns the one shown, or null when neither.</summary>
    public static PictureWidget? Show(int itemId, Sprite currencyImage, Texture itemImage, int spriteWidth, int textureWidth)
    {
        currencyImage.Object.SetActive(false);
        itemImage.Object.SetActive(false);

        PictureWidget shown;
        int width;
        if (Utility.ContainsCurrency(itemId))
        {
            currencyImage.SpriteName = itemId.ToString();
            (shown, width) = (currencyImage, spriteWidth);
        }
        else
        {
            itemImage.Picture = null;
            string image = "";
            if (Utility.ContainsTicket(itemId))
                AssetManager.Instance.LoadTexture($"Ticket/{itemId}", itemImage);
            else if (Utility.ContainsShopRewardProduct(itemId, ref image))
                AssetManager.Instance.LoadTexture($"Shop/{image}", itemImage);
            (shown, width) = (itemImage, textureWidth);
        }

        shown.Object.SetActive(true);
        shown.UseNaturalSize();
        FitWidth(shown, width);
        return shown;
    }

    /// <summary>Gives a picture a width and the height that keeps its proportions.</summary>
    public static void FitWidth(Widget picture, int width)
    {
        Vec2 natural = picture.Size;
        picture.Size = natural.X > 0 ? new Vec2(width, natural.Y * width / natural.X) : new Vec2(width, width);
    }
}
