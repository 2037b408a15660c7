/*
 * Changes hit points and takes units off the field. Kill is the way out that scores; Spend and
 * Warp go through the same Remove but give no points. Dead units stay in their lists until the
 * simulation sweeps up.
 */
using Assets.Scripts.BattleScene;
using Velmora.Protocol;

namespace Velmora.Server.Battle.Simulation;

/// <summary>Hit points, the ways in which a unit leaves the field, and what its going scores.</summary>
public sealed class Combat(BattleSimulation battle)
{
    public void Damage(Unit unit, int amount, DamageType type = DamageType.Damage)
    {
        if (!unit.IsAlive || amount <= 0)
            return;

        // A spared unit keeps 1 hit point. The observer hears the full amount, even 50 against a
        // unit with 30 left.
        unit.Hp = Math.Max(unit.Hp - amount, unit.IsSpared ? 1 : 0);
        battle.Observer.HpChanged(unit, amount, type);
        if (unit.Hp == 0)
            Kill(unit);
    }

    internal void Heal(Unit unit, int amount)
    {
        // Capped at what is missing; unlike damage, only the real gain is reported.
        int gain = Math.Min(amount, unit.Stats.MaxHp - unit.Hp);
        if (gain <= 0 || unit.IsStructure)
            return;

        unit.Hp += gain;
        battle.Observer.HpChanged(unit, gain, DamageType.Heal);
    }

    internal void Kill(Unit unit)
    {
        Remove(unit);
        battle.Observer.UnitDied(unit);

        Team victor = unit.Team.Enemy;
        if (unit is Tower tower)
        {
            victor.TowersDestroyed++;
            victor.Score += BattleRules.TowerPoints;
            // The fallen castle is worth 1 point and brings out the king, whose death adds 5 more.
            if (tower.IsCastle)
                battle.ReleaseKing(tower);
        }
        else if (unit == unit.Team.King)
        {
            victor.Score += BattleRules.KingPoints;
        }
    }

    /// <summary>Takes a bomb or a mine that has gone off from the field.</summary>
    internal void Spend(Unit unit)
    {
        Remove(unit);
        battle.Observer.ObjectDisposed(unit.Serial);
    }

    internal void Warp(Unit unit)
    {
        Remove(unit);
        battle.Observer.UnitWarped(unit);
    }

    private static void Remove(Unit unit)
    {
        unit.Hp = 0;
        unit.Status = BattleUnitStatus.Dead;
        unit.Effects.Clear();
    }
}
