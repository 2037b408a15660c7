namespace Assets.Scripts.BattleScene;

/// <summary>
/// The client's picture of one of the server's units. It shows what the messages report and walks between them.
/// </summary>
public partial class BattleUnit : BattleSpineObject
{
    private readonly float scale;
    private int targetUnitSrl;
    private BattleUnit? targetUnit;

    /// <summary>A unit from a message; without one, a nameless unit of level 1 in full health.</summary>
    public BattleUnit(
        SceneObject parent, BattleFloorModel floor, BattleUnitInfo? info, UnitMetaData unitData, byte teamIndex, Vec3 position,
        BattleUnitDirection direction, int sortingOrder)
        : this(parent, floor, info?.BattleSrl ?? LocalSerial, unitData, teamIndex, position, direction, sortingOrder)
    {
        scale = BattleConst.BattleUnitScale;
        Attack = unitData.Atk;
        SkillId = unitData.SkillId;
        if (info == null)
            return;

        Id = info.Id;
        Level = info.Level;
        MaxHP = info.MaxHP;
        currentHp = info.CurrentHP;
        Status = info.Status;
        TargetBattlePosition = info.TargetBattlePosition;
    }

    /// <summary>A tower.</summary>
    protected BattleUnit(BattleFloorModel floor, BattleStrongPointInfo info, UnitMetaData unitData, int sortingOrder)
        : this(
            floor.UnitContainer, floor, info.BattleSrl, unitData, info.TeamIndex, new Vec3(info.PositionX, info.PositionY),
            info.Direction, sortingOrder)
    {
        scale = 1;
        Level = info.Level;
        MaxHP = info.MaxHP;
        currentHp = info.CurrentHp;
    }

    private BattleUnit(
        SceneObject parent, BattleFloorModel floor, int battleSrl, UnitMetaData unitData, byte teamIndex, Vec3 position,
        BattleUnitDirection direction, int sortingOrder)
        : base(parent, floor, battleSrl, teamIndex, position, direction, $"{unitData.ModelId}_Model", delay: 0, sortingOrder)
    {
        UnitData = unitData;
        Id = unitData.Id;
        MaxHP = currentHp = unitData.Hp;
        TargetBattlePosition = position.X;
        PlayerInfo = Context.GetPlayerInfo(teamIndex);
        IsAllyUnit = teamIndex != 0 && teamIndex == GameVar.UserInfo.BattleInfo.MineTeamIndex;
    }

    public BattleContext Context => Floor.Context;

    public BattleFloorModel BattleFloor => Floor;

    public int BattleFloorIndex => Floor.FloorIndex;

    public SceneObject UnitLayer => Floor.UnitContainer;

    public BattlePlayer PlayerInfo { get; }

    /// <summary>On the side of the local player, or of the watched one.</summary>
    public bool IsAllyUnit { get; }

    public UnitMetaData UnitData { get; }

    public int Id { get; }

    public int Level { get; } = 1;

    public int Attack { get; }

    /// <summary>The unit's own skill; 0 for none.</summary>
    public int SkillId { get; private set; }

    public int ModelId => UnitData.ModelId;

    public CardClass Class => UnitData.Class;

    public int Size => UnitData.Size;

    public NormalAttackMetaData? NormalAttackData => UnitData.NormalAttackData;

    public int AttackRange => UnitData.AttackRange;

    public int AttackMinRange => NormalAttackData?.AttackMinRange ?? 0;

    public int AttackDuration => NormalAttackData?.AttackDuration ?? 0;

    public int MoveSpeed => UnitData.MoveSpd;

    public int Width => UnitData.ModelWidth;

    public int Height => UnitData.ModelHeight;

    public int SightRange => UnitData.SightRange;

    public CardClass TargetPriority => UnitData.TargetPriority;

    public GroundType GroundType => UnitData.Type;

    public bool IsAirUnit => GroundType == GroundType.air;

    public BattleUnitStatus Status { get; set; } = BattleUnitStatus.Idle;

    public BattleUnitPoint? UnitPoint { get; set; }

    /// <summary>A move that arrived before the creation.</summary>
    public Action? InitMove { get; set; }

    /// <summary>An attack that arrived before the creation; it wins over <see cref="InitMove"/>.</summary>
    public Action? InitAttack { get; set; }

    /// <summary>Runs when a living unit of the own side is tapped.</summary>
    public Action? OnClickUnit { get; set; }

    /// <summary>What the unit walks toward: a unit, a tower or a portal; 0 for nothing.</summary>
    public int TargetUnitSrl
    {
        get => targetUnitSrl;
        set
        {
            if (value == targetUnitSrl)
                return;

            targetUnitSrl = value;
            targetUnit = Context.GetUnit(value);
        }
    }

    /// <summary>Null on the way to a portal.</summary>
    public BattleUnit? TargetUnit => targetUnit;

    public float TargetBattlePosition { get; set; }

    /// <summary>
    /// The x along the floor, in the local player's view. It reads 0 and cannot be set while there is no model.
    /// </summary>
    public float BattlePosition
    {
        get => CurrentX;
        set => LocalPosition = new Vec3(value, CurrentY);
    }

    /// <summary>Turns the unit to a facing that the server reported.</summary>
    public void SetDirection(BattleUnitDirection direction) => SetDirectionDontConvert(Utility.ConvertBattleDirection(direction));

    public void SetDirectionDontConvert(BattleUnitDirection direction)
    {
        Direction = direction;
        ShowFacing();
    }

    public Vec3 GetEulerAngles() => Direction == BattleUnitDirection.Left ? BattleConst.Degree180Vector : Vec3.Zero;

    /// <summary>False while there is no model to move.</summary>
    public bool Move(float deltaDistance)
    {
        if (GameObject == null)
            return false;

        GameObject.LocalX += deltaDistance;
        UnitPoint?.UpdatePoint(CurrentX);
        return true;
    }

    /// <summary>Hides the mini-map point and lets go of it, since the next unit on the floor takes it over.</summary>
    public void ReleaseUnitPoint()
    {
        UnitPoint?.HidePoint();
        UnitPoint = null;
    }

    /// <summary>Stands if an enemy is in reach and walks on otherwise, until the server says what the unit does.</summary>
    public void CheckUnitsInClient()
    {
        foreach (BattleUnit other in Floor.GetEnemyUnitList(TeamIndex))
        {
            if (IsFindUnitToStopMove(other))
                return;
        }

        Status = BattleUnitStatus.AlertWalking;
    }

    /// <summary>Stops the unit, and says so, if the other is an enemy that it would attack from here.</summary>
    public bool IsFindUnitToStopMove(BattleUnit other)
    {
        bool isEnemy = !other.IsDead && other.BattleSrl != BattleSrl && other.TeamIndex != TeamIndex;
        bool canHit = UnitData.AttackTarget == GroundType.all || UnitData.AttackTarget == other.GroundType;
        bool isWanted = TargetPriority == CardClass.none || TargetPriority == other.Class;
        bool isInReach = Math.Abs(other.BattlePosition - BattlePosition) <= AttackRange + other.Width / 2f;
        if (!isEnemy || !canHit || !isWanted || !isInReach)
            return false;

        SetIdle();
        return true;
    }

    // The bar is turned back, so that it reads from left to right under a mirrored model.
    protected void ShowFacing()
    {
        GameObject?.LocalAngles = GetEulerAngles();
        hpBar?.Object.LocalAngles = GetEulerAngles();
    }
}
