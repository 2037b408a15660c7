namespace Assets.Scripts.BattleScene;

/// <summary>The wind, which blows a unit that can walk against the facing of the wind's source.</summary>
public sealed class BattleUnitWindEffectInfo(
    SceneObject? parent, BattleUnit unit, BattleUnit? effectUnit, SkillEffectType type, float startTime, float endTime,
    float delay, int sortingOrder)
    : BattleUnitEffectInfo(parent, unit, effectUnit, type, startTime, endTime, delay, sortingOrder)
{
    private readonly int forwardX = effectUnit?.ForwardX ?? 0;
    private readonly int unitMoveSpeed = unit.IsDead ? 0 : unit.MoveSpeed;

    public override void UpdateEffect()
    {
        if (unitMoveSpeed != 0)
            Unit.Move(-Clock.Delta * Value * forwardX);
    }
}
