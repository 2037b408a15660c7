/*
 * Gathers the references that the battle scene's code reaches through Parameter. The layout
 * binding fills them, so the members marked null! must not be read before it has run.
 */
namespace Assets.Scripts.BattleScene;

/// <summary>The battle scene's objects, as its layout binds them.</summary>
public sealed class BattleMainUIParameter : Behaviour
{
    /// <summary>
    /// LoadBanner hangs the end banners under this object.
    /// </summary>
    [Bind] public SceneObject UIObject = null!;

    [Bind] public SceneObject TopObject = null!;
    [Bind] public Label ScoreLabel = null!;
    /// <summary>
    /// Must carry a Label: ShowFinalStanding fetches it with Require and writes the player's own
    /// score here and the other side's score to RightScoreTarget.
    /// </summary>
    [Bind] public SceneObject LeftScoreTarget = null!;
    [Bind] public SceneObject RightScoreTarget = null!;
    [Bind] public Slider RemainingTimeSlider = null!;
    [Bind] public Label RemainingTimeText = null!;
    [Bind] public List<BattlePlayerInfoModel> LeftInfoModelList = [];
    [Bind] public List<BattlePlayerInfoModel> RightInfoModelList = [];
    [Bind] public SceneObject ExitButton = null!;
    [Bind] public Label TotalPacketText = null!;
    [Bind] public Label averagePacketText = null!;

    [Bind] public BattleFloorModel[] FloorModels = [];
    [Bind] public ScrollView BattleScrollView = null!;
    [Bind] public ScrollBar BattleScrollBar = null!;
    [Bind] public DragScroll DragScrollView = null!;
    [Bind] public BattleStrongPointRangeModel PointRangeModel = null!;
    [Bind] public BattleRangeModel AttackRangeModel = null!;
    [Bind] public SceneObject CreateUnitContainer = null!;
    [Bind] public SceneObject TempSkillPosObject = null!;
    [Bind] public List<BattleScrollBarEmoticonModel> ScrollBarEmoticonList = [];

    [Bind] public SceneObject BottomObject = null!;
    [Bind] public SceneObject WatcherObjects = null!;
    /// <summary>
    /// Shares the bottom bar with EmoticonContainer; SlideBottomBar swaps the two by their local Y.
    /// </summary>
    [Bind] public SceneObject CardListContainer = null!;
    [Bind] public SceneObject EmoticonContainer = null!;
    [Bind] public List<BattleEmoticonModel> EmoticonList = [];
    [Bind] public Label GaugeText = null!;
    [Bind] public Slider GaugeSlider = null!;
    [Bind] public Sprite RealGaugeImage = null!;
    [Bind] public Sprite RealGaugePieceImage = null!;

    /// <summary>The resting places of the hand's slots 0 to 3.</summary>
    [Bind] public List<SceneObject> TargetObjectList = [];

    /// <summary>The hand's slots 0 to 3, then the next card.</summary>
    [Bind] public List<BattleCardProfileModel> WaitCardModelList = [];

    /// <summary>
    /// Turned on by StopPlay when the battle ends, and off again just before the closing dissolve.
    /// </summary>
    [Bind] public SceneObject TouchMasking = null!;
    [Bind] public Label WaitBattleStartText = null!;
    [Bind] public SpineHelper PopupText = null!;
    /// <summary>
    /// Its position also places the end banners, so moving it in the layout moves them as well.
    /// </summary>
    [Bind] public SpineHelper ResultText = null!;
    [Bind] public SpineHelper DissolveEffect = null!;
    [Bind] public SpineHelper KingFloorPreviewObject = null!;
    /// <summary>
    /// May stay unbound, so its users have to check for null.
    /// </summary>
    [Bind] public SpineHelper? LastTowerEffectModel;

    public Panel BattleScrollViewPanel => BattleScrollView.Panel;
}
