/*
 * Stores the flight, effects and animation keys of a projectile as thirteen unnamed fields, ints
 * and strings mixed. SkillMetaData looks these records up by id and passes on MaxDistance, Range
 * and Duration as its own.
 */
namespace Assets.Scripts.GameData;

/// <summary>How the projectile of an attack or a skill looks and moves.</summary>
public sealed class ProjectileMetaData : IBinaryRecord
{
    public int Id { get; set; }
    public OrbitType OrbitType { get; set; }
    public string FxName { get; set; } = "";
    public string HitFx { get; set; } = "";
    public int MaxDistance { get; set; }

    /// <summary>Battlefield units a second.</summary>
    public int Speed { get; set; }

    public string CastingAniKey { get; set; } = "";
    public string LoopAniKey { get; set; } = "";
    public string HitAniKey { get; set; } = "";
    public int NextProjectile { get; set; }

    /// <summary>The full width of the area that it hits.</summary>
    public int Range { get; set; }

    /// <summary>Milliseconds that a standing projectile lasts.</summary>
    public int Duration { get; set; }

    public int MaxHeight { get; set; }

    /// <summary>
    /// The order is that of the data, not a grouping by type: two strings follow the orbit type,
    /// two ints come next, then three strings and four ints. A new field must go to the same place
    /// in both methods, and data written in the old layout would no longer read correctly.
    /// </summary>
    public void Serialize(BinaryData data)
    {
        data.Write(Id);
        data.Write((int)OrbitType);
        data.Write(FxName);
        data.Write(HitFx);
        data.Write(MaxDistance);
        data.Write(Speed);
        data.Write(CastingAniKey);
        data.Write(LoopAniKey);
        data.Write(HitAniKey);
        data.Write(NextProjectile);
        data.Write(Range);
        data.Write(Duration);
        data.Write(MaxHeight);
    }

    public void Deserialize(BinaryData data)
    {
        Id = data.ReadInt();
        OrbitType = (OrbitType)data.ReadInt();
        FxName = data.ReadString();
        HitFx = data.ReadString();
        MaxDistance = data.ReadInt();
        Speed = data.ReadInt();
        CastingAniKey = data.ReadString();
        LoopAniKey = data.ReadString();
        HitAniKey = data.ReadString();
        NextProjectile = data.ReadInt();
        Range = data.ReadInt();
        Duration = data.ReadInt();
        MaxHeight = data.ReadInt();
    }
}
