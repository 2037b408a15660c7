namespace Assets.Scripts.UIScript;

/// <summary>A page with a sliding side menu whose buttons only say that they were pressed. The lobby does not use it.</summary>
public sealed class MainUIManager : UIManagerBase
{
    [Bind] public SceneObject SpineContainer = null!;
    [Bind] public Label CharacterInfoLabel = null!;
    [Bind] public RotationTween SideMenuButtonTweenRotation = null!;
    [Bind] public PositionTween SideMenuTweenPosition = null!;
    [Bind] public SpineHelper? characterSpine;
    [Bind] public SpineHelper? SpiritSpine;

    private bool isOpenedSideMenu;

    public SceneObject currentCamera => Utility.GetCurrentCamera().Object;

    public override void Init() => isInited = true;

    /// <summary>The page's models come with its template, so there is nothing to make.</summary>
    public void CreateSpine()
    {
    }

    public void OnSideMenuButton()
    {
        isOpenedSideMenu = !isOpenedSideMenu;
        SideMenuButtonTweenRotation.Play(forward: isOpenedSideMenu);
        SideMenuTweenPosition.Play(forward: isOpenedSideMenu);
    }

    public void OnMailButton() => CommonMessageText.Create(currentCamera, "메일 버튼 눌림");

    public void OnSettingButton() => CommonMessageText.Create(currentCamera, "옵션 버튼 눌림");

    public void OnLevelButton() => CommonMessageText.Create(currentCamera, "레벨 버튼 눌림");
}
