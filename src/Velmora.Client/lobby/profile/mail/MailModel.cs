/*
 * Draws one mail with its sender, text, item picture and amount. Create makes the row and runs
 * Init, which can run again to show other data in the same row. The claim is left to whoever sets
 * the button's action through OnGetMailReward.
 */
namespace Velmora.Client;

/// <summary>One mail with the item that it brings.</summary>
public sealed class MailModel : Behaviour
{
    public const string TemplatePath = "Prefabs/UICommon/SimpleUserInfoPopup/MailModel";

    private const float PictureHeight = 120;

    [Bind] public Label TitleLabel = null!;
    [Bind] public Label ContentsLabel = null!;
    [Bind] public Texture RewardItemImageTexture = null!;
    [Bind] public Sprite RewardItemImageSprite = null!;
    [Bind] public Label RewardItemCountLabel = null!;
    [Bind] public CommonButton RewardButton = null!;

    private MailInfo mailInfo = null!;

    public long MailId => mailInfo.MailId;

    public MailInfo MailInfo => mailInfo;

    public static MailModel Create(SceneObject parent, MailInfo mailInfo)
    {
        var row = Screens.Create<MailModel>(parent, TemplatePath);
        row.Init(mailInfo);
        return row;
    }

    /// <summary>The game's own senders write in string keys, players in plain words.</summary>
    public static bool IsSystemMail(MailInfo mail) => GameConst.ManagerIdList.Contains(unchecked((int)mail.FromUserId));

    public void Init(MailInfo mail)
    {
        mailInfo = mail;
        var texts = GameStaticData.StringTable;
        // IsSystemMail looks up the low 32 bits of the sender id, so 4294967295 is searched as -1.
        bool isSystem = IsSystemMail(mail);
        TitleLabel.Text = string.Format("from.{0}", isSystem ? texts[mail.FromUserName] : mail.FromUserName);
        ContentsLabel.Text = isSystem ? texts[mail.Contents] : mail.Contents;

        // A mail without an item is drawn from an empty ItemInfo, which spares the code below a
        // null check.
        var item = mail.RewardItem ?? new ItemInfo();
        RewardItemCountLabel.Text = string.Format("x{0}", item.ItemCount.ToString("N0"));
        ShowPicture(item.ItemId);
    }

    public void OnGetMailReward(Action callback) => RewardButton.SetOnClick(callback);

    private void ShowPicture(int itemId)
    {
        // Both pictures are hidden first: a reused row may still show the last one, and an item of
        // no known kind returns with neither.
        RewardItemImageSprite.Object.SetActive(false);
        RewardItemImageTexture.Object.SetActive(false);
        if (Utility.ContainsCurrency(itemId))
        {
            RewardItemImageSprite.SpriteName = itemId.ToString();
            RewardItemImageSprite.Object.SetActive(true);
            return;
        }

        // Passed by ref below, so that the shop lookup can hand back the picture's name.
        string image = "";
        if (Utility.ContainsTicket(itemId))
            AssetManager.Instance.LoadTexture("Ticket/" + itemId, RewardItemImageTexture);
        else if (Utility.ContainsShopRewardProduct(itemId, ref image))
            AssetManager.Instance.LoadTexture("Shop/" + image, RewardItemImageTexture);
        else
            return;

        RewardItemImageTexture.Object.SetActive(true);
        RewardItemImageTexture.UseNaturalSize();
        var natural = RewardItemImageTexture.Size;
        // Scales to a height of 120 and keeps the proportions: 200 by 100 becomes 240 by 120. A
        // height of zero is skipped, as it would be the divisor.
        if (natural.Y > 0)
            RewardItemImageTexture.Size = new Vec2(natural.X * PictureHeight / natural.Y, PictureHeight);
    }
}
