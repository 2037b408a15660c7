using Assets.Scripts.GameData;
using Velmora.Protocol;

namespace Velmora.Server.Battle.Simulation;

/// <summary>Hears of everything that happens in a simulation, as it happens. This one ignores it all.</summary>
public class BattleObserver
{
    public virtual void CardPlayed(Contestant player, BattleCard card, Floor floor, double x) { }

    public virtual void CardDrawn(Contestant player, int slot) { }

    public virtual void EnergyChanged(Contestant player) { }

    public virtual void UnitsCreated(Floor floor, IReadOnlyList<Unit> units) { }

    public virtual void UnitMoved(Unit unit) { }

    public virtual void UnitIdled(Unit unit) { }

    public virtual void SkillUsed(Unit caster, int skillId, Floor floor, double aimX) { }

    /// <summary>One shot may be shown as several projectiles, each with its own serial and path.</summary>
    public virtual void ProjectileLaunched(Shot shot, int serial, Trajectory path) { }

    public virtual void HpChanged(Unit unit, int amount, DamageType type) { }

    public virtual void EffectLaid(Unit bearer, LastingEffect effect) { }

    public virtual void EffectReleased(Unit bearer, SkillEffectType type) { }

    public virtual void UnitDied(Unit unit) { }

    public virtual void UnitWarped(Unit unit) { }

    public virtual void ObjectDisposed(int serial) { }

    public virtual void SuddenDeathBegan() { }
}
