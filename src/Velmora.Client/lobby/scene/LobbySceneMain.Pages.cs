namespace Velmora.Client;

// Which page is selected, and which pages are active: the selected one and its two neighbours.
public sealed partial class LobbySceneMain
{
    private const int FramesBeforeNeighbours = 10;
    private const int FramesPerNeighbour = 5;

    private LobbyButton? selectedButton;
    private Routine? waitMenuRoutine;

    public LobbyButton? SelectedButton => selectedButton;

    public void OnLobbyButton(LobbyButton button)
    {
        RefreshBalanceLabels();
        if (selectedButton == button)
            return;

        if (selectedButton is not null)
        {
            isLeftScroll = button.Type < selectedButton.Type;

            // A popup that a page opened inside itself, such as a club's information, goes with the page.
            PopupManager.Instance.CloseWithin(selectedButton.ActiveManager.Object);
        }

        Press(button);
        SetMenuActive(button.MenuIndex, isLeftScroll: true);
        OnPageSelected(button.Type);
        OnTutorialPage(button.Type);

        currentMenuIndex = button.MenuIndex;
        SetPanelPos();
        if (!isStarted)
            SoundManager.Instance.PlaySoundOnlyOne(PopupBase.OpenSound);
    }

    /// <summary>Presses the button of the page that a swipe has turned to.</summary>
    public void OnChangeLobbyButton(bool isLeftScroll)
    {
        Press(GetLobbyButton((MenuType)currentMenuIndex));
        SetMenuActive(currentMenuIndex, isLeftScroll);
    }

    public void SetMenuActive(int menuIndex, bool isLeftScroll)
    {
        ShowPage(menuIndex);
        if (isInited)
        {
            waitMenuRoutine?.Stop();
            waitMenuRoutine = StartRoutine(ShowNeighbours(menuIndex, isLeftScroll));
        }

        ShowCloverInPlaceOfLevel(menuIndex == (int)MenuType.Shop);
        foreach (var button in LobbyButtonList.Where(button => Math.Abs(button.MenuIndex - menuIndex) > 1))
            button.ActiveManager.Hide();
    }

    /// <summary>For a popup's close event: brings the selected page back, and its neighbours after it.</summary>
    public void ActiveMenu(object? sender, EventArgs e)
    {
        if (selectedButton is not null)
            SetMenuActive(selectedButton.MenuIndex, isLeftScroll: true);
    }

    /// <summary>For a popup's show event: deactivates every page.</summary>
    public void HideMenu(object? sender, EventArgs e) => SetPagesActive(false);

    /// <summary>Activates every page without initialising it.</summary>
    public void ShowMenu(object? sender, EventArgs e) => SetPagesActive(true);

    /// <summary>Has the pages give way to the popup for as long as it is open.</summary>
    public TPopup HideMenuDuring<TPopup>(TPopup popup)
        where TPopup : PopupBase
    {
        popup.OnShowEvent += HideMenu;
        popup.OnCloseEvent += ActiveMenu;
        return popup;
    }

    private void SelectPage(MenuType type) => OnLobbyButton(GetLobbyButton(type));

    private void Press(LobbyButton button)
    {
        selectedButton?.IsClicked = false;
        selectedButton = button;
        button.IsClicked = true;
    }

    private void OnPageSelected(MenuType type)
    {
        if (type == MenuType.Shop && isInited)
            APIServerConnector.RecordAnalytics(GameSettings.Current.Analytics.ShopEntry);
    }

    private void SetPagesActive(bool isActive)
    {
        foreach (var button in LobbyButtonList)
            button.ActiveManager.Object.SetActive(isActive);
    }

    private void ShowPage(int menuIndex)
    {
        if (LobbyMenuList.ElementAtOrDefault(menuIndex) is { Object.Active: false } page)
            page.Show();
    }

    // Spread over frames, so that setting the pages up does not make the glide stutter.
    private IEnumerator<Wait> ShowNeighbours(int menuIndex, bool isLeftFirst)
    {
        for (int frame = 0; frame < FramesBeforeNeighbours; frame++)
            yield return Wait.EndOfFrame;

        int[] sides = isLeftFirst ? [-1, 1] : [1, -1];
        foreach (int side in sides)
        {
            for (int frame = 0; frame < FramesPerNeighbour; frame++)
                yield return Wait.EndOfFrame;
            ShowPage(menuIndex + side);
        }
    }
}
