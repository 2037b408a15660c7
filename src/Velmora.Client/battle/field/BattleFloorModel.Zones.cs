namespace Assets.Scripts.BattleScene;

// Where cards may be played: the drop zones, the magic range and the lock.
public sealed partial class BattleFloorModel
{
    private const int FloorLeftEnd = -Screen.Width / 2;
    private const int MaskingHeight = 320;
    private const int HomeZoneWidth = BattleConst.TotalBackgroundSizeX - BattleConst.FirstPointX;
    private const int ZoneWidthPastOuterTower = BattleConst.TotalBackgroundSizeX - BattleConst.SecondPointX;
    private const int ZoneWidthPastMiddleTower = BattleConst.TotalBackgroundSizeX - BattleConst.ThirdPointX;
    private const float LockFadeSeconds = 0.2f;

    private static readonly Vec3 MaskingEffectScale = new(1, 0.8f, 1);

    private Sprite possibleMaskingImage = null!;
    private Sprite impossibleMaskingImage = null!;
    private SpineHelper impossibleMaskingEffect = null!;
    private bool isLcoked;

    public bool IsLocked
    {
        get => isLcoked;
        set
        {
            // The scene sets the lock again at the start and at the end, which must not flash the veil over an open floor.
            float from = isLcoked ? 1 : 0;
            isLcoked = value;
            LockBoxCollider.Enabled = value;
            AlphaTween.Begin(LockMaskingImage.Object, LockFadeSeconds, from, value ? 1 : 0);
        }
    }

    /// <summary>Shows the drop zones. The allowed one grows as the enemy's towers fall.</summary>
    public void SetColliderBox()
    {
        int width = HomeZoneWidth;
        foreach (BattleStrongPointObject point in StrongPointList)
        {
            if (point.IsDead && !point.IsAllyUnit)
                width = Math.Max(width, ZoneWidthPast(point.PositionType));
        }

        SetAllowedWidth(width);
        ShowZones(true);
    }

    public void HideColliderBox() => ShowZones(false);

    /// <param name="position">From the centre of the screen.</param>
    public void SetMagicRange(Vec3 position, int range)
    {
        MagicRangeSprite.Object.SetActive(true);
        MagicRangeSprite.Width = range;
        MagicRangeSprite.Object.LocalPosition = position with { Y = BattleConst.GroundUnitOffsetY };
    }

    public void ShowImpossibleMaskingEffect(Vec3 position)
    {
        impossibleMaskingEffect.Object.LocalPosition = position;
        impossibleMaskingEffect.ShowAndPlay("battle_tilemotion");
    }

    private static int ZoneWidthPast(TowerPositionType fallenTower) => fallenTower switch
    {
        TowerPositionType.Outter => ZoneWidthPastOuterTower,
        TowerPositionType.Middle => ZoneWidthPastMiddleTower,
        _ => HomeZoneWidth,
    };

    private void InitMaskingObject()
    {
        possibleMaskingImage = AddZone("PossibleMasking", BattleConst.PossibleMaskingSprite, Pivot.Left, FloorLeftEnd, depth: 1);
        possibleMaskingImage.Color = BattleConst.Green with { A = 0 };
        possibleMaskingImage.Object.Tag = "Untagged";

        int rightEnd = FloorLeftEnd + BattleConst.TotalBackgroundSizeX;
        impossibleMaskingImage = AddZone(
            "ImpossibleMasking", BattleConst.ImpossibleMaskingSprite, Pivot.Right, rightEnd, depth: 2);
        impossibleMaskingImage.Color = BattleConst.Red * BattleConst.Alpha30;
        impossibleMaskingImage.Object.Tag = BattleConst.TagImpossibleMasking;
        SetAllowedWidth(BattleConst.FirstPointX);

        int order = BattleUnitUtil.GetPanelSortOrder(FloorIndex) + 1;
        impossibleMaskingEffect = BattleModels.LoadHidden(FloorContainer, "battle_tilemotion_Model", order).HideAfterAnimations();
        impossibleMaskingEffect.Object.LocalScale = MaskingEffectScale;
    }

    // The collider follows the sprite's size by itself.
    private Sprite AddZone(string name, string spriteName, Pivot pivot, float x, int depth)
    {
        var zone = new SceneObject(name, FloorContainer) { LocalX = x };
        zone.Add(new Collider { RaysOnly = true });
        return zone.Add(new Sprite { SpriteName = spriteName, Pivot = pivot, Depth = depth, Height = MaskingHeight });
    }

    private void SetAllowedWidth(int width)
    {
        possibleMaskingImage.Width = width;
        impossibleMaskingImage.Width = BattleConst.TotalBackgroundSizeX - width;
    }

    // A hidden zone meets no ray either, so weather, for which none is shown, can be dropped anywhere.
    private void ShowZones(bool isShown)
    {
        possibleMaskingImage.Object.SetActive(isShown);
        impossibleMaskingImage.Object.SetActive(isShown);
    }
}
