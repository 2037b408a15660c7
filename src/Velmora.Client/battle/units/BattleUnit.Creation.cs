namespace Assets.Scripts.BattleScene;

// Dressing the scene object, which may have been another unit's, and undressing it for the next.
public partial class BattleUnit
{
    private const string ShadowName = "shadow";
    private const float KingY = -75;
    private const int KingAboveObjects = 10;
    private const int AirAboveGround = 100;
    private const int SummonEffectAboveUnit = 2;
    private const int SummonEffectRank = 1;
    private const int ShadowWidthFactor = 3;
    private const int ShadowHeight = 37;

    // These four are in the model's own space, which is enlarged by the unit's size.
    private const float AirShadowY = -7;
    private static readonly Vec3 ShadowScale = new(0.05f, 0.025f, 0.05f);
    private static readonly Vec2 TouchCenter = new(0, 5);
    private static readonly Vec2 TouchSize = new(10, 10);

    public Sprite? ShadowSprite { get; private set; }

    /// <summary>The skin of the unit's side, without its level.</summary>
    protected string SideSkin => BattleModels.SkinOf(TeamIndex == 0 || IsAllyUnit);

    private bool IsTower => this is BattleStrongPointObject;

    private bool IsKing => Id == GUID.KingSlime;

    protected override void Init()
    {
        OnInitComplete += CompleteInit;
        InitSkills();
        if (Spine is not { } model)
            return;

        if (IsKing)
            model.Object.LocalY = KingY;
        LocalScale = Vec3.All(BattleConst.BattleUnitScale * Size);
        if (!IsTower)
        {
            SortingOrder = SortingOrderOnFloor();
            InitShadow(model.Object);
        }

        InitTouch(model.Object);
        if (Id != BattleConst.SlimeUnitId)
            InitHpBar(model.Object);

        model.SetSkin(SideSkin + "_1");
        model.AlphaValue = 1;
        currentAnimationKey = BattleUnitAnimationKeys.none;
        Context.AddObject(new SummonEffect(
            UnitLayer, Floor, TeamIndex, LocalPosition, "summon_effect", SummonEffectRank, SortingOrder + SummonEffectAboveUnit));
    }

    protected override void OnReleaseObject(SceneObject sceneObject)
    {
        base.OnReleaseObject(sceneObject);
        sceneObject.Get<EventTrigger>()?.Click.Clear();
        sceneObject.Get<SpineTweenAlpha>()?.RemoveFromObject();
        sceneObject.Get<PositionTween>()?.Enabled = false;
        ShadowSprite?.Object.Get<PositionTween>()?.Enabled = false;
        ShadowSprite = null;
        hpBar = null;
    }

    // Units that stand lower on the floor are nearer, and drawn in front.
    private int SortingOrderOnFloor() => IsKing
        ? BattleUnitUtil.GetSortOrder(Floor.FloorIndex) + KingAboveObjects
        : SortOrder + (IsAirUnit ? AirAboveGround : 0) + (IsAllyUnit ? 1 : 0) + (int)Math.Abs(Position.Y);

    private void InitShadow(SceneObject model)
    {
        var shadow = model.Children.FirstOrDefault(child => child.Name == ShadowName) ?? new SceneObject(ShadowName, model);
        shadow.LocalPosition = new Vec3(0, IsAirUnit ? AirShadowY : 0);
        shadow.LocalScale = ShadowScale;
        shadow.SetActive(true);

        ShadowSprite = shadow.GetOrAdd<Sprite>();
        ShadowSprite.SpriteName = ShadowName;
        ShadowSprite.Size = new Vec2(Width * ShadowWidthFactor, ShadowHeight);
        ShadowSprite.Depth = 1;

        // It lies on the floor, behind every unit, and not on its own.
        ShadowSprite.SortingOrder = BattleUnitUtil.GetPanelSortOrder(Floor.FloorIndex) + 1;
    }

    private void InitTouch(SceneObject model)
    {
        var collider = model.GetOrAdd<Collider>();
        collider.Center = TouchCenter;
        collider.Size = TouchSize;
        model.GetOrAdd<DragScroll>().View = Floor.BattleScrollView;
        model.GetOrAdd<EventTrigger>().Click.Set(OnClick);
    }

    private void OnClick()
    {
        if (!IsDead && IsAllyUnit)
            OnClickUnit?.Invoke();
    }

    private void CompleteInit()
    {
        ShowFacing();
        if (Status == BattleUnitStatus.Dead)
        {
            // It died before it could be seen, and only its animation's end takes it off the field.
            AnimateDead();
            HideSignsOfLife();
        }
        else if ((HP <= 0 && MaxHP != UnlimitedHp) || Context.DisposedObjectSrlList.Contains(BattleSrl))
        {
            DeadUnit();
        }
        else if (InitAttack != null)
        {
            InitAttack();
        }
        else
        {
            InitMove?.Invoke();
            CheckUnitsInClient();
        }
    }
}
