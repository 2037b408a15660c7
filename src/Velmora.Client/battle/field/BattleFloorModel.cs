/*
 * Builds one floor from the lists given to Init and keeps its towers, portals, units and mini-map
 * points while the battle runs. Init has to come first, with FloorIndex already set, because it
 * stores the Context that later calls use and takes the drawing orders from the index. Units enter
 * through UseCharacterCard, get their mini-map point from a separate AddPoint call, and leave
 * through Unit_OnDead. Towers enter through AddStrongPoint and stay listed after they fall.
 * GetEnemyUnitList and GetPortal answer from these same lists.
 */
namespace Assets.Scripts.BattleScene;

/// <summary>One floor (lane) of the battlefield: what stands on it, its drop zones, its lock and its enemy indicators.</summary>
public sealed partial class BattleFloorModel : Behaviour
{
    private const int TowerRange = 100;
    /// <summary>
    /// Added to the panel's sorting order. The masking effect uses 1, so at 2 the towers are
    /// ordered above it.
    /// </summary>
    private const int TowersAbovePanel = 2;

    /// <summary>From 0 to 2.</summary>
    public int FloorIndex;

    /// <summary>
    /// Init uses the bound members below without null checks, so they must be filled before it
    /// runs.
    /// </summary>
    [Bind] public List<Texture> BackgroundList = [];
    [Bind] public SpineHelper LeftFlag = null!;
    [Bind] public SpineHelper RightFlag = null!;
    [Bind] public BattleFloorScrollBarModel FloorUIPanel = null!;
    [Bind] public SceneObject FloorContainer = null!;

    /// <summary>The parent of every battle object; its origin is battle position 0.</summary>
    [Bind] public SceneObject UnitContainer = null!;

    [Bind] public SceneObject? BackgroundContainer;
    [Bind] public SceneObject UnitPointLine = null!;
    /// <summary>
    /// IsLocked fades this veil in and out and switches LockBoxCollider along with it.
    /// </summary>
    [Bind] public Sprite LockMaskingImage = null!;
    [Bind] public Collider LockBoxCollider = null!;
    [Bind] public BattleCheckerObject LeftSprite = null!;
    [Bind] public BattleCheckerObject RightSprite = null!;
    [Bind] public Sprite MagicRangeSprite = null!;
    [Bind] public SceneObject DelayModelCreateParent = null!;

    private readonly List<BattleUnit> enemies = [];

    /// <summary>
    /// Raised before the unit exists, also for each unit that Init places.
    /// </summary>
    public event EventHandler? OnUnitSummonStartEvent;

    /// <summary>
    /// Raised once the unit is in the context and in FloorUnitList. Init calls AddPoint for it only
    /// after this.
    /// </summary>
    public event EventHandler? OnUnitSummonEndEvent;

    public BattleContext Context { get; private set; } = null!;

    /// <summary>
    /// Read through Context, so it cannot be used before Init.
    /// </summary>
    public ScrollView BattleScrollView => Context.UIParameter.BattleScrollView;

    /// <summary>The living units, in the order of their creation.</summary>
    public List<BattleUnit> FloorUnitList { get; } = [];

    /// <summary>The towers and castles, fallen ones too.</summary>
    public List<BattleStrongPointObject> StrongPointList { get; } = [];

    public List<BattlePortal> FloorPortalList { get; } = [];

    /// <summary>The mini-map points, free ones too.</summary>
    public List<BattleUnitPoint> FloorUnitPointList { get; } = [];

    /// <summary>
    /// Searched for on first use and then kept. A null result is not kept, so asking before the
    /// towers are placed does no harm to later calls. The tower stays the answer after it has
    /// fallen.
    /// </summary>
    public BattleStrongPointObject? PlayerInnerPoint => field ??= FindInnerPoint(isAlly: true);

    public BattleStrongPointObject? EnemyInnerPoint => field ??= FindInnerPoint(isAlly: false);

    /// <summary>Whether a king has come out on this floor.</summary>
    public bool IsChangeBackground { get; set; }

    /// <summary>
    /// Null lists count as empty ones.
    /// </summary>
    public void Init(
        BattleContext context, List<BattleStrongPointInfo>? pointInfoList, List<BattlePortalInfo>? portalList,
        List<BattleUnitInfo>? unitList)
    {
        // Comes before InitFloorContainer, which registers each tower, portal and unit with this
        // context.
        Context = context;
        IsChangeBackground = false;
        LeftSprite.Hide();
        RightSprite.Hide();
        MagicRangeSprite.Object.SetActive(false);
        FloorUIPanel.UnitPointContainer.SetActive(true);
        FloorUIPanel.AppearKingBackground.SetActive(true);
        InitMaskingObject();
        Object.GetOrAdd<Panel>().SortingOrder = BattleUnitUtil.GetPanelSortOrder(FloorIndex);
        BackgroundList.ForEach(background => background.Color = Color.White);
        InitFloorContainer(pointInfoList ?? [], portalList ?? [], unitList ?? []);

        LeftFlag.Init();
        // Without a Mine entry both flags get the skin of the other side.
        LeftFlag.SetSkin(BattleModels.SkinOf(GameVar.UserInfo.BattleInfo.Mine != null));
        RightFlag.Init();
        RightFlag.SetSkin(BattleModels.SkinOf(isOwnSide: false));
    }

    public BattleUnit UseCharacterCard(BattleUnitInfo battleUnitInfo, UnitMetaData unitData, byte teamIndex, Vec3 createPos)
    {
        OnUnitSummonStartEvent?.Invoke(this, BattleConst.EmptyEventArgs);
        var unit = new BattleUnit(
            UnitContainer, this, battleUnitInfo, unitData, teamIndex, createPos, battleUnitInfo.Direction,
            BattleUnitUtil.GetSortOrder(FloorIndex));
        // Subscribed before the unit is listed, so that its death takes it out of FloorUnitList
        // again.
        unit.OnDead += Unit_OnDead;
        unit.OnClickUnit = () => Context.CurrentSelectedUnit = unit;
        Context.AddObject(unit);
        FloorUnitList.Add(unit);
        OnUnitSummonEndEvent?.Invoke(this, BattleConst.EmptyEventArgs);
        return unit;
    }

    /// <summary>A skill that the table lacks shows nothing.</summary>
    public void UseMagicCard(BattleUnit unit, int skillId, Vec3 createPos)
    {
        if (GameStaticData.SkillData.TryGetValue(skillId, out var skill))
            unit.UseSkill(skill, createPos);
    }

    /// <summary>Gives the unit its point on the mini-map.</summary>
    public void AddPoint(BattleUnit unit, float createPos)
    {
        // A point is reused only if it is both hidden and free. Otherwise a new one joins the
        // list, which grows to the largest number needed at one time.
        var point = FloorUnitPointList.Find(candidate => !candidate.Object.Active && candidate.IsFree);
        if (point == null)
        {
            point = BattleUnitPoint.Create(UnitPointLine);
            FloorUnitPointList.Add(point);
        }

        point.Init(unit, createPos);
        point.UpdatePoint(createPos);
        // A tower may join already damaged: with 300 of 500 health it shows 300 of 500. Another
        // unit's point starts full, at 500 of 500.
        point.UpdateHP(unit is BattleStrongPointObject ? unit.HP : unit.MaxHP, unit.MaxHP);
        unit.UnitPoint = point;
    }

    /// <summary>
    /// The other teams' units, then their towers. Projectiles ask on every step, so the next call reuses the list.
    /// </summary>
    public List<BattleUnit> GetEnemyUnitList(byte teamIndex)
    {
        // Callers receive this very list. A call made while someone still loops over an earlier
        // result changes it under that loop, and a foreach then throws.
        enemies.Clear();
        AddEnemies(FloorUnitList, teamIndex);
        AddEnemies(StrongPointList, teamIndex);
        return enemies;
    }

    /// <summary>The portal that the team's units walk to.</summary>
    public BattlePortal? GetPortal(byte teamIndex)
    {
        // The first match wins, so a second portal of the same team would not be found.
        foreach (BattlePortal portal in FloorPortalList)
        {
            if (portal.TeamIndex == teamIndex)
                return portal;
        }

        return null;
    }

    /// <summary>
    /// Placeholders are numbered by argument, not by their place in the text. Current health is
    /// printed early but passed last, as {7} for a tower and {6} for a castle, whose text has no
    /// index.
    /// </summary>
    private static void LogStrongPoint(BattleStrongPointInfo info, int index, BattleStrongPointObject point)
    {
        if (!info.IsCastle)
        {
            Debug.LogFormat(
                "strongPoint create, index: {0}, current: {7}, hp: {1}, position: {2}, range: {3}, IsCastle: {4}, srl: {5}, "
                    + "team: {6}",
                index, info.MaxHP, point.Position, point.Range, info.IsCastle, info.BattleSrl, info.TeamIndex, info.CurrentHp);
            return;
        }

        string format = point.IsAllyUnit
            ? "ally createCastle, current: {6}, hp: {0}, position: {1}, range: {2}, IsCastle: {3}, srl:{4}, team: {5}"
            : "enemy createCastle, current: {6}, hp: {0}, position: {1}, range: {2} IsCastle: {3}, srl: {4}, team: {5}";
        Debug.LogFormat(
            format, info.MaxHP, point.Position, point.Range, info.IsCastle, info.BattleSrl, info.TeamIndex, info.CurrentHp);
    }

    /// <summary>
    /// Generic because a list of towers cannot be passed as a list of BattleUnit. Death is not
    /// checked: fallen towers are still in StrongPointList, so callers that want standing ones must
    /// look at IsDead.
    /// </summary>
    private void AddEnemies<T>(List<T> units, byte teamIndex)
        where T : BattleUnit
    {
        foreach (T unit in units)
        {
            if (unit.TeamIndex != teamIndex)
                enemies.Add(unit);
        }
    }

    private BattleStrongPointObject? FindInnerPoint(bool isAlly) =>
        StrongPointList.Find(point => point.IsAllyUnit == isAlly && point.PositionType == TowerPositionType.Inner);

    // Whatever the unit table lacks cannot be shown, and is left out.
    private void InitFloorContainer(
        List<BattleStrongPointInfo> pointInfoList, List<BattlePortalInfo> portalList, List<BattleUnitInfo> unitList)
    {
        // The index is the place in the given list and counts skipped entries too. AddStrongPoint
        // takes a castle at index 0 for the left end, so the order of the list matters.
        foreach (var (index, info) in pointInfoList.Index())
        {
            if (GameStaticData.UnitData.TryGetValue(info.Id, out var data))
                AddStrongPoint(info, data, index);
        }

        foreach (BattlePortalInfo info in portalList)
        {
            var position = new Vec3(info.PositionX, info.PositionY);
            var portal = new BattlePortal(
                UnitContainer, this, info.BattleSrl, info.TeamIndex, position, info.Direction, delay: 0);
            FloorPortalList.Add(portal);
            Context.AddObject(portal);
        }

        foreach (BattleUnitInfo info in unitList)
        {
            if (GameStaticData.UnitData.TryGetValue(info.Id, out var data))
                AddPoint(UseCharacterCard(info, data, info.TeamIndex, new Vec3(info.PositionX, info.PositionY)), info.PositionX);
        }
    }

    private void AddStrongPoint(BattleStrongPointInfo info, UnitMetaData data, int index)
    {
        int order = BattleUnitUtil.GetPanelSortOrder(FloorIndex) + TowersAbovePanel;
        // Only a castle is told which end it stands at. A plain tower uses the index for the log
        // alone.
        var point = info.IsCastle
            ? new BattleCastleObject(this, info, data, TowerRange, order, isLeftEndCastle: index == 0)
            : new BattleStrongPointObject(this, info, data, TowerRange, order);
        LogStrongPoint(info, index, point);
        // Unit_OnDead is not attached here. Fallen towers must stay listed, because SetColliderBox
        // reads from them how far the drop zone reaches.
        StrongPointList.Add(point);
        Context.AddObject(point);
        AddPoint(point, info.PositionX);
    }

    /// <summary>
    /// Takes the unit off the floor at once, while its body may remain for a few seconds.
    /// FloorUnitList shrinks here, so nobody may be inside a foreach over it when a unit dies.
    /// </summary>
    private void Unit_OnDead(object? sender, EventArgs args)
    {
        if (sender is not BattleUnit unit)
            return;

        // Compared by serial, not by reference.
        if (Context.CurrentSelectedUnit?.BattleSrl == unit.BattleSrl)
            Context.CurrentSelectedUnit = null;

        unit.ReleaseUnitPoint();
        FloorUnitList.Remove(unit);
        // The wait runs on the unit's spine and then disposes the unit. With no spine, no wait is
        // started.
        unit.Spine?.StartRoutine(unit.PlayerInfo.DelayDead(unit));
        unit.ReleaseAllEffect();
    }
}
