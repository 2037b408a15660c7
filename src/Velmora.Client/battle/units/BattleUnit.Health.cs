namespace Assets.Scripts.BattleScene;

// Hit points, their bar and numbers, and death.
public partial class BattleUnit
{
    private const int UnlimitedHp = -1;
    private const float MillisecondsPerSecond = 1000;

    // A damage number pops and waits for 0.35 s before it drifts off, and takes up 38 units of height with its outline.
    private const float NumberStandsSeconds = 0.35f;
    private const float NumberLine = 38;
    private const int NumberStackHeight = 3;

    // Where the level stands while it is all that shows of the bar.
    private static readonly Vec3 LoneLevelPosition = new(-1, 0);

    private int currentHp;
    private float lastNumberAt = float.NegativeInfinity;
    private int stackedNumbers;
    private BattleUnitHPBar? hpBar;
    private Vec2 hpBarPosition;

    public event EventHandler? OnDead;

    /// <summary>Setting it clamps it to the maximum and redraws the bar.</summary>
    public int HP
    {
        get => currentHp;
        set
        {
            currentHp = Math.Clamp(value, 0, MaxHP >= 0 ? MaxHP : int.MaxValue);
            hpBar?.CostText.Text = currentHp.ToString();
            hpBar?.Rate = MaxHP > 0 ? (float)currentHp / MaxHP : 1;
        }
    }

    /// <summary>-1 for no limit.</summary>
    public int MaxHP { get; set; }

    public bool IsDead => currentHp <= 0 || Status == BattleUnitStatus.Dead;

    public bool HpBarActive
    {
        set
        {
            hpBar?.Object.SetActive(value);
            ShowHpFill(value);
        }
    }

    /// <summary>In the model's own space.</summary>
    public Vec2 HpBarPosition
    {
        get
        {
            if (hpBarPosition == Vec2.Zero && Spine != null)
                hpBarPosition = Spine.GetBonePosition("hp_bar");
            return hpBarPosition == Vec2.Zero ? new Vec2(0, Height / 2f) : hpBarPosition;
        }
    }

    /// <summary>Takes over the server's hit points, after a heal too.</summary>
    public virtual void DamagedUnit(int damage, int currentHP, DamageType damageType)
    {
        ShowDamage(damage, currentHP, damageType);
        if (HP <= 0)
            DeadUnit();
    }

    public virtual void ApplyHeal(BattleUnit? from, int heal, DamageType damageType)
    {
        int before = HP;
        HP += heal;
        ShowDamageAmountEffect(TeamIndex, HP - before, damageType, isCritical: false, isEvasion: false);
    }

    public void ShowDamageAmountEffect(byte teamIndex, int damage, DamageType damageType, bool isCritical, bool isEvasion)
    {
        var position = (GameObject?.LocalPosition ?? Position) + (Vec3)HpBarPosition;

        // A number stands still at its start for a moment; the next ones in that moment take the lines above it.
        float now = Clock.Time;
        stackedNumbers = now - lastNumberAt < NumberStandsSeconds ? (stackedNumbers + 1) % NumberStackHeight : 0;
        lastNumberAt = now;
        position.Y += stackedNumbers * NumberLine;
        Context.AddObject(
            new LabelEffect(
                UnitLayer, Floor, position, teamIndex, Direction, damage, damageType, isCritical, isEvasion, IsAllyUnit));
    }

    public virtual void DeadUnit()
    {
        if (Status == BattleUnitStatus.Dead)
            return;

        AnimateDead();
        DeadUnitDontAnimation();
    }

    public void DeadUnitDontAnimation()
    {
        if (Status == BattleUnitStatus.Dead)
            return;

        Status = BattleUnitStatus.Dead;
        HP = 0;
        HideSignsOfLife();
        ClearEffectPools();
        OnDead?.Invoke(this, BattleConst.EmptyEventArgs);
    }

    protected override void Update()
    {
        if (!isPlayAppearAnimation && UnitData.AliveTime != 0)
            hpBar?.AliveTimeRate = 1 - ElaspedTime * MillisecondsPerSecond / UnitData.AliveTime;
    }

    protected void ShowDamage(int damage, int currentHP, DamageType damageType)
    {
        HP = currentHP;
        HpBarActive = HP > 0;
        ShowDamageAmountEffect(TeamIndex, damage, damageType, isCritical: false, isEvasion: false);
    }

    private void InitHpBar(SceneObject model)
    {
        hpBar = model.GetInChildren<BattleUnitHPBar>(includeInactive: true) ?? BattleUnitHPBar.Create(model, SortingOrder);
        hpBar.SortingOrder = SortingOrder;
        HpBarActive = true;
        hpBar.Init(IsAllyUnit, HpBarPosition, Size, Vec3.One, model.Layer, Level, IsTower, UnitData.AliveTime);

        // Showing the hit points puts the level beside the bar, so it is centred afterwards.
        HP = currentHp;
        if (HP == MaxHP && ModelId != GUID.KingSlime)
        {
            ShowHpFill(false);

            // A tower's hit points are written in the middle.
            if (IsTower)
                return;

            hpBar.UnitName.Object.LocalPosition = LoneLevelPosition;
            hpBar.NameBackground.Object.LocalPosition = Vec3.Zero;
        }
    }

    private void ShowHpFill(bool isShown)
    {
        hpBar?.barSprite.Object.SetActive(isShown);
        hpBar?.backgroundSprite.Object.SetActive(isShown);
    }

    private void HideSignsOfLife()
    {
        HpBarActive = false;
        ShadowSprite?.Object.SetActive(false);
    }
}
