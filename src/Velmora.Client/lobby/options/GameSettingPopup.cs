/*
 * Puts the settings popup on the popup manager's stack and switches between its flags, remembering
 * the selected one across openings because closing clears nothing here.
 */
namespace Assets.Scripts.UIScript;

/// <summary>The settings popup. The home page makes it once and shows it on its option tab.</summary>
public sealed class GameSettingPopup : PopupBase
{
    private const string TemplatePath = "Prefabs/UICommon/GameInfoPopup/GameSettingPopup";

    [Bind] public List<GameInfoTabButton> TabButtonList = [];

    private GameInfoTabButton? selectedButton;

    public static GameSettingPopup Create(SceneObject parent) => Screens.Create<GameSettingPopup>(parent, TemplatePath);

    public void ShowPopup(GameInfoType type)
    {
        PopupManager.Instance.Push(this);
        OnTabButton(GetButton(type), true);
    }

    public void OnTabButton(GameInfoTabButton button, bool isNoSound)
    {
        // Pressing the flag that is already selected skips the switch-off, so it does not go off
        // and on again.
        if (selectedButton != null && selectedButton != button)
            selectedButton.IsClickedDontSound = false;
        selectedButton = button;
        button.SetClicked(true, withSound: !isNoSound);

        // Init runs at each showing, which lets the option tab refresh its account buttons.
        if (button.Type == GameInfoType.Option)
            button.ActiveTab?.Init();
    }

    public GameInfoTabButton GetButton(GameInfoType type) => TabButtonList.First(button => button.Type == type);

    protected override void OnClose()
    {
    }
}
