namespace Assets.Scripts.BattleScene;

/// <summary>The visible flight of an attack or a skill. It is only a picture: the damage comes from the server.</summary>
public abstract class BattleBaseProjectileInfo : BattleSpineObject
{
    private const string None = "none";
    private const int HitAboveFlight = 100;

    private readonly List<int> damagedUnitSrList = [];
    private bool isPlayHitAnimation;

    protected BattleBaseProjectileInfo(ProjectileLaunch launch)
        : base(
            launch.Floor.UnitContainer, launch.Floor, launch.BattleSrl, launch.TeamIndex, launch.Target.GetCreatePosition(),
            launch.Target.GetDirection(), launch.Data.FxName, delay: 0, launch.SortingOrder)
    {
        ProjectileData = launch.Data;
        InitScale = Vec3.All(BattleConst.BattleUnitScale);
        OnKeyAnimationEvent += OnKey;
        OnExitAnimationEvent += OnExit;
    }

    public ProjectileMetaData ProjectileData { get; }

    protected BattleContext Context => Floor.Context;

    /// <summary>Whether a name in the projectile table stands for a model or an animation at all.</summary>
    public static bool IsNamed(string name) => name is not (None or "" or "0");

    /// <summary>The projectile of that kind; null for an orbit or a row that shows nothing.</summary>
    public static BattleBaseProjectileInfo? Create(OrbitType orbitType, ProjectileLaunch launch) => orbitType switch
    {
        _ when !IsNamed(launch.Data.FxName) => null,
        OrbitType.stable => new BattleStableProjectileInfo(launch),
        OrbitType.ranged_stable => new BattleUnitStableProjectile(launch),
        OrbitType.horizontal => new BattleHorizontalProjectileInfo(launch),
        OrbitType.vertical => new BattleVerticalProjectileInfo(launch),
        OrbitType.parabola => new BattleParabolaProjectileInfo(launch),
        OrbitType.melee => new BattleMeleeProjectileInfo(launch),
        _ => null,
    };

    public void PlayCastingAnimaitaion() => PlayerAnimation(ProjectileData.CastingAniKey);

    public void PlayLoopAnimataion() => PlayerAnimation(ProjectileData.LoopAniKey);

    /// <summary>Runs once; the projectile is removed when the animation ends, or at once when there is none.</summary>
    public void PlayHitAnimation()
    {
        if (isPlayHitAnimation)
            return;

        isPlayHitAnimation = true;
        if (!IsNamed(ProjectileData.HitAniKey))
        {
            base.Dispose();
            return;
        }

        SortingOrder = SortOrder + HitAboveFlight;
        PlayerAnimation(ProjectileData.HitAniKey);
    }

    /// <summary>Stops the projectile and lets it burst.</summary>
    public override void Dispose()
    {
        if (!Initiated)
        {
            base.Dispose();
            return;
        }

        IsDisposed = true;
        PlayHitAnimation();
        GC.SuppressFinalize(this);
    }

    /// <summary>Leaves a hit effect on each enemy that the projectile passes over for the first time.</summary>
    public void CheckCollider()
    {
        if (!IsNamed(ProjectileData.HitFx) || GameObject == null)
            return;

        int reach = ProjectileData.Range / 2;
        foreach (BattleUnit unit in Floor.GetEnemyUnitList(TeamIndex))
        {
            float waistY = unit.Position.Y + unit.Height / 3;
            bool isPassedOver = Math.Abs(unit.BattlePosition - CurrentX) <= reach && Math.Abs(waistY - CurrentY) <= reach;
            if (isPassedOver && !unit.IsDead && !damagedUnitSrList.Contains(unit.BattleSrl))
                ShowHitOn(unit);
        }
    }

    protected override void PreInit()
    {
        base.PreInit();
        if (GameObject == null)
            return;

        GameObject.LocalAngles = Direction == BattleUnitDirection.Right ? Vec3.Zero : BattleConst.Degree180Vector;
        if (IsNamed(ProjectileData.CastingAniKey))
            PlayCastingAnimaitaion();
        else if (IsNamed(ProjectileData.LoopAniKey))
            PlayLoopAnimataion();
        else
            PlayHitAnimation();

        // A dispose that came in the same frame as the launch found nothing in the registry yet.
        if (Context.DisposedObjectSrlList.Contains(BattleSrl))
            Dispose();
    }

    protected override void Update()
    {
        if (!isPlayHitAnimation)
            Move();
        CheckCollider();
    }

    /// <summary>One fixed step of the flight, which it may end.</summary>
    protected abstract void Move();

    /// <summary>Moves the model and points it the way that it went.</summary>
    protected void FlyTo(Vec3 position)
    {
        GameObject?.LocalAngles = new Vec3(0, 0, Utility.GetAngle(LocalPosition, position));
        LocalPosition = position;
    }

    private void ShowHitOn(BattleUnit unit)
    {
        damagedUnitSrList.Add(unit.BattleSrl);
        Context.AddObject(new BattleInstantEffect(
            unit.UnitLayer, unit.Floor, unit.TeamIndex, LocalPosition, rotation: Vec3.Zero, unit.Direction, unit.SortingOrder + 1,
            "Spine/Effect/" + ProjectileData.HitFx, animationName: "", isUI: false, scale: 1));
    }

    private void OnKey(string name)
    {
        if (name == "shake")
            BattleUnitUtil.ShakeScreen(Floor, shakeRate: 1);
    }

    private void OnExit(string name)
    {
        if (isPlayHitAnimation && name == ProjectileData.HitAniKey)
            base.Dispose();
        else if (!isPlayHitAnimation && name == ProjectileData.CastingAniKey)
            PlayLoopAnimataion();
    }
}
