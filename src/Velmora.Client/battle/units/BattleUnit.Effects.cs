namespace Assets.Scripts.BattleScene;

// The lasting effects that lie on the unit. Only a message or the unit's death ends one.
public partial class BattleUnit
{
    /// <summary>Speed rates are counted in these parts of one.</summary>
    public const int WholeRate = 10000;

    private readonly Dictionary<SkillEffectType, BattleUnitEffectInfo> effectPool = [];

    /// <summary>An effect of a type that is there already only passes on its end time and value.</summary>
    public void AddEffectInfo(BattleUnitEffectInfo info)
    {
        if (GetEffectInfo(info.Type) is { } held)
            (held.EndTime, held.Value) = (info.EndTime, info.Value);
        else
            effectPool.Add(info.Type, info);

        ApplyAnimationSpeed();
    }

    public BattleUnitEffectInfo? GetEffectInfo(SkillEffectType effectType) => effectPool.GetValueOrDefault(effectType);

    public bool IsEffectInfo(SkillEffectType effectType) => effectPool.ContainsKey(effectType);

    public void RemoveEffectInfo(BattleUnitEffectInfo effect)
    {
        if (effect.Type is SkillEffectType.stun or SkillEffectType.frozen)
            Spine?.ResumeAnimation();

        effect.Release();
        effectPool.Remove(effect.Type);
    }

    /// <summary>Lets every effect play its ending.</summary>
    public void ReleaseAllEffect()
    {
        foreach (BattleUnitEffectInfo effect in effectPool.Values)
            effect.Release();
        effectPool.Clear();
    }

    /// <summary>Takes every effect away at once.</summary>
    public void ClearEffectPools()
    {
        foreach (BattleUnitEffectInfo effect in effectPool.Values)
            effect.Dispose();
        effectPool.Clear();
    }

    /// <summary>Fury less poison, in parts of <see cref="WholeRate"/>.</summary>
    public int GetTotalAcceRate() =>
        (GetEffectInfo(SkillEffectType.fury)?.Value ?? 0) - (GetEffectInfo(SkillEffectType.poison)?.Value ?? 0);

    public bool IsDontActionEffect() =>
        !IsDead && (IsEffectInfo(SkillEffectType.frozen) || IsEffectInfo(SkillEffectType.stun)
            || IsEffectInfo(SkillEffectType.chain));

    public void UpdateUnitEffectInfos()
    {
        foreach (BattleUnitEffectInfo effect in effectPool.Values)
            effect.UpdateEffect();
        ApplyAnimationSpeed();
    }

    private void ApplyAnimationSpeed() => Spine?.SetSpeed(1 + (float)GetTotalAcceRate() / WholeRate);
}
