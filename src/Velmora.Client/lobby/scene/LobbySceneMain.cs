namespace Velmora.Client;

/// <summary>The lobby scene's driver, and the one object through which other screens reach the lobby's pages.</summary>
public sealed partial class LobbySceneMain : BaseSceneMain
{
    /// <summary>The stage reached once the first tutorial battles, which come before the lobby, are done.</summary>
    private const int FirstLobbyStage = 2;

    /// <summary>The parent of the tutorials' overlays.</summary>
    [Bind] public SceneObject UIRoot = null!;

    /// <summary>The last button's page is the one on which the lobby opens.</summary>
    [Bind] public List<LobbyButton> LobbyButtonList = [];

    /// <summary>Indexed by <see cref="MenuType"/>.</summary>
    [Bind] public List<UIManagerBase> LobbyMenuList = [];

    private BattleUIManager? battleUIManager;
    private ShopUIManager? shopUIManager;
    private ClubUIManager? clubUIManager;
    private BattleReadyPopup? battleReadyPopup;

    // True while the scene is opening, when pages are switched without a sound.
    private bool isStarted;
    private bool isInited;

    public BattleUIManager? BattleUIManager => battleUIManager ??= PageOf<BattleUIManager>(MenuType.Battle);

    public ShopUIManager? ShopUIManager => shopUIManager ??= PageOf<ShopUIManager>(MenuType.Shop);

    public ClubUIManager? ClubUIManager => clubUIManager ??= PageOf<ClubUIManager>(MenuType.Club);

    public BattleReadyPopup BattleReadyPopup =>
        battleReadyPopup ??= Scene.Find<BattleReadyPopup>() ?? BattleReadyPopup.Create(CurrentUICamera.Object);

    private static UserInfo User => GameVar.UserInfo;

    private static bool IsTutorialOver => User.Tutorial >= GameConst.EndTutorial;

    public LobbyButton GetLobbyButton(MenuType type) => LobbyButtonList.First(button => button.Type == type);

    /// <summary>Opens the shop where gold is sold.</summary>
    public void OnPlusGold()
    {
        SelectPage(MenuType.Shop);
        if (ShopUIManager is { ChargeButton: not null } shop)
            shop.OnPlusGold();
    }

    /// <summary>Opens the shop where rubies are sold.</summary>
    public void OnPlusCash()
    {
        SelectPage(MenuType.Shop);
        if (ShopUIManager is { ChargeButton: { } charge } shop)
            shop.OnTabButtonDontSound(charge);
    }

    public void OnButton1Sound() => SoundManager.Instance.PlaySound(GameConst.ButtonClickSound1);

    public void OnButton2Sound() => SoundManager.Instance.PlaySound(GameConst.ButtonClickSound2);

    /// <summary>Runs the work that waits for the lobby, oldest first.</summary>
    public void ProcessActionQueue()
    {
        while (GameVar.LobbyActionQueue.TryDequeue(out Action? action))
            action();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameVar.IsUserInfoLoaded)
        {
            LoadingSceneManager.Instance.GoTitleScene();
            return;
        }

        if (User.Tutorial < FirstLobbyStage)
        {
            APIServerConnector.Instance.InitAndGoTitleScene();
            return;
        }

        SetWaitRoutine();
        User.BattleInfo.IsReconnectBattle = false;
        InitCapacityPool();
        User.CheckDeckSaveStatus();
        KeyboardEventListener.Instance.ResetPopup();
        PlayerPrefsManager.Instance.Init();
        SearchScreen.Instance.Hide();
        TakeBattleResult();
        EventInit();
        InitPages();
        BattleReadyPopup.HidePopup();
        HideMenuDuring(BattleReadyPopup);
        isInited = true;
    }

    protected override void OnFrame()
    {
        if (!isInited || !GameVar.IsUserInfoLoaded)
            return;

        // A strip that is dragged while the touch check is not following would be left between two pages.
        Strip.Enabled = IsTutorialOver && (!draging || isHorizonDrag);
        if (IsTutorialOver)
            CheckTouchInput();
        GlideStrip();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();

        // A push can still launch icons while the loading screen is up.
        if (GameVar.IsUserInfoLoaded)
            CapacityPool.Existing?.ClearCapacity();
    }

    private TPage? PageOf<TPage>(MenuType type)
        where TPage : UIManagerBase => GetLobbyButton(type).ActiveManager as TPage;

    private void InitPages()
    {
        isStarted = true;
        currentMenuIndex = (int)MenuType.Battle;
        foreach (var button in LobbyButtonList)
        {
            OnLobbyButton(button);
            button.IsClicked = false;
        }

        selectedButton?.IsClicked = true;
    }
}
