/*
 * Keeps one row per mail and carries a claim from the press to the answer. Init rebuilds the rows
 * from the stored list; Claim notes the mail in pendingMailId and sends the packet;
 * OnGetMailReward shows the items and takes the mail out of the user info and the table.
 */
namespace Velmora.Client;

/// <summary>The own mails. A claim takes the mail's item; the server's item update moves the balances.</summary>
public sealed class MailTab : ActiveTabBase
{
    /// <summary>The mail flag's badge, which the popup holds.</summary>
    [Bind] public SceneObject? NewMailNews;
    [Bind] public Label EmptyLabel = null!;
    [Bind] public ScrollView ScrollView = null!;
    [Bind] public Table Table = null!;

    private readonly KeyedRows<long, MailModel> mailModelList = new();
    private List<MailInfo> mailList = [];

    /// <summary>The mail claimed and not yet answered; other copies of the profile ask for their own.</summary>
    private long pendingMailId;

    public IReadOnlyCollection<MailModel> Rows => mailModelList;

    public void Init(List<MailInfo> mailList)
    {
        this.mailList = mailList;
        Init();
    }

    public override void Init()
    {
        EmptyLabel.Object.SetActive(mailList.Count == 0);
        // The mail id is the key, and OnGetMailReward removes a claimed row by the same key.
        mailModelList.Rebuild(mailList, mail => mail.MailId, CreateRow, (row, mail, _) => row.Init(mail));
        // Added on the first run only, so that repeated calls do not stack up scroll resets.
        if (!isInited)
            Table.AfterLayout.Add(ScrollView.ResetPosition);
        Table.Reposition();
        isInited = true;
    }

    private MailModel CreateRow(MailInfo mail)
    {
        var row = MailModel.Create(Table.Object, mail);
        // Reads the row's mail at the press and not the one captured here, since Init may have
        // given the row a newer object.
        row.OnGetMailReward(() => Claim(row.MailInfo));
        return row;
    }

    private void Claim(MailInfo mail)
    {
        int itemId = mail.RewardItem?.ItemId ?? 0;
        // A ticket needs a free slot, marked by 0: a list of 5, 0, 7 lets the claim go on, while
        // 5, 6, 7 shows the popup and sends nothing.
        if (Utility.ContainsTicket(itemId) && !Array.Exists(GameVar.UserInfo.SearchInfo.TicketList, slot => slot == 0))
        {
            CommonPopup.CreateOneButton(Utility.PopupParent, GameStaticData.StringTable["UI_FULL_TICKET"], "");
            return;
        }

        if (pendingMailId != 0)
            return;

        pendingMailId = mail.MailId;
        var packet = new Packet(Command.C_GET_MAIL_REWARD);
        packet.Write(mail.MailId);
        APIServerConnector.Instance.SendPacket(packet);
    }

    [PacketHandler(Command.S_GET_MAIL_REWARD)]
    private void OnGetMailReward(CommandResult result)
    {
        if (pendingMailId == 0)
            return;

        // Cleared before the result is checked, so that a failed claim can be tried again.
        pendingMailId = 0;
        if (result.LogIfFailed())
            return;

        var user = GameVar.UserInfo;
        var items = result.GetList<ItemInfo>("newItemList");
        foreach (var item in items.Where(item => Utility.ContainsTicket(item.ItemId)))
            user.AddTicket(item.ItemId);

        var reveal = BuyCardPackPopup.Create(Utility.PopupParent, 0, items);
        reveal.OnDelaySkipEvent = reveal.OnAllCheck;

        long mailId = result.GetLong("mailId");
        user.RemoveMailInfo(mailId);
        mailModelList.Remove(mailId);
        // Counted after the removal, so that claiming the last mail clears the badge and shows the
        // empty label.
        if (user.MailList.Count == 0)
        {
            user.IsNewMail = false;
            NewMailNews?.SetActive(false);
            EmptyLabel.Object.SetActive(true);
        }

        Table.Reposition();
    }
}
