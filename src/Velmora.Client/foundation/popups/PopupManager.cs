namespace Velmora.Client;

/// <summary>The stack of open popups. When the top one closes, the one below is shown again.</summary>
public sealed class PopupManager
{
    // The last entry is the top. It is a list because popups may close in any order.
    private readonly List<PopupBase> popupStack = [];

    public static PopupManager Instance { get; } = new();

    /// <summary>Optional: shown while any popup is stacked.</summary>
    public SceneObject? MaskPanel { get; set; }

    /// <summary>Optional: hidden while any popup is stacked.</summary>
    public SceneObject? ExceptionPanel { get; set; }

    public int PopupStackCount => popupStack.Count;

    /// <summary>The top popup; the stack must not be empty.</summary>
    public PopupBase PeekStack() => popupStack[^1];

    /// <summary>Shows the popup in place of the one on top.</summary>
    public void Push(PopupBase popup)
    {
        popupStack.LastOrDefault()?.Hide();
        PushPopup(popup);
    }

    /// <summary>Shows the popup over the one on top.</summary>
    public void PushDontBackHide(PopupBase popup) => PushPopup(popup);

    public void PushPopup(PopupBase popup)
    {
        SetPanels(anyPopup: true);

        // A popup that is pushed again moves to the top: a second entry would outlive its closing.
        Forget(popup);
        popup.OnCloseEvent += OnPopupClosed;
        popupStack.Add(popup);

        // Later siblings are drawn in front, and a popup that is kept for reuse may be older than the one it covers.
        popup.Object.SetSiblingIndex(int.MaxValue);
        popup.Show();
    }

    public void ClearAndPush(PopupBase popup)
    {
        foreach (var stacked in Enumerable.Reverse(popupStack).ToList())
            stacked.Hide();
        Clear();
        PushPopup(popup);
    }

    /// <summary>Takes the top popup off without closing it, and shows the one below.</summary>
    public void Pop()
    {
        if (popupStack.Count > 0)
            Forget(PeekStack());

        if (popupStack.Count > 0)
            PeekStack().Show();
        else
            SetPanels(anyPopup: false);
    }

    /// <summary>Closes, as the back key would, the stacked popups that stand within the object.</summary>
    public void CloseWithin(SceneObject owner)
    {
        foreach (var popup in Enumerable.Reverse(popupStack).Where(popup => popup.Object.IsWithin(owner)).ToList())
            popup.Close();
    }

    /// <summary>Forgets the popups without hiding or closing them.</summary>
    public void Clear() => popupStack.Clear();

    private void OnPopupClosed(object? sender, EventArgs e)
    {
        var popup = (PopupBase)sender!;
        if (popupStack.LastOrDefault() == popup)
            Pop();
        else
            Forget(popup);
    }

    private void Forget(PopupBase popup)
    {
        popup.OnCloseEvent -= OnPopupClosed;
        popupStack.Remove(popup);
    }

    private void SetPanels(bool anyPopup)
    {
        MaskPanel?.SetActive(anyPopup);
        ExceptionPanel?.SetActive(!anyPopup);
    }
}
