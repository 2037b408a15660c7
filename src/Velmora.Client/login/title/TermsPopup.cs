namespace Velmora.Client;

/// <summary>Asks once per installation for consent to the terms of service and the privacy policy.</summary>
public sealed class TermsPopup : PopupBase
{
    private const string TemplatePath = "Prefabs/UICommon/TitleScene/TermsPopup";

    /// <summary>One check mark per box; a box is checked while its mark is enabled.</summary>
    [Bind] public List<Sprite> CheckList = [];
    [Bind] public Sprite AllCheckImage = null!;
    [Bind] public CommonButton ConfirmButton = null!;

    private Action? onConfirmCallback;

    public static TermsPopup Create(SceneObject parent)
    {
        var popup = Screens.Create<TermsPopup>(parent, TemplatePath);
        popup.Hide();
        return popup;
    }

    public void ShowPopup(Action? onConfirmCallback)
    {
        PopupManager.Instance.Push(this);
        this.onConfirmCallback = onConfirmCallback;
        CheckAll(false);
    }

    public void OnAgree(Sprite check) => check.Enabled = !check.Enabled;

    public void OnAllAgree() => CheckAll(!CheckList.TrueForAll(check => check.Enabled));

    public void OnServiceDetail() => Device.OpenUrl(GameSettings.Current.WebPage("/Terms.html"));

    public void OnPrivacyDetail() => Device.OpenUrl(GameSettings.Current.WebPage("/PrivacyPolicy.html"));

    /// <summary>Confirming is the consent, whichever boxes are checked.</summary>
    public void OnConfirmButton()
    {
        PlayerPrefsManager.Instance.IsAlreadyAgreeTerms = true;
        onConfirmCallback?.Invoke();
        DestroyClose();
    }

    public void OnCloseGame() => AssetManager.Quit();

    protected override void OnClose()
    {
    }

    private void CheckAll(bool isChecked) => CheckList.ForEach(check => check.Enabled = isChecked);
}
