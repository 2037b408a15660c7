/*
 * Gives the own side's castle a king who reacts to hits, a screen alarm and text warnings; an
 * enemy castle gets none of these. Init hangs up the alarm and adds the king, and each hit then
 * goes through DamagedUnit to his animation and to RaiseAlarm. Update advances damagedTime, which
 * spaces the warnings, and OnKingAnimationEnd returns the king to a pose that fits the hit points
 * left.
 */
namespace Assets.Scripts.BattleScene;

/// <summary>The tower in which a king lives. The own one shows him, and raises the alarm when it is hit.</summary>
public sealed class BattleCastleObject : BattleStrongPointObject
{
    private const float SecondsBetweenWarnings = 3;
    private const float AlarmSeconds = 1;
    private const int WarningFontSize = 28;
    private const float KingAlpha = 0.7f;

    /// <summary>
    /// Starts at the full interval, so the first hit warns at once.
    /// </summary>
    private float damagedTime = SecondsBetweenWarnings;
    private Routine? routine;
    private bool isDamagedAnimate;

    public BattleCastleObject(
        BattleFloorModel floor, BattleStrongPointInfo info, UnitMetaData unitData, int range, int sortingOrder,
        bool isLeftEndCastle)
        : base(floor, info, unitData, range, sortingOrder)
    {
        PositionType = TowerPositionType.Inner;
        IsLeftEndCastle = isLeftEndCastle;
    }

    /// <summary>Whether it is the first tower in the server's list of its floor.</summary>
    public bool IsLeftEndCastle { get; }

    /// <summary>
    /// Exactly half no longer counts: of 2400, 1201 is sound and 1200 is not.
    /// </summary>
    private bool IsSound => HP > MaxHP / 2f;

    public void SetTowerType() => UnitPoint?.ChangeKingTower();

    public void SetValues(int maxHp)
    {
        // The maximum goes first, because the HP setter clamps to it: going from 1000 to 2000, the
        // reverse order would leave HP at 1000.
        MaxHP = maxHp;
        HP = maxHp;
    }

    public override void AnimateDead()
    {
        Spine?.ResumeAnimation();
        HideSlime();
        AnimateOnce(BattleUnitAnimationKeys.dead_real);
    }

    public override void DamagedUnit(int damage, int currentHP, DamageType damageType)
    {
        base.DamagedUnit(damage, currentHP, damageType);
        if (!IsAllyUnit)
            return;

        // Hits during the flinch do not restart it; OnKingAnimationEnd clears the flag.
        if (!isDamagedAnimate)
            KingSlimeObject?.SetAnimation("damage", isCrossFade: true);
        isDamagedAnimate = true;
        RaiseAlarm();
    }

    public override void DeadUnit()
    {
        // The base repeats this test, but its return alone would not stop the warning below from
        // showing again.
        if (Status == BattleUnitStatus.Dead)
            return;

        base.DeadUnit();
        if (IsAllyUnit)
            Warn("BATTLE_DESTROYED_ALLY_TOWER");
    }

    protected override void Init()
    {
        base.Init();
        CrossFade("idle");
        if (!IsAllyUnit)
            return;

        // There is one alarm, and it belongs on the own castle's floor.
        Context.SetParentKingEffect(Floor.FloorUIPanel.Object);
        isDamagedAnimate = false;
        if (AddKingSlime("idle") is { } king)
        {
            king.AlphaValue = KingAlpha;
            king.OnExitAnimationEvent += OnKingAnimationEnd;
        }
    }

    protected override void Update()
    {
        base.Update();
        damagedTime += Clock.Delta;
    }

    // The alarm flashes while the castle is sound, and stays on from half its hit points.
    private void RaiseAlarm()
    {
        bool isWarningDue = damagedTime >= SecondsBetweenWarnings;
        if (isWarningDue)
        {
            damagedTime = 0;
            Warn("BATTLE_DAMAGED_ALLY_KING");
        }

        // While sound, hits at 0 s and 1 s flash once, for the second is not due. At half or less
        // every hit passes, and stopping the routine keeps a pending hide from ending the lasting
        // alarm.
        if (IsSound && !isWarningDue)
            return;

        routine?.Stop();
        Context.ShowKingEffect();
        if (IsSound)
            routine = Spine?.StartRoutine(EndAlarmSoon());
    }

    private IEnumerator<Wait> EndAlarmSoon()
    {
        yield return Wait.Seconds(AlarmSeconds);
        Context.HideKingEffect();
    }

    private void Warn(string textKey) =>
        CommonMessageText.Create(Floor.FloorUIPanel.Object, GameStaticData.StringTable[textKey], WarningFontSize, Color.White);

    private void OnKingAnimationEnd(string name)
    {
        if (name != "damage")
            return;

        isDamagedAnimate = false;
        KingSlimeObject?.SetAnimation(IsSound ? "idle" : "groggy", isCrossFade: true);
    }
}
