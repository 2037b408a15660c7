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

    public void OnServiceDetail() => OpenPage("/Terms.html");

    public void OnPrivacyDetail() => OpenPage("/PrivacyPolicy.html");

    /// <summary>Confirming is the consent, whichever boxes are checked.</summary>
    public void OnConfirmButton()
    {
        PlayerPrefsManager.Instance.IsAlreadyAgreeTerms = true;
        onConfirmCallback?.Invoke();
        DestroyClose();
    }

    public void OnCloseGame() => AssetManager.Quit();

    // The start-up cannot go on without the consent, so a back key that closes the terms asks whether to quit, and
    // brings them back for a player who stays.
    protected override void OnClose()
    {
        if (PlayerPrefsManager.Instance.IsAlreadyAgreeTerms)
            return;

        KeyboardEventListener.Instance.OpenTerminateAppPopup();
        Loom.QueueOnMainThread(() =>
        {
            if (this.IsAlive())
                PopupManager.Instance.Push(this);
        });
    }

    // Where no browser opens, the player is told where the text can be read.
    private void OpenPage(string path) => Utility.OpenUrl(GameSettings.Current.WebPage(path), Object);

    private void CheckAll(bool isChecked) => CheckList.ForEach(check => check.Enabled = isChecked);
}
