/*
 * Marks one battle unit on a mini-map bar, with its place scaled down from battle width and its HP
 * shown as the fill of the icon. Init resets the point, dresses it as a dot and, for a strong
 * point, dresses it again as a tower; UpdatePoint and UpdateHP then follow the unit. HidePoint
 * ends the use and marks the point free until the next Init. The dressing also sets originScale,
 * the size to which each HP pulse returns.
 */
namespace Velmora.Client;

/// <summary>
/// The dot of a unit, or the icon of a tower, on its floor's mini-map. A hidden point is free for the next unit.
/// </summary>
public sealed class BattleUnitPoint : Behaviour
{
    private const string TemplatePath = "Prefabs/Battle/UnitPoint";
    private const float unitIconSize = 1;
    private const float towerIconSize = 0.5f;
    private const float TowerY = -30;
    private const int UnitDepth = 7;
    private const int TowerBackDepth = 11;
    private const int TowerDepth = 12;
    private const int BackEffectOrder = 1001;
    private const float PulseTime = 0.2f;
    private const float PulseScale = 1.3f;
    private const int UnlimitedHp = -1;

    [Bind] public Sprite PointImage = null!;
    [Bind] public Sprite BackPointImage = null!;
    [Bind] public Sprite DestoryedImage = null!;

    private float originScale = unitIconSize;
    private float originPosX;
    private bool isFree;
    /// <summary>
    /// The fill at the latest pulse; UpdateHP starts a new pulse only when the fill differs from
    /// it.
    /// </summary>
    private float checkHPValue;
    private SpineHelper? backEffect;

    public bool IsFree => isFree;

    public static BattleUnitPoint Create(SceneObject parent) => Screens.Create<BattleUnitPoint>(parent, TemplatePath);

    public void Init(BattleUnit unit, float createPos)
    {
        // Switches off the back effect that a castle may have left on this point. It also marks
        // the point free and inactive, so the lines that undo this must come after it.
        HidePoint();
        isFree = false;
        originPosX = createPos;
        Object.SetActive(true);
        Object.LocalX = ToBar(createPos);
        DestoryedImage.Object.SetActive(false);
        DestoryedImage.SpriteName = unit.IsAllyUnit ? BattleConst.XMarkSpriteName : BattleConst.GoldXMarkSpriteName;

        // The dot comes first for towers too: it hides the backing and sets the unit scale, so run
        // after ShowTower it would wipe out the tower's look.
        ShowDot(unit.IsAllyUnit);
        if (unit is BattleStrongPointObject)
            ShowTower(unit.IsAllyUnit, isCastle: unit is BattleCastleObject);

        PointImage.FillAmount = 1;
    }

    public void HidePoint()
    {
        isFree = true;
        Object.SetActive(false);
        backEffect?.Object.SetActive(false);
    }

    /// <summary>
    /// Swaps only the two sprites and the scale; colour, depth and place stay as they were.
    /// </summary>
    public void ChangeKingTower() => SetIcons(BattleConst.KingPoint, BattleConst.KingPointBackground);

    public void UpdatePoint(float unitPosition)
    {
        if (Object.Active)
            Object.LocalX = ToBar(unitPosition);
    }

    public void UpdateHP(float currentHp, int maxHp)
    {
        // The HP is a float, so this is no integer division: 300 of 1200 fills 0.25.
        PointImage.FillAmount = currentHp / maxHp;
        // A unit with unlimited HP is never crossed out, whatever its current HP is.
        if (currentHp <= 0 && maxHp != UnlimitedHp)
        {
            DestoryedImage.Object.SetActive(true);
            BackPointImage.Color = Color.White with { A = 0.7f };
        }

        if (PointImage.FillAmount == checkHPValue)
            return;

        checkHPValue = PointImage.FillAmount;
        // Starts enlarged and shrinks back to the resting scale: a tower goes from 0.65 to 0.5, a
        // dot from 1.3 to 1.
        var pulse = ScaleTween.Begin(PointImage.Object, PulseTime, Vec3.All(originScale * PulseScale), Vec3.All(originScale));
        pulse.Curve = GameConst.CapacityModelCurve;
    }

    /// <summary>
    /// Keeps the proportion: a unit at a quarter of the battle's width lands at a quarter of the
    /// bar's width, and 0 stays 0.
    /// </summary>
    private static float ToBar(float battleX) => battleX / BattleConst.TotalBackgroundSizeX * BattleConst.BackgroundSizeX;

    private static void Place(Sprite sprite, Pivot pivot, int depth)
    {
        sprite.Pivot = pivot;
        sprite.Object.LocalPosition = Vec3.Zero;
        sprite.UseNaturalSize();
        sprite.Depth = depth;
    }

    private void ShowDot(bool isAlly)
    {
        PointImage.SpriteName = isAlly ? BattleConst.AllyPoint : BattleConst.EnemyPoint;
        PointImage.Color = Color.White with { A = 0.5f };
        Place(PointImage, Pivot.Center, UnitDepth);
        BackPointImage.Object.SetActive(false);
        BackPointImage.Color = Color.White;
        originScale = unitIconSize;
    }

    private void ShowTower(bool isAlly, bool isCastle)
    {
        if (isCastle)
        {
            ChangeKingTower();
            ShowBackEffect();
        }
        else
        {
            SetIcons(BattleConst.TowerPoint, BattleConst.TowerPointBackground);
        }

        // Sets the height as well, where a dot only gets its x. Place later zeroes the sprites'
        // own positions, so the offset has to sit on the root object.
        Object.LocalPosition = new Vec3(ToBar(originPosX), TowerY);
        PointImage.Color = isAlly ? BattleConst.Cyan : BattleConst.Red;
        Place(PointImage, Pivot.Bottom, TowerDepth);
        Place(BackPointImage, Pivot.Bottom, TowerBackDepth);
    }

    // The coloured icon is drawn at twice the size of its backing, and shown at half scale.
    private void SetIcons(string icon, string backing)
    {
        PointImage.SpriteName = icon;
        PointImage.UseNaturalSize();
        BackPointImage.Object.SetActive(true);
        BackPointImage.SpriteName = backing;
        BackPointImage.UseNaturalSize();
        originScale = towerIconSize;
        PointImage.Object.LocalScale = Vec3.All(originScale);
    }

    private void ShowBackEffect()
    {
        // Loaded at most once for each point. If the load gives null, the field stays null, Play
        // is skipped and the next castle tries again.
        if (backEffect is null && SpineHelper.Load(Object, "mini_king_tower_Model") is { } loaded)
        {
            backEffect = loaded;
            loaded.Object.LocalPosition = new Vec3(-5, 30);
            loaded.Object.LocalScale = new Vec3(2, 1.5f, 0);
            loaded.SortingOrder = BackEffectOrder;
        }

        backEffect?.Play("idle", isCrossFade: true);
    }
}
