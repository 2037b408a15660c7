using Assets.Scripts.Binary;
using Assets.Scripts.GameData;

namespace Velmora.Server.Tables;

/// <summary>A spell, or a unit's own skill.</summary>
public sealed record SkillRow(
    int Id,
    SkillType Type,
    GroundType Targets,
    int ProjectileId,
    string CastingFx,
    string HitFx,
    SkillTargetType TargetType,
    int SkillGrowupId) : Serializable
{
    /// <summary>At their base values; <see cref="GameTables.EffectsAt"/> adds a level's growth.</summary>
    public List<SkillEffectRow> Effects { get; init; } = [];

    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.Write((int)Type);
        data.Write((int)Targets);
        data.Write(ProjectileId);
        data.Write(CastingFx);
        data.Write(HitFx);
        data.Write((int)TargetType);
        data.Write(SkillGrowupId);
        data.Write(Effects);
    }
}
