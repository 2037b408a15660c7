/*
 * Makes a menu popup from its prefab and shows or hides it by switching its scene object along
 * with the base popup's own steps.
 */
namespace Velmora.Client;

/// <summary>A menu of the club's rewards, contributions, ranking and management, whose buttons lead nowhere yet.</summary>
public sealed class MyClubInfoPopup : PopupBase
{
    public const string TemplatePath = "Prefabs/UICommon/Club/MyClubInfoPopup";

    [Bind] public CommonButton RewardButton = null!;
    [Bind] public CommonButton ContributionButton = null!;
    [Bind] public CommonButton RankingButton = null!;
    [Bind] public CommonButton ManageButton = null!;

    public static MyClubInfoPopup Create(SceneObject parent) => Screens.Create<MyClubInfoPopup>(parent, TemplatePath);

    public override void Show()
    {
        // The base runs first, then the object is switched on; Hide keeps the same order.
        base.Show();
        Object.SetActive(true);
    }

    public override void Hide()
    {
        base.Hide();
        // The object is switched off here and not destroyed, which mirrors Show.
        Object.SetActive(false);
    }

    public void OnReward()
    {
    }

    public void OnContribution()
    {
    }

    public void OnRanking()
    {
    }

    public void OnManage()
    {
    }

    /// <summary>
    /// The popup holds no state beyond its bound controls, so there is nothing to release.
    /// </summary>
    protected override void OnClose()
    {
    }
}
