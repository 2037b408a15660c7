/*
 * Shows a grave through three animations: Init starts step_01, whose end leads to step_02, and
 * Dispose starts step_03, whose end removes the object through the base class.
 */
namespace Assets.Scripts.BattleScene;

/// <summary>A grave marker that rises, stands, and sinks again when it is disposed.</summary>
public sealed class BattleGraveInfo(
    SceneObject parent, BattleFloorModel floor, int battleSrl, byte teamIndex, Vec3 position, BattleUnitDirection direction,
    float delay)
    : BattleObject(parent, floor, battleSrl, teamIndex, position, direction, TemplatePath, delay)
{
    private const int BehindObjects = -10;

    private static readonly string TemplatePath = $"Prefabs/Battle/Object/{BattleConst.BattleGraveObjectId}";

    private BattleGraveInfoModel? infoModel;

    /// <summary>
    /// Before the creation the base class only notes the call and repeats it after Init, so the
    /// grave then goes to step_03. IsDisposed stays false until that animation ends, and a further
    /// call meanwhile does not restart it.
    /// </summary>
    public override void Dispose()
    {
        if (infoModel == null)
            base.Dispose();
        else if (!infoModel.Spine.IsPlayAnimation("step_03"))
            infoModel.Spine.SetAnimation("step_03", isCrossFade: true);
    }

    protected override void Init()
    {
        infoModel = GameObject!.Require<BattleGraveInfoModel>();
        infoModel.Spine.Init();
        infoModel.Spine.SortingOrder = BattleUnitUtil.GetSortOrder(Floor.FloorIndex) + BehindObjects;
        infoModel.Spine.SetAnimation("step_01", isCrossFade: true);
        infoModel.Spine.OnExitAnimationEvent += OnExitAnimation;
    }

    /// <summary>
    /// Empty because the ends of animations drive the grave, not the fixed steps.
    /// </summary>
    protected override void Update()
    {
    }

    protected override void OnReleaseObject(SceneObject sceneObject)
    {
        // The pooled model may get another owner, which must not trigger this grave's handler.
        infoModel?.Spine.ClearEvent();
        infoModel = null;
    }

    private void OnExitAnimation(string name)
    {
        if (name == "step_01")
            infoModel?.Spine.SetAnimation("step_02", isCrossFade: true);
        else if (name == "step_03")
            base.Dispose();
    }
}
