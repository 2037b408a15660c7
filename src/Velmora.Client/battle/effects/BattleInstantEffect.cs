namespace Assets.Scripts.BattleScene;

/// <summary>A picture that plays once and is gone, such as the spark on a unit that a projectile passes over.</summary>
public sealed class BattleInstantEffect(
    SceneObject parent, BattleFloorModel floor, byte teamIndex, Vec3 position, Vec3 rotation, BattleUnitDirection direction,
    int sortingOrder, string prefabPath, string animationName, bool isUI, float scale)
    : BattleSpineObject(parent, floor, LocalSerial, teamIndex, position, direction, prefabPath, delay: 0, sortingOrder)
{
    protected override void Init()
    {
        if (isUI)
            GameObject?.Layer = GameConst.LayerUi;

        GameObject?.LocalAngles = rotation;
        LocalScale = Vec3.All(scale);
        CrossFade(animationName);
        OnExitAnimationEvent += _ => Dispose();
    }
}
