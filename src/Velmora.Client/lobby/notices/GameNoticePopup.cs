namespace Assets.Scripts.UIScript;

/// <summary>The notices and the events of the moment. The home page makes a new one at every press of its button.</summary>
public sealed class GameNoticePopup : PopupBase
{
    private const string TemplatePath = "Prefabs/UICommon/GameInfoPopup/GameNoticePopup";

    /// <summary>The first opens the notices.</summary>
    [Bind] public List<GameInfoTabButton> TabButtonList = [];

    private GameInfoTabButton? selectedButton;

    public static GameNoticePopup Create(SceneObject parent)
    {
        var popup = Screens.Create<GameNoticePopup>(parent, TemplatePath);
        popup.ReleaseButtons();
        if (popup.TabButtonList[0].ActiveTab is NoticeTab notices)
            notices.OnPauseEvent = popup.DestroyClose;
        return popup;
    }

    public void ShowPopup(GameInfoType type)
    {
        ReleaseButtons();
        PopupManager.Instance.Push(this);
        OnTabButton(GetButton(type));
    }

    public void OnTabButton(GameInfoTabButton button)
    {
        selectedButton?.IsClicked = false;
        selectedButton = button;
        button.IsClicked = true;
        button.ActiveTab?.Init();
    }

    public GameInfoTabButton GetButton(GameInfoType type) => TabButtonList.First(button => button.Type == type);

    /// <summary>A new one opens at every press, so one that the back key closed goes for good too.</summary>
    protected override void OnClose()
    {
        ReleaseButtons();
        if (!isDestroyed)
        {
            isDestroyed = true;
            Object.Destroy();
        }
    }

    private void ReleaseButtons()
    {
        foreach (var button in TabButtonList)
            button.IsClicked = false;
        selectedButton = null;
    }
}
