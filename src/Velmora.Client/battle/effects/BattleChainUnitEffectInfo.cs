namespace Assets.Scripts.BattleScene;

/// <summary>The chain, which pulls a flying unit to the ground for as long as it holds.</summary>
public sealed class BattleChainUnitEffectInfo : BattleUnitEffectInfo
{
    private const float PullSeconds = 0.2f;

    private PositionTween? unitTweener;
    private PositionTween? shadowTweener;

    public BattleChainUnitEffectInfo(
        SceneObject? parent, BattleUnit unit, BattleUnit? effectUnit, SkillEffectType type, float startTime, float endTime,
        float delay, int sortingOrder)
        : base(parent, unit, effectUnit, type, startTime, endTime, delay, sortingOrder) => PullDown();

    private bool HoldsLivingFlyer => Unit.IsAirUnit && !Unit.IsDead;

    public override void Release()
    {
        base.Release();
        if (!HoldsLivingFlyer || unitTweener == null)
            return;

        // It rises from where it is now: the wind may have moved it.
        unitTweener.From = unitTweener.From with { X = Unit.CurrentX };
        unitTweener.To = unitTweener.To with { X = Unit.CurrentX };
        unitTweener.PlayReverse();
        shadowTweener?.PlayReverse();
    }

    protected override void Init()
    {
        base.Init();
        if (unitTweener == null && Unit.GetEffectInfo(Type) == this)
            PullDown();
    }

    private void PullDown()
    {
        if (!HoldsLivingFlyer || Unit.GameObject is not { } model)
            return;

        unitTweener = Pull(model, BattleConst.GroundUnitOffsetY);
        if (Unit.ShadowSprite is { } shadow)
            shadowTweener = Pull(shadow.Object, y: 0);
    }

    private static PositionTween Pull(SceneObject target, float y)
    {
        // A unit that is still rising from the last chain must not come back to half its height.
        if (target.Get<PositionTween>() is { Enabled: true, IsReversed: true } rise)
            rise.Sample(0);
        return PositionTween.Begin(target, PullSeconds, target.LocalPosition with { Y = y });
    }
}
