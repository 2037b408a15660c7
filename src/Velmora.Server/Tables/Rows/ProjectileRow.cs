using Assets.Scripts.Binary;
using Assets.Scripts.GameData;

namespace Velmora.Server.Tables;

/// <summary>The flight, or the standing area, of an attack or a skill.</summary>
/// <param name="Speed">Battlefield units a second.</param>
/// <param name="Range">The full width of the area that it hits.</param>
/// <param name="Duration">Milliseconds that a standing projectile lasts.</param>
public sealed record ProjectileRow(
    int Id,
    OrbitType OrbitType,
    string FxName,
    string HitFx,
    int MaxDistance,
    int Speed,
    string CastingAniKey,
    string LoopAniKey,
    string HitAniKey,
    int NextProjectile,
    int Range,
    int Duration,
    int MaxHeight) : Serializable
{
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
}
