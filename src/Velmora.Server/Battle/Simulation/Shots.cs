/*
 * Carries abilities from their use to their effect. Launch (for units) and Cast (for a team's
 * spells) both go through Add, which fixes path and times at once and puts the shot in the flying
 * list. Step compares those times with the battle clock: shots of spread Line touch units along
 * the way, the others on landing and for as long as they stand. Whoever is touched is handed to
 * battle.Effects, at most once per shot.
 */
using Assets.Scripts.GameData;
using Velmora.Server.Tables;

namespace Velmora.Server.Battle.Simulation;

/// <summary>Launches abilities, carries them to where they land and finds whom they touch.</summary>
internal sealed class Shots(BattleSimulation battle)
{
    private const int ShortestMeleeFlashMs = 400;

    /// <summary>
    /// Step walks this list with foreach, so nothing that a landing sets off may call Launch or
    /// Cast: adding a shot inside the loop would make it throw.
    /// </summary>
    private readonly List<Shot> flying = [];

    public void Launch(Unit unit, Ability ability, Unit aim)
    {
        Shot shot = Add(unit, ability, unit.Floor, Trajectory.OfUnit(unit, ability, aim), aim);
        Show(shot, shot.Serial, shot.Path);
    }

    public void Cast(Team team, Ability spell, Floor floor, double x)
    {
        Unit caster = team.SpellCaster;
        battle.Observer.SkillUsed(caster, spell.SkillId, floor, x);
        battle.Observer.UnitIdled(caster);
        Shot shot = Add(caster, spell, floor, Trajectory.OfSpell(team, spell, x), target: null);
        if (spell.Spread != Spread.WholeFloor)
        {
            Show(shot, shot.Serial, shot.Path);
            return;
        }

        // A weather picture is one screen wide.
        for (int centre = Field.ScreenWidth / 2; centre < Field.Length; centre += Field.ScreenWidth)
            Show(shot, battle.NextSerial(), Trajectory.OfSpell(team, spell, centre));
    }

    public void Step()
    {
        foreach (Shot shot in flying)
        {
            if (shot.Ability.Spread == Spread.Line)
                Pierce(shot);
            else if (battle.Now >= shot.LandsAt)
                Land(shot);

            if (battle.Now >= shot.EndsAt && shot.Ability.Projectile?.OrbitType == OrbitType.melee)
                battle.Observer.ObjectDisposed(shot.Serial);
        }

        // Shots are dropped only after their turn above, so one whose LandsAt equals its EndsAt
        // still lands.
        flying.RemoveAll(shot => battle.Now >= shot.EndsAt);
    }

    private Shot Add(Unit caster, Ability ability, Floor floor, Trajectory path, Unit? target)
    {
        int landsAt = battle.Now + path.FlightMs(ability.Projectile);
        // This decides how long latecomers can still be touched. A melee projectile with a
        // Duration of 150 stands for 400 ms, one with 600 for 600.
        int standsForMs = ability.Projectile?.OrbitType switch
        {
            OrbitType.stable or OrbitType.ranged_stable => ability.Projectile.Duration,
            OrbitType.melee => Math.Max(ability.Projectile.Duration, ShortestMeleeFlashMs),
            _ => 0,
        };
        var shot = new Shot(battle.NextSerial(), caster, ability, floor)
        {
            Target = target,
            Path = path,
            LaunchedAt = battle.Now,
            LandsAt = landsAt,
            EndsAt = landsAt + standsForMs,
        };
        flying.Add(shot);
        return shot;
    }

    private void Show(Shot shot, int serial, Trajectory path)
    {
        if (shot.Ability.Projectile is { OrbitType: not OrbitType.none })
            battle.Observer.ProjectileLaunched(shot, serial, path);
    }

    private void Pierce(Shot shot)
    {
        int flightMs = shot.LandsAt - shot.LaunchedAt;
        // A shot launched at 1000 that lands at 1500 has a share of 0.4 at 1200; flying from x 100
        // to 600, it is at 300. A flight of zero counts as finished, which avoids a division by
        // zero.
        double share = flightMs > 0 ? Math.Min(1, (double)(battle.Now - shot.LaunchedAt) / flightMs) : 1;
        TouchAround(shot, double.Lerp(shot.Path.FromX, shot.Path.ToX, share), lateByMs: 0);
    }

    private void Land(Shot shot)
    {
        // Step comes back here until EndsAt. These later calls only catch units that have since
        // come within a standing shot, and pass on how late they are.
        if (shot.HasLanded)
        {
            if (shot.Ability.Spread != Spread.Target)
                TouchAround(shot, shot.Path.ToX, battle.Now - shot.LandsAt);

            return;
        }

        shot.HasLanded = true;
        // The target is touched even if it has left the spot; Touched then keeps TouchAround from
        // hitting it twice.
        if (shot.Target is { } target)
            Touch(shot, target, lateByMs: 0);

        if (shot.Ability.Spread != Spread.Target)
            TouchAround(shot, shot.Path.ToX, lateByMs: 0);

        foreach (SkillEffectRow effect in shot.Ability.Effects.Where(effect => effect.EffectType == SkillEffectType.summon))
            battle.Summon(shot.Caster.Team, effect.Param1, shot.Caster.Stats.Level, shot.Floor, shot.Path.ToX, effect.Param2);
    }

    private void TouchAround(Shot shot, double x, int lateByMs)
    {
        // A castle that falls here adds its king to the list; the blow that freed him doesn't hit him too.
        List<Unit> fighters = shot.Floor.Fighters;
        for (int i = 0, count = fighters.Count; i < count; i++)
        {
            if (shot.Ability.Covers(x, fighters[i]))
                Touch(shot, fighters[i], lateByMs);
        }
    }

    private void Touch(Shot shot, Unit unit, int lateByMs)
    {
        // Touched.Add must stay last: a unit that can't be touched yet isn't marked, so a later
        // step may still reach it.
        if (unit is { IsAlive: true, IsHidden: false } && shot.Ability.CanTouch(unit) && shot.Touched.Add(unit))
            battle.Effects.Apply(shot.Caster, shot.Ability, unit, lateByMs);
    }
}
