namespace Assets.Scripts.UIScript;

/// <summary>The number pad for a friendly battle's PIN. It lives inside the popup that opened it, off the popup stack.</summary>
public sealed class InputPinPopup : PopupBase
{
    [Bind] public Label WarningText = null!;
    [Bind] public Sprite Background = null!;
    [Bind] public SceneObject ConfirmButton = null!;
    [Bind] public List<Label> PinLabelList = [];

    /// <summary>The blinking cursor.</summary>
    [Bind] public SceneObject BlingObject = null!;

    // The digit that the next key writes.
    private int numberCount;

    public Action<int>? OnInputPin { get; set; }

    public static InputPinPopup Create(SceneObject parent, MatchingType type)
    {
        var pad = Screens.Create<InputPinPopup>(parent, "Prefabs/UICommon/FriendBattlePopup/InputPinPopup");
        pad.Init(type);
        return pad;
    }

    public void Init(MatchingType type)
    {
        MoveCursor(0);
        WarningText.Text = GameStaticData.StringTable["UI_WARNING_PIN_" + type.ToString().ToUpperInvariant()];
    }

    public void OnNumberPad(int number)
    {
        PinLabelList[numberCount].Text = $"{number}";
        MoveCursor(numberCount + 1);
    }

    public void OnBackspace()
    {
        PinLabelList[numberCount].Text = "0";
        MoveCursor(numberCount - 1);
    }

    public void OnConfirm()
    {
        string digits = string.Concat(PinLabelList.Select(label => label.Text));
        if (digits.Length > 0)
            OnInputPin?.Invoke(int.TryParse(digits, out int pin) ? pin : 0);
    }

    protected override void OnClose()
    {
    }

    private void MoveCursor(int digit)
    {
        numberCount = Math.Clamp(digit, 0, PinLabelList.Count - 1);
        BlingObject.LocalPosition = PinLabelList[numberCount].Object.Parent!.LocalPosition;
    }
}
