/*
 * Describes a skill and resolves the records it refers to by id. The projectile and growth data
 * are fetched from GameStaticData on first use and then kept, so those tables must be loaded
 * before the properties are read. Only the ids are serialized, never the fetched records. A unit's
 * normal attack can be wrapped in the same form, so that it can be handled as a skill.
 */
namespace Assets.Scripts.GameData;

/// <summary>A spell, a unit's own skill, or a normal attack in the form of a skill.</summary>
public sealed class SkillMetaData : IBinaryRecord
{
    private const string NoEffect = "none";

    /// <summary>All of the unit's attack, in ten-thousandths.</summary>
    private const int FullAttack = 10000;

    private SkillGrowupMetaData? growupData;
    private ProjectileMetaData? projectileData;

    public int Id { get; set; }
    public SkillType Type { get; set; }
    public GroundType Targets { get; set; }
    public int ProjectileId { get; set; }
    public string CastingFx { get; set; } = "";
    public string HitFx { get; set; } = "";
    public SkillTargetType TargetType { get; set; }
    public int SkillGrowupId { get; set; }
    public List<SkillEffectData> EffectList { get; set; } = [];

    /// <summary>
    /// An id of 0 or less means no projectile and gives null without a look-up. Once fetched, the
    /// record is kept, so changing ProjectileId to another positive id, or deserializing again,
    /// does not replace it.
    /// </summary>
    public ProjectileMetaData? ProjectileData =>
        ProjectileId <= 0 ? null : projectileData ??= GameStaticData.ProjectileData[ProjectileId];

    /// <summary>
    /// Has no shortcut for an id of 0, unlike ProjectileData: whatever SkillGrowupId holds is
    /// looked up.
    /// </summary>
    public SkillGrowupMetaData GrowupData => growupData ??= GameStaticData.SkillGrowupData[SkillGrowupId];

    /// <summary>
    /// This and the next two properties give 0 for a skill without a projectile, so callers need no
    /// null check.
    /// </summary>
    public int MaxDistance => ProjectileData?.MaxDistance ?? 0;

    public int Range => ProjectileData?.Range ?? 0;

    public int Duration => ProjectileData?.Duration ?? 0;

    /// <summary>
    /// Leaves Id, Targets and SkillGrowupId at their defaults, so the result has no growth record
    /// of its own. Its single effect carries 10000 ten-thousandths, which is 100% of the attack.
    /// </summary>
    public static SkillMetaData MakeNormalAttackSkill(NormalAttackMetaData normalAttackData) => new()
    {
        Type = SkillType.normal_attack,
        ProjectileId = normalAttackData.ProjectileId,
        CastingFx = NoEffect,
        HitFx = NoEffect,
        TargetType = SkillTargetType.enemy_front,
        EffectList = [new SkillEffectData { EffectType = SkillEffectType.attack_per, Param1 = FullAttack }],
    };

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
        data.Write(EffectList);
    }

    public void Deserialize(BinaryData data)
    {
        Id = data.ReadInt();
        Type = (SkillType)data.ReadInt();
        Targets = (GroundType)data.ReadInt();
        ProjectileId = data.ReadInt();
        CastingFx = data.ReadString();
        HitFx = data.ReadString();
        TargetType = (SkillTargetType)data.ReadInt();
        SkillGrowupId = data.ReadInt();
        EffectList = data.ReadList<SkillEffectData>();
    }
}
