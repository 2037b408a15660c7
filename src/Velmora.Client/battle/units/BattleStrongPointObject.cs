namespace Assets.Scripts.BattleScene;

/// <summary>A tower: a unit that never walks, and whose ruin stays on the floor.</summary>
public class BattleStrongPointObject(
    BattleFloorModel floor, BattleStrongPointInfo info, UnitMetaData unitData, int range, int sortingOrder)
    : BattleUnit(floor, info, unitData, sortingOrder)
{
    private const int DeadEffectOrder = 1005;
    private const float ScreenEdge = Screen.Width / 2;
    private const float MaskingEffectY = 10;

    // In the tower model's own space.
    private const float KingSlimeScale = 0.1f;
    private const float KingSlimeX = -15;

    private SpineHelper? deadEffect;

    /// <summary>Raised when the tower is destroyed.</summary>
    public event Action? OnChangeStrongPointEvent;

    public TowerPositionType PositionType { get; set; } = info.PositionType;

    /// <summary>Whether its side's king is known to live here.</summary>
    public bool IsCastle { get; set; } = info.IsCastle;

    /// <summary>The width of the range marker.</summary>
    public int Range => range;

    /// <summary>The king behind the own castle, or the decoy behind each of the enemy's inner towers.</summary>
    protected SpineHelper? KingSlimeObject { get; private set; }

    /// <summary>A tower does not die of it: its fall comes in a message of its own.</summary>
    public override void DamagedUnit(int damage, int currentHP, DamageType damageType)
    {
        ShowDamage(damage, currentHP, damageType);
        UnitPoint?.UpdateHP(currentHP, MaxHP);
    }

    public override void DeadUnit()
    {
        if (Status == BattleUnitStatus.Dead)
            return;

        base.DeadUnit();
        HideSlime();
        Context.LastDestroyedPoint = this;
        if (Context.CurrentSeletedStrongPoint?.StrongPointObject?.BattleSrl == BattleSrl)
            Context.CurrentSeletedStrongPoint = null;

        OnChangeStrongPointEvent?.Invoke();
        ShowFallIfOffScreen();
        if (!IsAllyUnit && PositionType == TowerPositionType.Outter)
            Floor.ShowImpossibleMaskingEffect(new Vec3(Position.X - ScreenEdge, MaskingEffectY));
    }

    public void HideSlime() => KingSlimeObject?.Object.SetActive(false);

    protected override void Init()
    {
        base.Init();
        if (Spine is not { } model)
            return;

        model.Object.GetOrAdd<BattleStrongPointAttr>().SetObject(TeamIndex, Range, this);
        model.Object.Tag = BattleConst.TagStrongPointObject;
        model.SetSkin($"{SideSkin}_{Level}");
        ShowFacing();

        deadEffect = BattleModels.LoadHidden(Floor.Object, "king_emoticon_Model", DeadEffectOrder).HideAfterAnimations();
        deadEffect.SetSkin(BattleModels.SkinOf(IsAllyUnit));
        if (!IsAllyUnit && PositionType == TowerPositionType.Inner)
            AddKingSlime("fake_king");
    }

    /// <summary>Puts a king behind the tower, unless it has fallen already.</summary>
    protected SpineHelper? AddKingSlime(string animation)
    {
        if (GameObject == null || IsDead)
            return null;

        var king = BattleModels.Load(GameObject, "Effect/king_slime_Model", SortingOrder - 1);
        king.Object.LocalScale = Vec3.All(KingSlimeScale);
        king.Object.LocalX = KingSlimeX;
        king.Object.SetParent(Parent, keepPlace: true);
        king.Object.LocalAngles = Vec3.Zero;
        king.SetSkin(BattleModels.SkinOf(IsAllyUnit));
        king.SetAnimation(animation);
        return KingSlimeObject = king;
    }

    private void ShowFallIfOffScreen()
    {
        bool isToTheRight = (int)CurrentX > Floor.ViewRight;
        if (deadEffect == null || (!isToTheRight && (int)CurrentX >= Floor.ViewLeft))
            return;

        Floor.FloorUIPanel.Object.AddChild(deadEffect.Object);
        deadEffect.Object.LocalX = isToTheRight ? ScreenEdge : -ScreenEdge;
        deadEffect.Object.LocalAngles = isToTheRight ? BattleConst.Degree180Vector : Vec3.Zero;
        deadEffect.ShowAndPlay(PositionType == TowerPositionType.Inner ? "king_tower_dead" : "normal_tower_dead");
    }
}
