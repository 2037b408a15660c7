/*
 * Runs the own club's detail popup, in which each flag button opens one tab and the player's role
 * decides which buttons are offered. Create builds the popup and Init settles the buttons,
 * initialising the tab behind each permitted one. From then on OnButton does all switching, with
 * selectedButton as the single flag that stays lit. Showing the popup returns it to the shop,
 * while ShowPopup asks for a particular tab.
 */
namespace Velmora.Client;

/// <summary>The own club's shop and, for those whose role allows it, its settings, as flag tabs.</summary>
public sealed class ClubDetailPopup : PopupBase
{
    public static readonly string TemplatePath = "Prefabs/UICommon/Club/MyClubTab/ClubDetailPopup";

    [Bind] public List<ClubDetailFlagButton> ButtonList = [];

    private ClubDetailFlagButton? selectedButton;

    public static ClubDetailPopup Create(SceneObject parent)
    {
        var popup = Screens.Create<ClubDetailPopup>(parent, TemplatePath);
        popup.Init();
        return popup;
    }

    public void Init()
    {
        SetButton();
        OnShowEvent += (_, _) => SelectFirst(ClubDetailFlagType.ClubShop);
    }

    /// <summary>Withholds the buttons from the roles listed on them; the role may have changed since the last time.</summary>
    public void SetButton()
    {
        // Without member information the role counts as none, so a button is withheld only if its
        // list names none.
        ClubMemberType role = GameVar.UserInfo.MyMemberInfo?.MemberType ?? ClubMemberType.none;
        foreach (ClubDetailFlagButton button in ButtonList)
        {
            if (button.UnaccessibleTypeList.Contains(role))
            {
                button.Withhold();
            }
            else
            {
                button.Object.SetActive(true);
                // Selecting every permitted button in turn initialises its tab; the SelectFirst
                // after the loop then settles on the shop.
                OnButton(button);
            }
        }

        SelectFirst(ClubDetailFlagType.ClubShop);
    }

    public void OnButton(ClubDetailFlagButton button)
    {
        if (selectedButton is not null)
            selectedButton.IsClicked = false;

        selectedButton = button;
        button.ActiveTab?.Init();
        button.IsClicked = true;
    }

    public void ShowPopup(ClubDetailFlagType type)
    {
        PopupManager.Instance.Push(this);
        // Selects after the push, so a shop selection made by the show handler cannot replace the
        // requested tab.
        SelectFirst(type);
    }

    protected override void OnClose()
    {
    }

    private void SelectFirst(ClubDetailFlagType type)
    {
        // With no active button of this type the present selection stays, so a withheld tab cannot
        // be opened this way.
        if (ButtonList.Find(button => button.Type == type && button.Object.Active) is { } button)
            OnButton(button);
    }
}
