/*
 * Builds one cell of the reward grid in a single call: Create makes it from the template under the
 * given parent, fills it and returns it to MailGetItemPopup, which keeps it and destroys it on
 * closing.
 */
namespace Assets.Scripts.UIScript;

/// <summary>One item of the <see cref="MailGetItemPopup"/>: its icon and "x" with its count.</summary>
public sealed class MailGetItemModel : Behaviour
{
    public const string TemplatePath = "Prefabs/UICommon/Reward/MailGetItemModel";

    private const int IconWidth = 40;

    [Bind] public Sprite ItemImage = null!;
    [Bind] public Texture ItemImage2 = null!;
    [Bind] public Label CountText = null!;

    public static MailGetItemModel Create(SceneObject parent, ItemInfo itemInfo)
    {
        var model = Screens.Create<MailGetItemModel>(parent, TemplatePath);
        RewardIcon.Show(itemInfo.ItemId, model.ItemImage, model.ItemImage2, IconWidth, IconWidth);
        model.CountText.Text = $"x{itemInfo.ItemCount}";
        return model;
    }
}
