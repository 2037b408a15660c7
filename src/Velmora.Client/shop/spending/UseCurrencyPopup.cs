namespace Velmora.Client;

/// <summary>Asks the player to confirm spending an amount of a currency. The caller has checked the balance.</summary>
public sealed class UseCurrencyPopup : PopupBase
{
    private const string TemplatePath = "Prefabs/UICommon/UseCurrencyPopup";

    [Bind] public Sprite CurrencyImage = null!;
    [Bind] public Label CostLabel = null!;

    private Action? confirmAction;

    /// <summary>Opens on top of the other popups, which stay visible.</summary>
    public static UseCurrencyPopup Create(SceneObject parent, ItemInfo currencyInfo, Action? confirmAction)
    {
        var popup = Screens.Create<UseCurrencyPopup>(parent, TemplatePath);
        popup.Init(currencyInfo, confirmAction);
        PopupManager.Instance.PushDontBackHide(popup);
        return popup;
    }

    public void Init(ItemInfo currencyInfo, Action? confirmAction)
    {
        this.confirmAction = confirmAction;
        RewardIcon.ShowSmall(CurrencyImage, currencyInfo.ItemId);
        CostLabel.Text = $"{currencyInfo.ItemCount:N0}";
    }

    public void OnConfirm()
    {
        if (confirmAction == null)
            return;

        confirmAction();
        DestroyClose();
    }

    protected override void OnClose()
    {
    }
}
