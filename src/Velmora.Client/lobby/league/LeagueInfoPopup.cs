/*
 * Builds the league popup from its template and selects the LeagueReward tab, whose own Init then
 * fills the league list.
 */
namespace Assets.Scripts.UIScript;

/// <summary>Every league with what it gives, opened from the home page on the player's own league.</summary>
public sealed class LeagueInfoPopup : PopupBase
{
    private const string TemplatePath = "Prefabs/UICommon/LeagueInfoPopup/LeagueInfoPopup";

    [Bind] public List<LeagueInfoTabButton> ButtonList = [];

    private LeagueInfoTabButton? selectedButton;

    public static LeagueInfoPopup Create(SceneObject parent)
    {
        var popup = Screens.Create<LeagueInfoPopup>(parent, TemplatePath);
        popup.Init();
        return popup;
    }

    public void Init()
    {
        // First throws if no bound button has this type. Init may run again: the old button is
        // cleared before the new one is set, so the same button ends up selected.
        var button = ButtonList.First(button => button.Type == LeageInfoTabType.LeagueReward);
        selectedButton?.IsClickedDontSound = false;
        selectedButton = button;
        button.IsClickedDontSound = true;
        button.ActiveTab?.Init();
    }

    protected override void OnClose()
    {
    }
}
