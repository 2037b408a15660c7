namespace Velmora.Client;

/// <summary>The popup in which a new player chooses his nickname, once. While it is up, the back key does nothing.</summary>
public sealed class NickNameChangePopup : PopupBase
{
    private const string TemplatePath = "Prefabs/UICommon/NickNameChangePopup";
    private const int ShortestName = 2;
    private const int LongestName = 8;

    private static readonly Color EmptyColor = Color.Gray;

    /// <summary>The label of the field, which shows the rule until something is typed.</summary>
    [Bind] public Label InputLabel = null!;
    [Bind] public TextInput InputFiled = null!;
    [Bind] public CommonButton ChangeButton = null!;

    /// <summary>Run once the success message has been confirmed.</summary>
    public Action? OnEndChangeNickname;

    private string nickName = "";
    private bool isInited;
    private Color typedColor;

    /// <summary>A name is on its way to the server; others wait for its answer.</summary>
    private bool isWaitingReply;

    public static NickNameChangePopup Create(SceneObject parent)
    {
        var popup = Screens.Create<NickNameChangePopup>(parent, TemplatePath);
        popup.Init();
        return popup;
    }

    /// <summary>The name as it is sent: without any space or line break.</summary>
    public static string Clean(string typed) => typed.Trim().Replace(" ", "").Replace("\n", "");

    /// <summary>
    /// The key of the message that refuses the name, or null when it may be sent. The checks run in this order.
    /// </summary>
    public static string? RefusalOf(string name, int changeCount)
    {
        if (changeCount != 0)
            return "POPUP_NOT_ENOUGH_NICKNAME_CHANGE_COUNT";
        if (Utility.CheckSpecialCharacter(name) || Utility.CheckingForeignText(name))
            return "POPUP_INCLUDE_SPECIAL_CHARACTER";
        if (name.Length == 0)
            return "POPUP_NICKNAME_IS_EMPTY";
        if (name.Length is < ShortestName or > LongestName)
            return "POPUP_CHECK_NICKNAME_LENGTH";
        return null;
    }

    public void Init()
    {
        if (GameVar.UserInfo.NickNameChangeCount == 0)
            ChangeButton.Enable();
        else
            ChangeButton.Disable();

        if (isInited)
            return;

        InputFiled.Placeholder = "UI_CHANGE_NICKNAME_RULE";
        typedColor = InputLabel.Color;
        ShowTypedColor();
        InputFiled.Changed.Add(ShowTypedColor);

        // Korean is composed before it is typed: its first letter is already the player's, not the hint's.
        InputFiled.Composed.Add(ShowTypedColor);

        // The name is the one thing to do here: the field waits with its caret, as if already tapped.
        InputFiled.IsFocused = true;
        isInited = true;
    }

    // Only the hue: the field itself fades its hint, and that fade must not stay on what is typed.
    private void ShowTypedColor() =>
        InputLabel.Color = (InputFiled.IsBlank ? EmptyColor : typedColor) with { A = InputLabel.Color.A };

    public void OnChange()
    {
        if (isWaitingReply)
            return;

        string name = Clean(InputFiled.Value);
        if (RefusalOf(name, GameVar.UserInfo.NickNameChangeCount) is { } refusal)
        {
            CommonPopup.CreateOneButton(Object, GameStaticData.StringTable[refusal]);
            return;
        }

        nickName = name;
        isWaitingReply = true;
        var packet = new Packet(Command.C_CHANGE_NICKNAME);
        packet.Write(nickName);
        APIServerConnector.Instance.SendPacket(packet);
    }

    protected override void OnClose()
    {
    }

    // A refused name shows nothing: the player may try another.
    [PacketHandler(Command.S_CHANGE_NICKNAME)]
    private void ResultChangeNickName(CommandResult result)
    {
        if (!isWaitingReply)
            return;

        isWaitingReply = false;
        if (result.ErrorCode != ErrorCode.Success)
            return;

        var user = GameVar.UserInfo;
        user.NickName = nickName;
        user.NickNameChangeCount++;
        APIServerConnector.RecordAnalytics(GameSettings.Current.Analytics.NickNameChange);
        CommonPopup.CreateOneButton(Object, GameStaticData.StringTable["POPUP_SUCCESS_NICKNAME_CHANGE"], "", () =>
        {
            Close();
            OnEndChangeNickname?.Invoke();
        });
    }
}
