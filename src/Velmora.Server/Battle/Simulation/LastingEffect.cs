using Assets.Scripts.GameData;

namespace Velmora.Server.Battle.Simulation;

/// <summary>An effect that lies on a unit until <see cref="EndsAt"/>. A unit bears one of each type.</summary>
public sealed class LastingEffect(SkillEffectType type, int sourceSerial)
{
    public SkillEffectType Type { get; } = type;

    public int SourceSerial { get; } = sourceSerial;

    public int Value { get; internal set; }

    public int EndsAt { get; internal set; }

    /// <summary>Effects that heal or hurt over time show only through their numbers, and clients are not told of them.</summary>
    public bool IsPeriodic => Type is SkillEffectType.dot_heal or SkillEffectType.dot_dam_unit;

    public bool Holds => Type is SkillEffectType.stun or SkillEffectType.frozen or SkillEffectType.chain;

    internal int IntervalMs { get; set; }

    internal int NextTickAt { get; set; }
}
