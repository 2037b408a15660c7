namespace Velmora.Client;

/// <summary>Founds a club: a tested name, a composed mark and an introduction, for a price in gold.</summary>
public sealed class ClubCreateTab : ActiveTabBase
{
    /// <summary>The longest counted lengths of a name and an introduction; see <see cref="CalcTextLength"/>.</summary>
    public const int LimitNameByte = 16;
    public const int LimitInfoByte = 240;

    private const int WideCharacter = 256;
    // Right of the price that the template puts on the button's left.
    private static readonly Vec3 CreateLabelPlace = new(56, 0, 0);

    [Bind] public Label ClubNameLabel = null!;
    [Bind] public Label ClubMarkLabel = null!;
    [Bind] public Label ClubInfoLabel = null!;
    [Bind] public TextInput ClubNameInput = null!;
    [Bind] public TextInput ClubInfoInput = null!;
    [Bind] public ClubMarkInfoModel ClubMark = null!;
    [Bind] public CommonButton CreateButton = null!;
    [Bind] public Label PriceLabel = null!;

    private bool isNameCheck;
    private string inputName = "";
    private int markId = -1;
    private string inputInfo = "";
    private ClubSelectMarkPopup? selectMarkPopup;

    public Action? OnSuccessCreateClub;

    private static SceneObject PopupParent => Utility.GetCurrentCamera().Object;

    /// <summary>A text unit up to U+00FF counts one, any other two: a Korean syllable counts as two Latin letters.</summary>
    public static int CalcTextLength(string text) => text.Sum(CalcCharLength);

    public static int CalcCharLength(char c) => c < WideCharacter ? 1 : 2;

    public override void Init()
    {
        (inputName, markId, inputInfo, isNameCheck) = ("", -1, "", false);
        ClubNameInput.Value = "";
        ClubMark.EmptyModel();
        ClubMark.SetActiveFrameBox(false);
        ClubInfoInput.Value = inputInfo;
        if (isInited)
            return;

        isInited = true;
        PriceLabel.Text = Utility.ConvertNumberToString(GameConst.GameConfigValues[ConfigKey.ClubCreateGold]);
        CreateButton.Text = "UI_CLUB_CREATE";
        CreateButton.label?.Alignment = Alignment.Right;
        CreateButton.label?.Object.LocalPosition = CreateLabelPlace;
    }

    public void OnNameCheck()
    {
        string text = ClubNameInput.Value;
        int length = CalcTextLength(text);
        string? error = text.Length == 0 ? "UI_CLUB_CREATE_ERROR_EMPTY_NAME"
            : length > LimitNameByte ? "UI_CLUB_CREATE_ERROR_NAME_OVERFLOW"
            : length <= 2 && text[0] >= WideCharacter ? "UI_CLUB_CREATE_ERROR_NAME_UNDERFLOW"
            : null;
        isNameCheck = false;
        if (error is not null)
        {
            Toast(error);
            return;
        }

        if (!Utility.CheckInputText(text))
            return;

        CommonPopup.CreateOneButton(PopupParent, GameStaticData.StringTable["UI_POSSIBLE_CLUB_NAME"]);
        inputName = text;
        isNameCheck = true;
    }

    public void OnClickClubMark()
    {
        if (selectMarkPopup is null)
        {
            selectMarkPopup = ClubSelectMarkPopup.Create(Utility.GetCurrentCamera().Object);
            selectMarkPopup.OnSelectModel = OnSelectMark;
            selectMarkPopup.OnCloseEvent += (_, _) => ClubMark.ShowMark();
        }

        ClubMark.HideMark();
        PopupManager.Instance.Push(selectMarkPopup);
        selectMarkPopup.ShowPopup(ClubMark.BackgroundName, ClubMark.ColorName, ClubMark.FrameName, ClubMark.MarkName);
    }

    public void OnCreate()
    {
        string introduce = ClubInfoInput.Value;
        int price = GameConst.GameConfigValues[ConfigKey.ClubCreateGold];
        if (inputName.Length == 0 || !isNameCheck)
        {
            Toast("UI_CLUB_CREATE_ERROR_CHECKBUTTON_NAME");
        }
        else if (markId <= 0)
        {
            Toast("UI_CLUB_CREATE_ERROR_MARK");
        }
        else if (CalcTextLength(introduce) > LimitInfoByte)
        {
            Toast("UI_CLUB_CREATE_ERROR_INFO_OVERFLOW");
        }
        else if (GameVar.UserInfo.Gold < price)
        {
            CommonPopup.CreateOneButton(PopupParent, GameStaticData.StringTable["POPUP_NOT_ENOUGH_GOLD"]);
        }
        else
        {
            string name = inputName;
            int mark = markId;
            UseCurrencyPopup.Create(PopupParent, new ItemInfo(GUID.Gold, price), () => SendCreateClub(name, introduce, mark));
        }
    }

    public void SendCreateClub(string clubName, string clubInfo, int markId)
    {
        var packet = new Packet(Command.C_CREATE_CLUB);
        packet.Write(clubName);
        packet.Write(clubInfo);
        packet.Write(markId);
        APIServerConnector.Instance.SendPacket(packet);
    }

    /// <remarks>
    /// The gold may have gone since the tab looked at it, and the player is told so. The server says in a popup of its own
    /// why it refused anything else, such as a name that is taken, for which the protocol has no code.
    /// </remarks>
    [PacketHandler(Command.S_CREATE_CLUB)]
    private void OnCreateClub(CommandResult result)
    {
        if (result.ErrorCode == ErrorCode.GOLD_NOT_ENOUGH)
            CommonPopup.CreateOneButton(PopupParent, GameStaticData.StringTable["POPUP_NOT_ENOUGH_GOLD"]);

        if (result.LogIfFailed() || result.Required<ClubInfo>("clubInfo") is not { } club)
            return;

        GameVar.UserInfo.ClubSrl = club.Srl;
        GameVar.UserInfo.ClubInfo = club;
        Debug.Log($"ClubCreateTab.OnCreateClub: {club.Name}");
        OnSuccessCreateClub?.Invoke();
    }

    private void OnSelectMark(string background, string color, string frame, string mark)
    {
        ClubMark.SetMark(background, color, frame, mark);
        markId = ClubMarkInfo.ToMarkId(background, color, frame, mark);
    }

    private static void Toast(string key) => CommonMessageText.Create(PopupParent, GameStaticData.StringTable[key]);
}
