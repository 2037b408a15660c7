/*
 * Gathers the fixed numbers, sprite and animation names, colours and lookup lists that the battle
 * code reads through the type itself, without an instance. Several values depend on each other:
 * boundaries are computed from the background sizes, and the per-floor lists are read by the floor
 * indices declared here. BattleContext takes its floor indices, team number and energy thresholds
 * from here, and its portal and coin effects use the floor width and the projectile order. A
 * change to one value can therefore move things in several places at once.
 */
namespace Assets.Scripts.BattleScene;

/// <summary>The battle's compiled-in constants. Lengths are layout units along a floor, and times are seconds.</summary>
public sealed class BattleConst : ConfigBinder
{
    public const int BackgroundSizeX = 720;
    public const int BackgroundSizeY = 285;
    /// <summary>
    /// Five background widths: 5 x 720 = 3600. BattleContext also measures its right portal back
    /// from this end, so a new width moves that portal too.
    /// </summary>
    public const int TotalBackgroundSizeX = 3600;
    public const int LeftSecondStrongPointPosX = 1435;
    public const int FirstPointX = 1875;
    public const int SecondPointX = 1200;
    public const int ThirdPointX = 720;
    public const int MinMaskingSizeX = 1548;
    public const int MaxMaskingSizeX = 2304;
    public const int GraveOffsetX = 36;
    public const int PanelLeftBoundary = 0;
    /// <summary>
    /// 3600 - 720 = 2880, the furthest left edge at which a stretch one background wide still ends
    /// inside the floor.
    /// </summary>
    public const int PanelRightBoundary = TotalBackgroundSizeX - BackgroundSizeX;
    public const int AirUnitOffsetY = 100;
    public const int GroundUnitOffsetY = -80;
    public const float PositionToleraceScope = 5;

    /// <summary>
    /// Floor indices are positions in BattleContext.FloorList and in the sorting lists below, so
    /// they start at zero and end at TotalFloor - 1. Another floor needs another entry in each of
    /// those lists.
    /// </summary>
    public const int FirstFloorIndex = 0;
    public const int SecondFloorIndex = 1;
    public const int ThirdFloorIndex = 2;
    public const int TotalFloor = 3;
    /// <summary>
    /// BattleContext.GetPlayerInfo compares with team 1 alone and gives the right player for any
    /// other number, so a wrong team index does not show up as an error there.
    /// </summary>
    public const byte BattleTeam1 = 1;
    public const byte BattleTeam2 = 2;

    /// <summary>The length of normal time, in seconds despite its name.</summary>
    public const int PlayTimePerMinutes = 180;

    /// <summary>The remaining time from which energy comes faster.</summary>
    public const int AccelTime = 60;

    /// <summary>
    /// BattleContext.Update tests this limit before AccelTime, both with "at most": 60 seconds left
    /// already counts as accelerated, and 0 as sudden death. It must stay below AccelTime, or the
    /// accelerated rate would not be reached.
    /// </summary>
    public const int SuddendeathTime = 0;
    public const float BattleEffectMaxTime = 5;
    public const float ShakeRemainingTime = 0.3f;
    public const float ScreenShakePower = 5;
    public const float WalkSpeed = 1;
    public const float RunSpeed = 1.5f;
    public const float BattleUnitScale = 0.6f;
    public const float BattleSFXBaseVolume = 1;

    public const int BattleGraveObjectId = 91001;
    public const int SlimeUnitId = 64998;
    public const int BombUnitModelId = 80031;
    public const int MineUnitId = 64997;
    public const int DefaultTowerPoint = 1;
    public const int KingTowerPoint = 1;
    public const int KingSlimePoint = 5;

    public const int BattleObjectSortingOrder = 120;

    public const string PossibleMaskingSprite = "timebar_on";
    public const string ImpossibleMaskingSprite = "timebar_on";
    public const string AllyPoint = "blue_level";
    public const string EnemyPoint = "red_level";
    public const string KingPoint = "king_tower";
    public const string KingPointBackground = "king_tower_background";
    public const string TowerPoint = "tower";
    public const string TowerPointBackground = "tower_01";
    public const string TagImpossibleMasking = "impossibleMasking";
    public const string TagStrongPointObject = "strongPointObject";
    public const string XMarkSpriteName = "x_mark";
    public const string GoldXMarkSpriteName = "x_mark_b";

    /// <summary>Where centred messages and effects show on the screen.</summary>
    public static readonly Vec2 TotalCenter = new(0, 80);

    public static readonly Vec2 HpBarNamePosX = new(-40.5f, 0);
    public static readonly Vec2 HpBarNameBackPosX = new(-39, 0);

    /// <summary>The angles that mirror a model.</summary>
    public static readonly Vec3 Degree180Vector = new(0, 180, 0);

    // By floor index. An upper floor is drawn in front of the floors below it.
    public static readonly IReadOnlyList<int> FloorProjectileSortingOrder = [580, 380, 180];
    /// <summary>
    /// Each floor has a band of its own, 200 apart. On index 1 panels are at 300, objects at 320
    /// and projectiles at 380, all below the 500 where the band of index 0 begins. An order added
    /// to a floor must stay within its band, or it would mix with the next floor.
    /// </summary>
    public static readonly IReadOnlyList<int> FloorObjectSortingOrder = [520, 320, 120];
    public static readonly IReadOnlyList<int> FloorPanelSortingOrder = [500, 300, 100];

    public static readonly Color Cyan = Color.FromBytes(79, 167, 255);
    public static readonly Color Red = Color.FromBytes(255, 104, 122);
    public static readonly Color Green = Color.FromBytes(122, 255, 0);
    /// <summary>
    /// The components here run from 0 to 1, unlike the byte values of the neighbouring colours:
    /// white at 30 percent opacity.
    /// </summary>
    public static readonly Color Alpha30 = new(1, 1, 1, 0.3f);
    public static readonly Color ClubColor = Color.FromBytes(201, 168, 255);

    /// <summary>
    /// The four diagonals add up to zero, so one full round of equal steps ends where it began.
    /// Dropping or repeating one would leave an offset behind.
    /// </summary>
    public static readonly IReadOnlyList<Vec2> ShakeDirection = [new(-1, 1), new(1, 1), new(1, -1), new(-1, -1)];

    /// <summary>The lasting effects whose picture begins, holds and ends on the unit.</summary>
    public static readonly IReadOnlyList<SkillEffectType> CreateObjectEffectType =
        [SkillEffectType.fury, SkillEffectType.stun, SkillEffectType.frozen, SkillEffectType.poison, SkillEffectType.chain];

    /// <summary>The colours of damage numbers, by kind.</summary>
    public static readonly IReadOnlyDictionary<string, GradientColor> GradientColorMap = new Dictionary<string, GradientColor>
    {
        ["normalHit"] = new(new Color(0.9f, 0.9f, 0.9f), new Color(1, 1, 1)),
        ["criticalHit"] = new(new Color(1, 0.9f, 0.45f), new Color(1, 0.4f, 0)),
        ["playerDamaged"] = new(new Color(1, 0, 0), new Color(1, 0.4f, 0.4f)),
        ["heal"] = new(new Color(0, 1, 0.21f), new Color(0.77f, 1, 0.69f)),
        ["dot_dam"] = new(new Color(1, 0, 1), new Color(1, 0, 1)),
    };

    /// <summary>
    /// Matching is exact and case-sensitive: "skill_01" is found, while "skill_03" or "Skill" is
    /// not.
    /// </summary>
    public static readonly IReadOnlySet<string> SkillAnimationKeys =
        new HashSet<string> { "attack_01", "skill_01", "skill_02", "skill" };

    public static readonly EventArgs EmptyEventArgs = EventArgs.Empty;

    // Identities for computer opponents. The server names those that are met.
    public static readonly IReadOnlyList<string> ComputerNicknames =
        ["Pipkin", "Marlowe", "도토리", "별사탕", "こもれび", "たんぽぽ", "小松鼠", "Étincelle", "Glühwurm", "Bellota", "Ёжик", "Brisa"];

    /// <summary>
    /// Twelve entries, as many as the nicknames above and the marks below, and the languages follow
    /// the order of the nicknames. Keep the lengths equal when adding one, so that an index valid
    /// in one list is valid in the others.
    /// </summary>
    public static readonly IReadOnlyList<string> ComputerClubNames =
        ["Hedgerow", "Teatime", "숲속마을", "달빛정원", "どんぐり隊", "星の庭", "蘑菇村", "Les Lucioles", "Moosgarten", "El Robledal", "Поляна",
            "Orvalho"];

    public static readonly IReadOnlyList<int> ComputerClubMarkIds =
        [1010101, 1020202, 1030303, 1040104, 2010205, 2020306, 2030101, 2040202, 3010303, 3020104, 3030205, 3040306];

    /// <summary>
    /// Blocks creation from outside, as everything above is constant or static.
    /// </summary>
    private BattleConst() { }
}
