/*
 * Shows the player's own club and switches between its inner tabs. Init copies the club from
 * GameVar.UserInfo into the header, shows or hides the management buttons by role and selects an
 * inner tab through Select, which also serves clicks. Later changes come in parts: UpdateExp and
 * UpdateClubMember redraw their share of the header, and RewriteOptions redraws the options after
 * a settings change. A new mark goes out through SendMarkChange and is applied only when
 * OnMarkChange gets a good answer.
 */
using System.Globalization;

namespace Velmora.Client;

/// <summary>
/// The player's own club: a header with mark, name, introduction, level and members, and inner tabs for the members,
/// the chat and the settings, with a way out.
/// </summary>
public sealed class ClubMyTab : ActiveTabBase
{
    /// <summary>
    /// These are positions in ButtonList, while TabOf searches by FlagType. The two agree only as
    /// long as the buttons are bound in the order of MyClubFlagType.
    /// </summary>
    private const int ChatButtonIndex = 1;
    private const int ShopButtonIndex = 4;
    private const string Highlight = "[FFD673]";
    private const string EndHighlight = "[-]";

    [Bind] public ClubMarkInfoModel ClubMark = null!;
    [Bind] public Label ClubNameText = null!;
    [Bind] public Label ClubInfoText = null!;
    [Bind] public Label ClubLevelText = null!;
    [Bind] public Label ClubExpText = null!;
    [Bind] public Label ClubMemberCountLabel = null!;
    [Bind] public Label ClubIsSecretLabel = null!;
    [Bind] public Label ClubJoinMinLevelLabel = null!;
    [Bind] public Slider ClubExpSlider = null!;
    [Bind] public SceneObject NewChattingNews = null!;
    [Bind] public SceneObject ClubMarkSettingButton = null!;
    [Bind] public SceneObject ClubSettingButton = null!;
    [Bind] public Grid TabRow = null!;
    [Bind] public List<MyClubFlagButton> ButtonList = [];

    private List<DragScrollObject> dragObjectList = [];
    private ClubInfo? clubInfo;
    /// <summary>
    /// Holds the mark that was sent until the answer comes; OnMarkChange applies this value and
    /// reads none from the result.
    /// </summary>
    private int markId;
    private MyClubMemberTab? memberTab;
    private ClubChatingTab? chattingTab;
    private ClubSettingTab? settingTab;
    private ClubShopTab? clubShopTab;
    private MyClubFlagButton? currentButton;
    private ClubSelectMarkPopup? selectMarkPopup;
    private ClubDetailPopup? detailPopup;
    private bool isReInit;

    /// <summary>Set while a mark change of this tab waits for its answer, which the settings tabs' answers are not.</summary>
    private bool isWaitingForMark;

    /// <summary>
    /// The tab is looked up on first use and then kept. A missing button or a tab of another type
    /// gives null, which is not kept, so the next read searches again. The three properties below
    /// work the same way.
    /// </summary>
    public MyClubMemberTab? MemberTab => memberTab ??= TabOf(MyClubFlagType.Member) as MyClubMemberTab;

    public ClubChatingTab? ChattingTab => chattingTab ??= TabOf(MyClubFlagType.Chatting) as ClubChatingTab;

    public ClubSettingTab? SettingTab => settingTab ??= TabOf(MyClubFlagType.Setting) as ClubSettingTab;

    public ClubShopTab? ClubShopTab => clubShopTab ??= TabOf(MyClubFlagType.shop) as ClubShopTab;

    private static UserInfo User => GameVar.UserInfo;

    public void Init(List<DragScrollObject> dragObjectList)
    {
        // Stored before Init runs, because selecting an inner tab there may already hand the list
        // on.
        this.dragObjectList = dragObjectList;
        Init();
    }

    public void Init(bool isReInit)
    {
        // The value stays for later calls: after Init(true), the other overloads also return to
        // the current inner tab until Init(false) is called.
        this.isReInit = isReInit;
        Init();
    }

    public override void Init()
    {
        // Without a club the header is left as it was, and the one-time part at the end waits for
        // a call that finds one.
        if (User.ClubInfo is not { } club)
            return;

        clubInfo = club;
        markId = club.MarkId;
        SetClubInfos(club.MarkInfo, club.Name, club.Introduce, club.Level, club.Exp, club.NeedExp, club.MemberList.Count);
        // Anyone other than a plain member sees both buttons, and so does a player whose member
        // record is absent, since null does not equal the role.
        bool isPlainMember = User.MyMemberInfo?.MemberType == ClubMemberType.member;
        ClubSettingButton.SetActive(!isPlainMember);
        ClubMarkSettingButton.SetActive(!isPlainMember);
        TabRow.Reposition();

        foreach (MyClubFlagButton button in ButtonList)
            button.IsClicked = false;

        // The chat is the default. Only a re-init with a tab already chosen goes back to that tab.
        // The silent path is used because nobody has clicked.
        OnClickedFlagButtonDontSound(isReInit && currentButton is not null ? currentButton : ButtonList[ChatButtonIndex]);
        // Has to follow the selection: opening the chat hides this marker, and User.IsNewChatting
        // is meant to have the last word.
        NewChattingNews.SetActive(User.IsNewChatting);
        if (isInited)
            return;

        // From here on the steps run once. The settings tab calls RewriteOptions after a change,
        // so the header follows it without a full Init.
        SettingTab?.OnChangedSetting = RewriteOptions;
        isInited = true;
        // The shop's inner button is hidden, and OnDetail opens the shop in a popup instead.
        ButtonList[ShopButtonIndex].Object.SetActive(false);
    }

    public void OnClickedFlagButton(MyClubFlagButton button) => Select(button, withSound: true);

    public void OnClickedFlagButtonDontSound(MyClubFlagButton button) => Select(button, withSound: false);

    public void UpdateClubMember(long userId) => MemberTab?.UpdateClubMember(userId);

    public void UpdateClubMember()
    {
        // The rows are redrawn from the record the member tab holds, whereas the count below is
        // taken from User.ClubInfo.
        if (MemberTab?.ClubInfo?.MemberList is { } members)
            MemberTab.UpdateClubUsers(members);

        // The header counts the members too.
        if (User.ClubInfo is { } club)
            ClubMemberCountLabel.Text = MemberCountText(club.MemberList.Count);
    }

    public void UpdateExp()
    {
        if (User.ClubInfo is not { } club)
            return;

        // The field is renewed along with the labels, because OnMarkChange writes a new mark into
        // whichever record it holds.
        clubInfo = club;
        ClubLevelText.Text = GameConst.LevelPrefix + club.Level;
        ShowExp(club.Exp, club.NeedExp);
    }

    public void OnMark()
    {
        // The popup is made on first use and kept, so its callback is attached once. Each opening
        // passes in the header's current mark parts, so the choice starts from what is shown.
        if (selectMarkPopup is null)
        {
            selectMarkPopup = ClubSelectMarkPopup.Create(Utility.GetCurrentCamera().Object);
            selectMarkPopup.OnSelectModel = (background, color, frame, mark) =>
                SendMarkChange(ClubMarkInfo.ToMarkId(background, color, frame, mark));
        }

        PopupManager.Instance.PushDontBackHide(selectMarkPopup);
        selectMarkPopup.ShowPopup(ClubMark.BackgroundName, ClubMark.ColorName, ClubMark.FrameName, ClubMark.MarkName);
    }

    /// <summary>Opens the club's shop, and for those who may change them, its settings.</summary>
    public void OnDetail()
    {
        detailPopup ??= ClubDetailPopup.Create(Utility.GetCurrentCamera().Object);
        detailPopup.SetButton();
        detailPopup.ShowPopup(ClubDetailFlagType.ClubShop);
    }

    public void SendMarkChange(int markId)
    {
        // The member list's refresh may have brought a newer record of the club.
        clubInfo = User.ClubInfo ?? clubInfo;
        if (clubInfo is null)
            return;

        // The mark and the flag are both set before sending, so the answer finds what to apply and
        // knows it belongs here. The header keeps the old mark until then.
        this.markId = markId;
        isWaitingForMark = true;
        // The command carries the club's options together, so the introduction, minimum level and
        // secrecy are sent again as they stand beside the new mark. The order of the writes is the
        // packet's layout and must not change on its own.
        var packet = new Packet(Command.C_CHANGE_CLUB_OPTION);
        packet.Write(markId);
        packet.Write(clubInfo.Introduce);
        packet.Write(clubInfo.MinJoinLevel);
        packet.Write(clubInfo.IsSeceret);
        APIServerConnector.Instance.SendPacket(packet);
    }

    /// <summary>
    /// Here clubInfo is the introduction text and hides the field of the same name, which this
    /// method does not touch.
    /// </summary>
    public void SetClubInfos(
        ClubMarkInfo markInfo, string clubName, string clubInfo, int level, int currentExp, int maxExp, int memberCount)
    {
        ClubMark.SetMark(markInfo.BackgroundName, markInfo.ColorName, markInfo.FrameName, markInfo.MarkName);
        ClubNameText.Text = clubName;
        ClubInfoText.Text = clubInfo;
        ClubLevelText.Text = GameConst.LevelPrefix + level;
        ShowExp(currentExp, maxExp);
        ClubMemberCountLabel.Text = MemberCountText(memberCount);
        // Reads User.ClubInfo and not the arguments, so when the player has a club, its
        // introduction replaces the text set above.
        RewriteOptions();
    }

    [PacketHandler(Command.S_CHANGE_CLUB_OPTION)]
    private void OnMarkChange(CommandResult result)
    {
        // Every tab that changes the club's options hears every answer; this one takes only its own.
        if (!isWaitingForMark)
            return;

        // Lowered before the result is judged. Otherwise a refused change would leave the tab
        // taking the next answer, perhaps a settings tab's, for its own.
        isWaitingForMark = false;
        if (result.LogIfFailed() || clubInfo is null)
            return;

        // The record and the header change together, and only on success; after a failure both
        // keep the old mark.
        clubInfo.MarkId = markId;
        ClubMark.SetMark(markId);
    }

    /// <summary>
    /// For 12 members and a limit of 30, the text handed to the string table is ":
    /// [FFD673]12/30[-]", the tags colouring only the figures.
    /// </summary>
    private static string MemberCountText(int memberCount) => GameStaticData.StringTable.GetString(
        "UI_CLUB_MEMBER_COUNT",
        $": {Highlight}{memberCount}/{GameConst.GameConfigValues[ConfigKey.ClubMaxMemeberCount]}{EndHighlight}");

    // The level table may lack the level, or need nothing to leave it: the bar then stands full.
    private void ShowExp(int currentExp, int maxExp)
    {
        // 50 of 200 gives 0.25; the cast comes before the division, as whole numbers would give 0.
        // The "P" format multiplies by 100 itself, so the label and the slider take the same
        // fraction.
        float ratio = maxExp > 0 ? (float)currentExp / maxExp : 1;
        ClubExpText.Text = ratio.ToString("P", CultureInfo.InvariantCulture);
        ClubExpSlider.Value = ratio;
    }

    /// <summary>
    /// Takes no arguments and reads the club afresh, so that it can serve both SetClubInfos and the
    /// settings tab's callback.
    /// </summary>
    private void RewriteOptions()
    {
        if (User.ClubInfo is not { } club)
            return;

        ClubInfoText.Text = club.Introduce;
        string secrecy = GameStaticData.StringTable["UI_CLUB_ISSECRET_" + (club.IsSeceret ? "TRUE" : "FALSE")];
        ClubIsSecretLabel.Text = GameStaticData.StringTable["UI_CLUB_ISSECRET"] + ": " + Highlight + secrecy + EndHighlight;
        // The level and its unit come in one text, for the languages put them in different orders.
        // Level 0 is the setting's lowest step, which lets anyone in.
        string joinLevel = club.MinJoinLevel > 0
            ? GameStaticData.StringTable.GetString("UI_CLUB_JOIN_LEVEL_VALUE", club.MinJoinLevel)
            : GameStaticData.StringTable["UI_CLUB_JOIN_LEVEL_ANY"];
        ClubJoinMinLevelLabel.Text =
            GameStaticData.StringTable["UI_CLUB_JOIN_LEVEL"] + ": " + Highlight + joinLevel + EndHighlight;
    }

    private ActiveTabBase? TabOf(MyClubFlagType type) => ButtonList.Find(button => button.FlagType == type)?.ActiveTab;

    private void Select(MyClubFlagButton button, bool withSound)
    {
        // Leaving is an action and not a tab. It returns before currentButton changes, so the tab
        // behind the popup stays selected, and the packet goes out only when the popup calls back.
        if (button.FlagType == MyClubFlagType.Exit)
        {
            CommonPopup.CreateTwoButton(Utility.GetCurrentCamera().Object, GameStaticData.StringTable["POPUP_LEAVE"],
                () => APIServerConnector.Instance.SendPacket(new Packet(Command.C_SECESSION_CLUB)));
            return;
        }

        // The old button is released first and the new one is marked last, after its tab has been
        // set up. Choosing the current button again goes the same way, so its tab's Init runs
        // again.
        currentButton?.SetClicked(false, withSound);

        currentButton = button;
        switch (button.FlagType)
        {
            case MyClubFlagType.Member:
                MemberTab?.Init(dragObjectList);
                break;
            case MyClubFlagType.Chatting:
                // A click passes the drag list each time; a silent selection, which each Init
                // makes, passes it only while the chat is not yet set up.
                if (withSound || ChattingTab?.IsInited != true)
                    ChattingTab?.SetDragList(dragObjectList);
                ChattingTab?.Init();

                // The chat has just shown what was unread.
                NewChattingNews.SetActive(false);
                break;
            case MyClubFlagType.shop:
                ClubShopTab?.Init(dragObjectList);
                break;
            // The settings tab ends up here, as it takes no drag list. Exit has already returned
            // above.
            default:
                button.ActiveTab?.Init();
                break;
        }

        button.SetClicked(true, withSound);
    }
}
