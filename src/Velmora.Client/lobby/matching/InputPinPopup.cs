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

    private const int DigitKeys = 10;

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

    /// <summary>
    /// Empties the last digit typed, and the next digit goes into its place. The places start empty, so a "0" left
    /// behind would read as a digit typed, and be sent with the PIN.
    /// </summary>
    public void OnBackspace()
    {
        // The cursor stands on the last digit typed only when every place is full; otherwise it is just after it.
        if (PinLabelList[numberCount].Text.Length == 0)
            MoveCursor(numberCount - 1);
        PinLabelList[numberCount].Text = "";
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

    // The keyboard presses the pad's own keys, with their sound, while nothing stands in front of the pad.
    protected override void OnFrame()
    {
        for (int digit = 0; digit < DigitKeys; digit++)
        {
            if (Keyboard.WentDown(Key.Digit0 + digit))
                PressKey($"Key{digit}");
        }

        if (Keyboard.WentDown(Key.Backspace))
            PressKey("Backspace");
        if (Keyboard.WentDown(Key.Enter))
            PressKey(ConfirmButton.Name);
    }

    private void PressKey(string name)
    {
        if (KeyboardEventListener.PopupInFront() != this)
            return;

        if (Object.FindChild(name)?.Get<EventTrigger>() is { } key)
            key.Click.Invoke();
        else
            Debug.LogError($"The PIN pad has no key {name}.");
    }

    private void MoveCursor(int digit)
    {
        numberCount = Math.Clamp(digit, 0, PinLabelList.Count - 1);
        BlingObject.LocalPosition = PinLabelList[numberCount].Object.Parent!.LocalPosition;
    }
}
