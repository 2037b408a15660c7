/*
 * Holds the fixed look of the user interface: sprite and sound names, sizes, colors and animation
 * curves. The strings and numbers are compile-time constants, while the colors, arrays and curves
 * are built once, when the class is initialized. The curves take their shape from key arrays in
 * the same file, so the order of declarations matters.
 */
namespace Brevane.Common;

public static partial class GameConst
{
    public const string FrameBasic = "frame_basic";
    public const string FrameHighLight = "frame_highlight";
    public const string GrayButtonSprite = "gray_button";
    public const string BlueButtonSprite = "blue_button";
    public const string GreenButtonSprite = "green_button";
    public const string DefaultLevelupSpriteName = "level_blue";
    public const string LevelupSpriteName = "levelup_bar";
    public const string MaxLevelSpriteName = "level_yellow";
    /// <summary>
    /// The same sprite as MaxLevelSpriteName, so a change to that image shows in both uses.
    /// </summary>
    public const string TrainingSpriteName = "level_yellow";
    public const string SlotTeamColorName = "teamcolor";

    public const string ButtonClickSound1 = "Btn_Click01";
    public const string ButtonClickSound2 = "Btn_Click02";

    public const float ProfileSize1 = 1.0f;
    public const float ProfileSize2 = 0.87f;
    public const float ProfileSize3 = 0.64f;
    public const float ProfileSize4 = 0.57f;
    public const float ProfileSize5 = 0.53f;

    public const float ShakeSpeed = 300f;
    public const float ShakeRemainingTime = 0.3f;

    /// <summary>
    /// Two pairs of opposite diagonals, so that one pass over all four adds up to no movement.
    /// </summary>
    public static readonly Vec2[] ShakeDirections = [new(-1, 1), new(1, -1), new(-1, -1), new(1, 1)];

    public static readonly Color LobbyButtonOnTextColor = Color.FromBytes(252, 201, 86);
    public static readonly Color LobbyButtonOffTextColor = Color.White;
    public static readonly Color RareColor = Color.FromBytes(255, 217, 117);
    public static readonly Color DeepPurpleColor = Color.FromBytes(181, 137, 251);
    public static readonly Color LightPurpleColor = Color.FromBytes(213, 188, 252);

    /// <summary>
    /// Has keys for ranks 1 to 4 alone. CardInfo.Rank is 0 for a card without a row, and indexing
    /// with that throws, so look such a rank up with TryGetValue.
    /// </summary>
    public static readonly Dictionary<int, Color> RankColor = new()
    {
        [Rank1] = Color.FromBytes(150, 150, 150, 128),
        [Rank2] = Color.FromBytes(38, 194, 63, 128),
        [Rank3] = Color.FromBytes(72, 197, 244, 128),
        [Rank4] = Color.FromBytes(218, 118, 245, 128),
    };

    // The keyframes must stand above the curves that are built from them.
    public static readonly CurveKey[] ButtonForwardKeyframes =
        [new(0, 0, 3.66f, 3.66f), new(0.5f, 1.68f, -0.188f, -0.188f), new(1, 1, -4.6f, -4.6f)];

    private static readonly CurveKey[] keyFrames = [new(0, 0), new(0.1f, -0.2f), new(1, 1)];
    /// <summary>
    /// Passes its end value on the way: 1.2 at 0.7, then back to 1 at 1.
    /// </summary>
    private static readonly CurveKey[] resultPositionKeyFrames = [new(0, 0), new(0.7f, 1.2f), new(1, 1)];
    /// <summary>
    /// Ends at the 0 where it began, with its peak of 1 halfway.
    /// </summary>
    private static readonly CurveKey[] gaugeTweenKeyFrames = [new(0, 0), new(0.5f, 1), new(1, 0)];
    private static readonly CurveKey[] popupScaleKeyFrames = [new(0, 0), new(0.4817308f, 1.156731f), new(1, 1)];

    /// <summary>
    /// Static initializers run from top to bottom within a file, so the key arrays are filled by
    /// now. Above them this would receive null, and across the files of a partial class the order
    /// is not defined.
    /// </summary>
    public static readonly Curve ButtonForwardCurve = new(ButtonForwardKeyframes);
    public static readonly Curve ButtonReverseCurve = new(new CurveKey(0, 0, 1, 1), new CurveKey(1, 1, 1, 1));
    public static readonly Curve CapacityModelCurve = new(keyFrames);
    public static readonly Curve BattleResultPositionCurve = new(resultPositionKeyFrames);
    public static readonly Curve GaugeTweenCureve = new(gaugeTweenKeyFrames);
    public static readonly Curve PopupScaleTweenCureve = new(popupScaleKeyFrames);
}
