/*
 * Builds the battle's context, camera, floors and hand, and then moves them on step by step. The
 * constructor sets up all that the screen needs at once; Init afterwards loads the sudden death
 * effects and fills the pools. Update first moves the camera, then the context's time, the time
 * display, the floors, the battle objects and last the walking units. All parts share Context, and
 * the floors' events lead back here to refresh the collider box and the score.
 */
namespace Assets.Scripts.BattleScene;

/// <summary>
/// Drives one battle on the client. The server decides everything; this shows it, and walks units between messages.
/// </summary>
public sealed partial class BattleManager
{
    private const int MaxGauge = 10;
    private const float PlayerScrollStart = 0.01f;

    private readonly BattleMainUIParameter parameter;

    // The parent of every head-up effect.
    private readonly SceneObject uiPanelObejct;

    /// <param name="isPlayPlayer">False for a watcher.</param>
    public BattleManager(BattleMainUIParameter parameter, bool isPlayPlayer)
    {
        this.parameter = parameter;
        uiPanelObejct = parameter.Object;
        BattlePlayerInfoModel.ShowTeam(parameter.LeftInfoModelList, Battle.LeftTeam);
        BattlePlayerInfoModel.ShowTeam(parameter.RightInfoModelList, Battle.RightTeam);

        var leftPlayer = new BattlePlayer(BattleConst.BattleTeam1, "left", BattleUnitDirection.Right);
        var rightPlayer = new BattlePlayer(BattleConst.BattleTeam2, "right", BattleUnitDirection.Left);
        var deck = GameVar.UserInfo.GetCardInfoListByDeck(GameVar.UserInfo.SelectedDeckId);
        // The context takes the players and the players need the context, so they are made first
        // and given it by InitContext afterwards.
        Context = new BattleContext(
            parameter, deck, BattleConst.PlayTimePerMinutes, leftPlayer, rightPlayer, currentGauge: 0, MaxGauge, isPlayPlayer);
        CameraManager = new BattleCameraManager(Context);
        leftPlayer.InitContext(Context);
        rightPlayer.InitContext(Context);

        InitHand();
        // A floor without info is still initialised, with null lists.
        foreach (var (floor, info) in Context.FloorList.Zip(Battle.FloorArray))
            floor.Init(Context, info?.StrongPointList, info?.PortalList, info?.UnitInfoList);

        // Someone who takes part starts slightly scrolled, at 0.01; without a Mine entry the view
        // starts at 0.
        float scrollStart = Battle.Mine != null ? PlayerScrollStart : 0;
        parameter.BattleScrollBar.Value = scrollStart;
        parameter.BattleScrollView.SetDragAmount(scrollStart, 0, updateBar: false);

        // Has to follow floor.Init: the handlers are attached to the towers found in
        // StrongPointList, and InitTimeAndScore counts the same list.
        SetFloorEvent();
        InitTimeAndScore();
    }

    public BattleContext Context { get; }

    public BattleCameraManager CameraManager { get; }

    /// <summary>Null for a watcher.</summary>
    public BattleCardManager? CardManager => Context.CardManager;

    /// <summary>Whether the player may move the view, by dragging it or by touching an enemy indicator.</summary>
    public bool ActvieDragPanel
    {
        set
        {
            parameter.DragScrollView.Enabled = value;
            foreach (BattleFloorModel floor in Context.FloorList)
                floor.LeftSprite.BoxCollider.Enabled = floor.RightSprite.BoxCollider.Enabled = value;
        }
    }

    /// <summary>
    /// Read through GameVar at each use, so a replaced BattleInfo is seen at once.
    /// </summary>
    private static BattleInfo Battle => GameVar.UserInfo.BattleInfo;

    public void Init()
    {
        InitSuddenDeathEffect();
        SetPrefabCachePool();
    }

    /// <summary>One fixed step.</summary>
    public void Update()
    {
        // A result stops everything, the camera included, while a pause or the game's end still
        // lets the camera move below.
        if (Context.BattleStatus == BattleStatus.Result)
            return;

        CameraManager.UpdateMoveCamera();
        if (Context.IsPause || Context.IsGameEnd)
            return;

        Context.Update(Clock.Delta);
        // Asked after Context.Update, so a status that changes in this step already counts here.
        if (Context.BattleStatus == BattleStatus.Playing)
            UpdateRemainingTime();

        Context.UpdateFloor();
        UpdateObjects();
        HandleBattleStatus();
    }

    /// <summary>
    /// Empties the two effect stacks without destroying the effects in them, then clears the pools
    /// of the context and of the battle objects.
    /// </summary>
    public void ClearPool()
    {
        cardEffectPool.Clear();
        scoreEffectPool.Clear();
        Context.ClearPool();
        BattleObjectCachePool.Clear();
    }

    private void SetFloorEvent()
    {
        foreach (BattleFloorModel floor in Context.FloorList)
        {
            floor.OnSetCameraPosition = CameraManager.SetCameraPosition;
            // Units coming in can change where a card may go, so the box is set again for the
            // selected card, or hidden when none is selected.
            floor.OnUnitSummonStartEvent += (_, _) => UpdateColliderBox();
            floor.OnUnitSummonEndEvent += (_, _) => UpdateColliderBox();
            foreach (BattleStrongPointObject point in floor.StrongPointList)
                point.OnChangeStrongPointEvent += StrongPoint_OnChangeStrongPointEvent;
        }
    }

    private void UpdateObjects()
    {
        // New objects join before the loop and deleted ones leave after it, so that Objects is not
        // changed while it is walked through. What enters ObjectAddList during PreUpdate waits for
        // the next step; what enters ObjectDeleteList is removed in this one.
        Context.Objects.AddRange(Context.ObjectAddList);
        Context.ObjectAddList.Clear();

        foreach (BattleObject battleObject in Context.Objects)
            battleObject.PreUpdate();

        foreach (BattleObject disposed in Context.ObjectDeleteList)
            Context.Objects.Remove(disposed);
        Context.ObjectDeleteList.Clear();
    }
}
