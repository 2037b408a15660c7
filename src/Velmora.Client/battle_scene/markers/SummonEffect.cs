/*
 * Plays the one animation named after the rank, rank_3 for rank 3, and disposes of the effect as
 * soon as an animation exits.
 */
namespace Velmora.Client;

/// <summary>The flash in which a new unit arrives.</summary>
public sealed class SummonEffect(
    SceneObject parent, BattleFloorModel floor, byte teamIndex, Vec3 position, string prefabPath, int rank, int sortingOrder)
    : BattleSpineObject(parent, floor, LocalSerial, teamIndex, position, BattleUnitDirection.Left, prefabPath, 0, sortingOrder)
{
    protected override void Init()
    {
        OnExitAnimationEvent += _ => Dispose();
        CrossFade($"rank_{rank}");
    }
}
