namespace Assets.Scripts.UIScript;

/// <summary>The popup with the deck and laboratory tabs. It stays active, and is shown and hidden by its panel's alpha.</summary>
public sealed partial class BattleReadyPopup : PopupBase
{
    private const string TemplatePath = "Prefabs/UICommon/BattleReadyPopup/BattleReadyPopup";

    [Bind] public List<BattleReadyTabButton> ButtonList = null!;
    [Bind] public LaboratoryPopup LaboTab = null!;

    /// <summary>Steps aside while a card's window stands over the editor, which brings its own.</summary>
    [Bind] public SceneObject CloseButton = null!;

    private BattleReadyTabButton? selectedButton;

    /// <summary>Runs at every hiding.</summary>
    public Action? CloseEvent { get; set; }

    public bool IsShow => Panel?.Alpha > 0;

    /// <summary>The popup is left showing its laboratory. A lobby has only one, so look for it first.</summary>
    public static BattleReadyPopup Create(SceneObject parent)
    {
        var popup = Screens.Create<BattleReadyPopup>(parent, TemplatePath);
        popup.Init();
        return popup;
    }

    public void ShowPopup()
    {
        ShowDelegateEvent();
        Panel?.Alpha = 1;
        SoundManager.Instance.PlaySoundOnlyOne(OpenSound);
    }

    /// <summary>The selected tab stays active, so that the laboratory's clock runs on for the battle page.</summary>
    public void HidePopup()
    {
        CloseDelegateEvent();
        CloseEvent?.Invoke();
        OnHidden();

        if (selectedButton?.ActiveTab is DeckPairingPopup deckEditor)
            deckEditor.OnClose(Vanish);
        else
            Vanish();
        LaboTab.HidePopup();
    }

    public void OnDeckPairClick() => OnClickButton(ShowFor(BattleReadyTabType.DeckPair));

    public void OnLaboratoryClick() => OnClickButton(ShowFor(BattleReadyTabType.Laboratory));

    public void OnDeckPairClickDontSound() => OnClickButtonDontSound(ShowFor(BattleReadyTabType.DeckPair));

    public void OnLaboratoryClickDontSound() => OnClickButtonDontSound(ShowFor(BattleReadyTabType.Laboratory));

    public void OnClickButton(BattleReadyTabButton button) => SwitchTo(button).IsClicked = true;

    public void OnClickButtonDontSound(BattleReadyTabButton button) => SwitchTo(button).IsClickedDontSound = true;

    public void OnSetLaboratory(int cardId) => LaboTab.SetUpgradeCard(cardId);

    protected override void OnClose()
    {
    }

    private void Init()
    {
        foreach (var button in ButtonList)
        {
            button.ActiveTab?.Init();
            button.IsClickedDontSound = false;
        }

        // Passing through the deck editor sends the decks that its set-up has filled.
        OnDeckPairClickDontSound();
        OnLaboratoryClickDontSound();
        LaboTab.OnClose = HidePopup;
    }

    private BattleReadyTabButton ShowFor(BattleReadyTabType tab)
    {
        ShowPopup();
        return ButtonList[(int)tab];
    }

    /// <summary>Leaves the selected tab, also when it is the button's own.</summary>
    private BattleReadyTabButton SwitchTo(BattleReadyTabButton button)
    {
        if (selectedButton?.ActiveTab is DeckPairingPopup deckEditor)
        {
            deckEditor.OnChangeTab();
            OnLeaveDeckTab();
        }

        selectedButton?.IsClickedDontSound = false;
        return selectedButton = button;
    }

    private void Vanish()
    {
        Panel?.Alpha = 0;
        SoundManager.Instance.PlaySoundOnlyOne(CloseSound);
    }
}
