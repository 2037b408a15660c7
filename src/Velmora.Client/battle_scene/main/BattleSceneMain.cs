/*
 * Sets up one battle scene and keeps it running. OnStart creates the BattleManager, connects the
 * events, enters as player or watcher, and finally starts the routine that runs the queued acts.
 * After that OnFrame looks after the card highlight and the emoticons, while OnFixedStep advances
 * the manager and the task pool and reads taps once isBattleStart is set. Going to the background
 * pauses the acts and disconnects; coming back asks for a reconnect. Context, Camera and
 * TutorialScript depend on battleManager, so they can be used only after CreateBattle.
 */
namespace Assets.Scripts.BattleScene;

/// <summary>Drives the battle scene for one battle: its start, its frames, going to the background, and leaving.</summary>
public sealed partial class BattleSceneMain : BaseSceneMain
{
    private const float LonePlateY = 594;

    [Bind] public BattleMainUIParameter Parameter = null!;

    /// <summary>What the result page has no more use for.</summary>
    [Bind] public SceneObject[] deleteObjects = [];

    private readonly BattleTaskPool taskPool = new();
    /// <summary>
    /// Countdown markers that were disposed and wait for ShowPlayedCard to use them again.
    /// </summary>
    private readonly Stack<BattleDelayCountModel> countModelPool = [];

    // Null only when the scene was opened without a login, and then nothing but the engine's hooks runs.
    private BattleManager battleManager = null!;
    /// <summary>
    /// Null in observe mode, where StartIntro goes straight on to StartBattle.
    /// </summary>
    private BattleIntroScreen? introScreen;
    /// <summary>
    /// OnDissolveEnd sets this when the opening dissolve is over, which is not the moment of the
    /// server's start message. From then on taps are read and drawn cards go directly to the hand.
    /// </summary>
    private bool isBattleStart;
    private bool isObserveMode;
    /// <summary>
    /// Taken from Battle.IsIgnoreStartIntro when the battle is created. ReturnToBattle sets that
    /// flag on the battle's data, so it takes effect in the scene that is loaded after the
    /// reconnect.
    /// </summary>
    private bool ignoreIntro;

    public BattleManager? BattleManager => battleManager;

    private static BattleInfo Battle => GameVar.UserInfo.BattleInfo;

    private BattleContext Context => battleManager.Context;

    private BattleCameraManager Camera => battleManager.CameraManager;

    /// <summary>
    /// Made on first use, since battleManager does not exist when the scene object is constructed.
    /// The script's steps go through After and share its single waiting place, where a new step
    /// replaces the one still waiting.
    /// </summary>
    private BattleTutorialScript TutorialScript => field ??= new BattleTutorialScript(battleManager, After);

    private BattleSignals Signals => field ??= new BattleSignals(Parameter);

    public void OnClickExit() => GoLobby();

    /// <summary>Whether the scene holds a battle that a message can act on; one that comes before it is ignored.</summary>
    private bool HasBattle(BattleCommand command)
    {
        if (battleManager is not null)
            return true;

        Debug.LogWarning($"BattleSceneMain, {command} before the battle was set up is ignored");
        return false;
    }

    public static void GoLobby()
    {
        BattleServerConnector.Instance.DisConnect();
        LoadingSceneManager.Instance.GoLobbyScene();
    }

    public static void SendLoadCompletePacket() =>
        BattleServerConnector.Instance.SendPacket(new Packet(BattleCommand.C_LOAD_COMPLETE));

    public static void SendFullStatus()
    {
        var packet = new Packet(BattleCommand.C_BATTLE_FULL_STATUS);
        packet.Write(Battle.BattleSrl);
        BattleServerConnector.Instance.SendPacket(packet);
    }

    public static void SendCheatPacket(string input)
    {
        var packet = new Packet(BattleCommand.C_BATTLE_INPUT_CHEAT);
        packet.Write(input);
        BattleServerConnector.Instance.SendPacket(packet);
    }

    public void SetTotalPacketSize(int totalPacketSize) =>
        Parameter.TotalPacketText.Text = "Total: " + Utility.ConvertNumberToString(totalPacketSize);

    public void SetAveragePacketSize(int averagePacketSize, int peekSpeed) => Parameter.averagePacketText.Text =
        $"Average: {Utility.ConvertNumberToString(averagePacketSize)}\nPeek: {Utility.ConvertNumberToString(peekSpeed)}";

    public void DestroyObjects()
    {
        if (battleManager is null)
            return;

        battleManager.ClearPool();
        countModelPool.Clear();
        foreach (SceneObject unneeded in deleteObjects)
            unneeded.Destroy();
        // Comes last, when the pools have let go of their objects and these can be collected too.
        GC.Collect();
    }

    protected override void OnStart()
    {
        // Done before the login check because the frame hooks run without a login too: while
        // isBattleStart is false, OnFixedStep stays away from CheckMousClick, which needs a
        // battleManager.
        isDragging = isBattleStart = false;
        Parameter.WaitBattleStartText.Object.SetActive(false);
        if (!GameVar.IsUserInfoLoaded)
        {
            LoadingSceneManager.Instance.GoTitleScene();
            return;
        }

        base.OnStart();
        SetWaitRoutine();
        PrepareEffects();
        CreateBattle();
        SearchScreen.Instance.HideDontTimeOut();
        if (!isObserveMode)
            introScreen = BattleIntroScreen.Create(Parameter.Object, Battle.LeftTeam, Battle.RightTeam);

        Parameter.BottomObject.SetActive(!isObserveMode);
        // The mask and the unlocking must come before the two starts. Both starts can reach
        // StartBattle within this call, which takes the mask off and lets ApplyMap lock floors;
        // done afterwards, these lines would undo that.
        Parameter.TouchMasking.SetActive(true);
        UnlockFloors();
        // This asks whether the user belongs to the battle, while isObserveMode depends on the
        // play type. Someone who watches a battle of his own therefore starts as a player, but
        // without an intro screen.
        if (Battle.ContainsUser(GameVar.UserId))
            StartAsPlayer();
        else
            StartAsWatcher();

        Parameter.ExitButton.SetActive(Battle.MatchingType == MatchingType.training);
        Parameter.ScrollBarEmoticonList.ForEach(marker => marker.Hide());
        // Acts that are queued during the setup wait in PacketList until this routine runs them at
        // the end of a frame.
        StartRoutine(OnBattlePacketRoutine());
    }

    protected override void OnFrame()
    {
        CheckCardModelPosition();
        if (bottomUIState == BottomUIState.Emotion && Pointer.WentDown)
            SetBattleCard();
    }

    protected override void OnFixedStep()
    {
        battleManager?.Update();
        taskPool.Update();
        if (isBattleStart)
            CheckMousClick();
    }

    protected override void OnAppPause(bool isPaused)
    {
        if (!GameVar.IsUserInfoLoaded || battleManager is null)
            return;

        if (isPaused)
        {
            // While this is set the packet routine runs no acts, so those already queued stay
            // where they are.
            Context.IsPause = true;
            BattleServerConnector.Instance.DisConnect();
        }
        else if (Context.StatusBeforePause < BattleStatus.End)
        {
            ReturnToBattle();
        }
    }

    /// <summary>The reply to the reconnect loads the scene anew, so this one stays paused.</summary>
    private void ReturnToBattle()
    {
        // Only a battle that had got as far as Playing skips the intro when the scene is loaded
        // again.
        if (Context.StatusBeforePause >= BattleStatus.Playing)
            Battle.IsIgnoreStartIntro = true;

        // The units that a watcher found on joining may be long dead, and the full status would not remove them.
        Battle.SetUnitList([], [], []);
        if (APIServerConnector.Instance.IsConnected)
            BattleServerConnector.Instance.Reconnect();
        else
            APIServerConnector.Instance.CreateConnectionErrorPopop();
    }

    private void PrepareEffects()
    {
        Parameter.TotalPacketText.Object.SetActive(false);
        Parameter.averagePacketText.Object.SetActive(false);
        foreach (SpineHelper effect in new[] { Parameter.KingFloorPreviewObject, Parameter.DissolveEffect })
        {
            effect.Init();
            effect.Object.SetActive(false);
        }

        // Must be connected before the dissolve is played: its end deals the opening hand, sets
        // isBattleStart and starts the camera's sweep.
        Parameter.DissolveEffect.OnExitAnimationEvent += OnDissolveEnd;
        Parameter.LastTowerEffectModel?.Object.SetActive(false);
    }

    private void CreateBattle()
    {
        // Every play type other than Play counts as observing.
        isObserveMode = Battle.PlayType != PlayType.Play;
        ignoreIntro = Battle.IsIgnoreStartIntro;
        battleManager = new BattleManager(Parameter, isPlayPlayer: !isObserveMode);
        battleManager.Init();
        // With an intro, the load-complete message hangs on this: the dissolve's end starts the
        // sweep, and the sweep's end calls StartBattle, which sends it.
        Camera.OnIntroEnd = OnIntroSweepEnd;
        Parameter.BattleScrollBar.Changed.Add(() => OnScrollBarValueChange(Parameter.BattleScrollBar.Value));
        CenterLonePlate(Parameter.LeftInfoModelList, Battle.LeftTeam);
        CenterLonePlate(Parameter.RightInfoModelList, Battle.RightTeam);
    }

    /// <summary>
    /// Moves the first plate to a fixed height when the team has a single member; a team of any
    /// other size keeps its layout.
    /// </summary>
    private static void CenterLonePlate(List<BattlePlayerInfoModel> plates, List<MatchingUserBase> team)
    {
        if (team.Count == 1)
            plates[0].Object.LocalY = LonePlateY;
    }

    private void StartAsPlayer()
    {
        Parameter.WatcherObjects.SetActive(false);
        SetBattleCard();
        if (ignoreIntro)
            StartIgnorIntro();
        else
            StartIntro();

        foreach (BattleEmoticonModel slot in Parameter.EmoticonList)
        {
            slot.Object.SetActive(true);
            // OnFrame calls SetBattleCard on a press only in the state Emotion. EmotionPressing
            // holds it off until the click on the slot has ended, which then calls SetBattleCard
            // itself.
            slot.OnPressEvent = () => bottomUIState = BottomUIState.EmotionPressing;
            slot.OnClickEndEvet = SetBattleCard;
        }
    }

    private void StartAsWatcher()
    {
        Parameter.WatcherObjects.SetActive(true);
        Parameter.EmoticonList.ForEach(slot => slot.Object.SetActive(false));
        // StartBattle asks for the full status only when a player reconnects, so a watcher has to
        // ask for it here.
        SendFullStatus();
        StartBattle();
    }

    private void UnlockFloors()
    {
        foreach (BattleFloorModel floor in Parameter.FloorModels)
            floor.IsLocked = false;
    }
}
