/*
 * Builds the variants of the message box by layering small steps over one bare box. Most factories
 * go through CreateBound, which stores the two actions and wires both buttons and the mask, and
 * then only adjust texts, positions and visibility. From there a choice ends in CloseAfter, which
 * fades the box, runs the stored action and destroys the object. CreateReconnectPopup alone skips
 * that wiring and adds its own handler to the confirm button. The back key is bound in the bare
 * Create, so every variant answers to it.
 */
namespace Velmora.Client;

// The kinds of box. Messages are ready texts; the names of buttons are string keys, and an empty one keeps the default.
public sealed partial class CommonPopup
{
    private const string TemplatePath = "Prefabs/UICommon/CommonPopup";
    private const int DefaultFrameWidth = 610;
    /// <summary>
    /// The height for which the template's positions hold: InitBox shifts buttons and messages by
    /// half of the difference from it.
    /// </summary>
    private const int DefaultFrameHeight = 200;
    private const int LoneButtonWidth = 400;

    private static readonly Vec3 ConfirmPosition = new(0, -115);
    private static readonly Vec3 Raised = new(0, 40);
    private static readonly Vec3 UpperLine = new(0, 80);

    /// <summary>The bare box: only the back key is bound.</summary>
    public static CommonPopup Create(SceneObject parent)
    {
        var popup = Screens.Create<CommonPopup>(parent, TemplatePath);
        popup.BlackBox.Object.SetActive(false);
        popup.PopupNameObject.SetActive(false);
        popup.Image.Object.SetActive(false);
        // A tap begun while the box appears was meant for what stood there before, so presses are
        // held for the opening frames.
        popup.Object.Get<Panel>()?.HoldPresses(PopupBase.OpeningFrames);
        // The listener outlives the box, so this subscription has to be undone; CloseAfter does
        // that, and OnDestroyed covers a box that is destroyed without a choice.
        popup.BindKeyboardEvent();
        return popup;
    }

    /// <summary>
    /// Without <paramref name="onCancel"/> there is no cancel button, but the mask and the back key still close.
    /// </summary>
    public static CommonPopup Create(
        SceneObject parent, string message, Action? onConfirm, Action? onCancel,
        string confirmText = "", int frameWidth = DefaultFrameWidth, int frameHeight = DefaultFrameHeight)
    {
        var popup = CreateBound(parent, message, onConfirm, onCancel);
        if (onCancel == null)
        {
            // With a null action the mask and back key still reach OnCancel, which closes without
            // running anything. The remaining button moves to the middle.
            popup.cancelButton.Object.SetActive(false);
            popup.confirmButton.Object.LocalX = 0;
        }

        popup.InitBox(confirmText, frameWidth, frameHeight);
        return popup;
    }

    /// <summary>
    /// Unlike the Create overload with a frame size, this keeps the cancel button even when
    /// onCancle is null; it then merely closes the box. The whole box is raised by 40, not just its
    /// message.
    /// </summary>
    public static CommonPopup CreateTwoButton(SceneObject parent, string text1, Action? onConfirm, Action? onCancle = null)
    {
        var popup = CreateBound(parent, text1, onConfirm, onCancle);
        popup.Object.LocalPosition = Raised;
        return popup;
    }

    /// <summary>The button, the mask and the back key all run <paramref name="onConfirm"/>.</summary>
    public static CommonPopup CreateOneButton(SceneObject parent, string text1, string confirmName = "", Action? onConfirm = null)
    {
        // The same action serves as confirm and cancel, yet it runs only once, because CloseAfter
        // ignores every call after the first.
        var popup = CreateBound(parent, text1, onConfirm, onConfirm);
        popup.ShowLoneButton(confirmName);
        return popup;
    }

    public static CommonPopup CreateConnectionErrorPopup(
        SceneObject parent, string text1, string popupName, Action? onConfirm, Action? onCancel,
        string confirmName = "", string cancelName = "")
    {
        var popup = CreateTwoButton(parent, text1, onConfirm, onCancel);
        popup.ShowTitleArea(popupName);
        Rename(popup.confirmButton, confirmName);
        Rename(popup.cancelButton, cancelName);
        return popup;
    }

    public static CommonPopup CreateBlackBox(
        SceneObject parent, string text1, string text2, Action? onConfirm, Action? onCancel = null)
    {
        var popup = CreateBound(parent, text1, onConfirm, onCancel);
        popup.BlackBox.Object.SetActive(true);
        // The first label takes the height of the second, so that the two texts share the box as
        // equal lines.
        popup.messageLabel1.Height = popup.messageLabel2.Height;
        popup.messageLabel2.Text = text2;
        return popup;
    }

    /// <summary>
    /// The first text stands on the upper line and the second in the middle; CreateTopBlackBox
    /// swaps the two places.
    /// </summary>
    public static CommonPopup CreateUnderBlackBox(
        SceneObject parent, string text1, string text2, Action? onConfirm, Action? onCancel = null) =>
        CreateBlackBox(parent, text1, text2, onConfirm, onCancel).PlaceMessages(UpperLine, Vec3.Zero);

    public static CommonPopup CreateTopBlackBox(
        SceneObject parent, string text1, string text2, Action? onConfirm, Action? onCancel = null) =>
        CreateBlackBox(parent, text1, text2, onConfirm, onCancel).PlaceMessages(Vec3.Zero, UpperLine);

    /// <summary>Only the button runs the action, and at once; the back key just closes, and the mask does nothing.</summary>
    public static CommonPopup CreateReconnectPopup(
        SceneObject parent, string text, string popupName, Action? onConfirm, string confinmStr)
    {
        // InitEvents is left out on purpose of the layout: onConfirm and onCancel stay null, so
        // the back key closes without an action, and the mask has no handler.
        var popup = Create(parent);
        popup.Message = text;
        popup.ShowTitleArea(popupName);
        popup.ShowLoneButton(confinmStr);
        popup.OnClickConfirm.Add(() =>
        {
            // Tested before CloseAfter, which sets the flag. A second tap, or a tap during the
            // fade that the back key began, therefore does not run the action again.
            if (!popup.isClosing)
                onConfirm?.Invoke();
            popup.CloseAfter(null);
        });
        return popup;
    }

    /// <summary>
    /// InitEvents adds handlers, so it must run once for a box. The handlers read the action fields
    /// when a choice is made, not when they are added.
    /// </summary>
    private static CommonPopup CreateBound(SceneObject parent, string message, Action? onConfirm, Action? onCancel)
    {
        var popup = Create(parent);
        popup.Message = message;
        popup.onConfirm = onConfirm;
        popup.onCancel = onCancel;
        popup.InitEvents();
        return popup;
    }

    private static void Rename(CommonButton button, string name)
    {
        if (!string.IsNullOrEmpty(name))
            button.Text = name;
    }

    /// <summary>
    /// Hides the cancel button but leaves its handler and the mask's as they are, so the caller
    /// decides what a tap on the mask does.
    /// </summary>
    private void ShowLoneButton(string name)
    {
        messageLabel1.Object.LocalPosition = Raised;
        Rename(confirmButton, name);
        confirmButton.Object.LocalPosition = ConfirmPosition;
        confirmButton.Width = LoneButtonWidth;
        cancelButton.Object.SetActive(false);
    }

    private void ShowTitleArea(string popupName)
    {
        PopupNameObject.SetActive(true);
        PopupNameLabel.Object.SetActive(false);
        PopupNameLabel.Text = popupName;
    }

    /// <summary>
    /// Returns the box itself so that the black box factories can stay single expressions.
    /// </summary>
    private CommonPopup PlaceMessages(Vec3 first, Vec3 second)
    {
        messageLabel1.Object.LocalPosition = first;
        messageLabel2.Object.LocalPosition = second;
        return this;
    }

    /// <summary>
    /// Meant to run once on a fresh box, since the positions are moved by an offset and not set
    /// outright.
    /// </summary>
    private void InitBox(string confirmText, int frameWidth, int frameHeight)
    {
        var size = new Vec2(frameWidth, frameHeight);
        // Must come before frame.Size is replaced, as the window grows by the difference between
        // the new and the old frame, which keeps the margin around it.
        window.Size += size - frame.Size;
        frame.Size = size;

        // A frame height of 300 gives 50: the buttons go down by 50 and the messages up by 50. A
        // height below 200 gives a negative offset and draws them together.
        int offset = (frameHeight - DefaultFrameHeight) / 2;
        confirmTrigger.Object.LocalY -= offset;
        cancelTrigger.Object.LocalY -= offset;
        messageLabel1.Object.LocalY += offset;
        messageLabel2.Object.LocalY += offset;
        Rename(confirmButton, confirmText);
    }
}
