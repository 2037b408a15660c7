namespace Assets.Scripts.UIScript;

/// <summary>A grid of the reward items that were sent to the mailbox, under a line of text. Its creator gives the list.</summary>
public sealed class MailGetItemPopup : PopupBase
{
    public const string TemplatePath = "Prefabs/UICommon/Reward/MailGetItemPopup";

    /// <summary>The last index that gets a row, so the grid holds at most this many and one more.</summary>
    private const int maxCount = 12;

    [Bind] public Label SubLabel = null!;
    [Bind] public Grid ItemContainer = null!;

    private readonly List<MailGetItemModel> itemModelList = [];

    public IReadOnlyList<MailGetItemModel> ItemModelList => itemModelList;

    public static MailGetItemPopup Create(SceneObject parent, List<ItemInfo> itemList)
    {
        var popup = Screens.Create<MailGetItemPopup>(parent, TemplatePath);
        popup.Init(itemList);
        return popup;
    }

    public void OnMail() => DestroyClose();

    protected override void OnClose()
    {
        foreach (var model in itemModelList)
            model.Object.Destroy();
        itemModelList.Clear();
    }

    private void Init(List<ItemInfo> itemList)
    {
        SubLabel.Text = GameStaticData.StringTable["CONTENTS_ATTENDANCE_REWARD_SUB"];
        for (int i = 0; i < itemList.Count && i <= maxCount; i++)
            itemModelList.Add(MailGetItemModel.Create(ItemContainer.Object, itemList[i]));
        ItemContainer.Reposition();
    }
}
