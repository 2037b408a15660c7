namespace Assets.Scripts.BattleScene;

/// <summary>The shared state of one battle: status, clock, energy, floors and the registry of its objects.</summary>
public sealed partial class BattleContext
{
    private const float MillisecondsPerSecond = 1000;

    private readonly float battleStartSecond;
    private bool isPaused;

    /// <param name="remainingSecond">The length of normal time.</param>
    /// <param name="isPlayPlayer">False for a watcher, who has no hand.</param>
    public BattleContext(
        BattleMainUIParameter uiParameter, List<CardInfo> playerCardList, float remainingSecond,
        BattlePlayer leftPlayer, BattlePlayer rightPlayer, int currentGauge, int maxGauge, bool isPlayPlayer)
    {
        var battle = GameVar.UserInfo.BattleInfo;
        UIParameter = uiParameter;
        PlayerCardList = playerCardList;
        battleStartSecond = remainingSecond;
        LeftPlayer = leftPlayer;
        RightPlayer = rightPlayer;
        MinePlayer = Array.Find([leftPlayer, rightPlayer], player => player.TeamIndex == battle.Mine?.TeamIndex);
        FloorList = [.. uiParameter.FloorModels];

        uiParameter.PopupText.Init();
        uiParameter.PopupText.Object.SetActive(true);
        uiParameter.ResultText.Object.SetActive(false);
        if (isPlayPlayer)
        {
            CardManager = new BattleCardManager(
                uiParameter.TargetObjectList, uiParameter.WaitCardModelList, uiParameter.GaugeText, uiParameter.GaugeSlider,
                uiParameter.RealGaugeImage, uiParameter.RealGaugePieceImage, currentGauge, maxGauge);
        }

        CurrentSeletedStrongPoint = null;
        kingDamagedEffect = BattleModels.LoadHidden(CreateUnitContainer, "sudden_death_Model", KingEffectOrder);

        var map = battle.BattleMapInfo ?? throw new InvalidOperationException("The battle has no map.");
        BattleElapsedSecond = map.ElapsedBattleTimeOnStart / MillisecondsPerSecond;
        BattleEnergyRegenTime = map.BattleEnergyRegenTime;
        BattleEnergyRegenTimeInAccelMode = map.BattleEnergyRegenTimeInAccelMode;
        BattleEnergyRegenTimeInSuddenDeathMode = map.BattleEnergyRegenTimeInSuddenDeathMode;
    }

    public BattleMainUIParameter UIParameter { get; }

    /// <summary>The local player's deck.</summary>
    public List<CardInfo> PlayerCardList { get; }

    /// <summary>Null for a watcher.</summary>
    public BattlePlayer? MinePlayer { get; }

    /// <summary>Team 1, whichever side it is shown on.</summary>
    public BattlePlayer LeftPlayer { get; }

    public BattlePlayer RightPlayer { get; }

    /// <summary>Null for a watcher.</summary>
    public BattleCardManager? CardManager { get; }

    public BattleStatus BattleStatus { get; set; } = BattleStatus.Playing;

    /// <summary>What <see cref="BattleStatus"/> was when the present pause began; outside a pause, what it is.</summary>
    public BattleStatus StatusBeforePause
    {
        get => BattleStatus == BattleStatus.Paused ? field : BattleStatus;
        private set;
    } = BattleStatus.Playing;

    /// <summary>Setting it also makes the status paused or playing, unless the battle is over.</summary>
    public bool IsPause
    {
        get => isPaused;
        set
        {
            isPaused = value;
            if (IsGameEnd)
                return;

            if (BattleStatus != BattleStatus.Paused)
                StatusBeforePause = BattleStatus;
            BattleStatus = value ? BattleStatus.Paused : BattleStatus.Playing;
        }
    }

    public bool IsGameEnd => BattleStatus >= BattleStatus.End;

    public bool IsSuddendeath { get; set; }

    public float BattleElapsedSecond { get; set; }

    /// <summary>Negative once normal time has run out.</summary>
    public float BattleRemainingSecond => battleStartSecond - BattleElapsedSecond;

    /// <summary>Milliseconds for one point of energy, like the two below.</summary>
    public int BattleEnergyRegenTime { get; set; }

    public int BattleEnergyRegenTimeInAccelMode { get; set; }

    public int BattleEnergyRegenTimeInSuddenDeathMode { get; set; }

    /// <summary>Stands at the left edge of the screen.</summary>
    public SceneObject CreateUnitContainer => UIParameter.CreateUnitContainer;

    public SceneObject TempSkillPosObject => UIParameter.TempSkillPosObject;

    public BattlePlayer GetPlayerInfo(byte teamIndex) => teamIndex == BattleConst.BattleTeam1 ? LeftPlayer : RightPlayer;

    /// <summary>Moves the clock and the energy on by one fixed step. The server corrects both now and then.</summary>
    public void Update(float deltaTime)
    {
        BattleElapsedSecond += deltaTime;
        if (CardManager == null)
            return;

        int regenTime = BattleRemainingSecond switch
        {
            <= BattleConst.SuddendeathTime => BattleEnergyRegenTimeInSuddenDeathMode,
            <= BattleConst.AccelTime => BattleEnergyRegenTimeInAccelMode,
            _ => BattleEnergyRegenTime,
        };
        CardManager.CurrnetGauge += deltaTime * MillisecondsPerSecond / regenTime;
        CardManager.Update(CardManager.CurrnetGauge);
    }
}
