/*
 * Runs one unit through its life, one call of Step at a time. Step first deals with an expired
 * lifetime and with effects that hold the unit, then runs down the waits and any swing under way;
 * only a unit without a swing gets to Decide. That takes a target from Targeting and prefers skill
 * to attack, attack to waiting, and waiting to walking. Begin starts a swing, and ContinueSwing
 * launches its ability through battle.Shots partway. The announcement fields keep Wait and Walk
 * from repeating news at every step.
 */
using Assets.Scripts.BattleScene;
using Assets.Scripts.GameData;

namespace Velmora.Server.Battle.Simulation;

/// <summary>Decides, step by step, what one unit does: walk, wait, attack, cast or leave.</summary>
internal sealed class UnitMind(BattleSimulation battle, Unit unit)
{
    // A swing matches the attack clips. Clients walk a unit on by themselves when its clip ends, so it is told what to do then.
    private const int SwingHitMs = 300;
    private const int SwingLengthMs = 700;

    private const int MoveRepeatMs = 1000;
    private const int PortalMargin = 10;
    /// <summary>
    /// Poison can push haste to minus one whole or beyond; without this floor, waits and swings
    /// would stop or run backward.
    /// </summary>
    private const double SlowestTempo = 0.1;

    private readonly int bornAt = battle.Now;
    private double attackWaitMs;
    /// <summary>
    /// Skills start half charged, whereas the first attack is ready at once.
    /// </summary>
    private double skillWaitMs = unit.Row.SkillCoolTime / 2.0;
    private Swing? swing;
    private int announcedGoal;
    private int nextMoveMessageAt;
    private bool mustAnnounce = unit is not Tower;

    public Unit Unit => unit;

    public void Step()
    {
        // Checked before IsHeld, so a held unit still expires on time. An AliveTime of 0 means no
        // limit.
        if (unit.Row.AliveTime > 0 && battle.Now - bornAt >= unit.Row.AliveTime)
        {
            battle.Combat.Kill(unit);
            return;
        }

        if (unit.IsHeld)
        {
            Freeze();
            return;
        }

        // Haste of 5000 ten-thousandths makes a step count one and a half times, for the waits and
        // the swing alike.
        double elapsedMs = BattleRules.StepMs * Math.Max(SlowestTempo, 1 + (double)unit.Haste / Ability.Whole);
        attackWaitMs -= elapsedMs;
        skillWaitMs -= elapsedMs;
        if (!ContinueSwing(elapsedMs))
            Decide();
    }

    private void Freeze()
    {
        // The wait was already set when the swing began, so a blow broken off before its hit is
        // lost, not postponed.
        swing = null;
        unit.Status = BattleUnitStatus.Idle;
        mustAnnounce = true;
    }

    private void Decide()
    {
        unit.Target = Targeting.Choose(unit);
        Unit? victim = unit.Target is { } target && Targeting.IsInReach(unit, target) ? target : null;

        // While AimOf finds no use for the skill, its wait stays at or below zero, so it is used
        // in the first free step that offers an aim.
        if (unit.Stats.Skill is { } skill && skillWaitMs <= 0 && AimOf(skill, victim) is { } aim)
        {
            skillWaitMs = unit.Row.SkillCoolTime;
            Begin(skill, aim);
        }
        else if (victim is not null && unit.Stats.Attack is { } attack && attackWaitMs <= 0)
        {
            attackWaitMs = unit.Stats.AttackIntervalMs;
            Begin(attack, victim);
        }
        else if (victim is not null || unit.Row.MoveSpd == 0)
        {
            Wait();
        }
        else
        {
            Walk();
        }
    }

    /// <summary>Whom the skill would be used on; null while it would be wasted.</summary>
    private Unit? AimOf(Ability skill, Unit? victim)
    {
        if (skill.Has(SkillEffectType.summon))
            return unit;

        if (skill.Has(SkillEffectType.heal) || skill.Has(SkillEffectType.dot_heal))
            return Targeting.Patient(unit);

        // Other skills need an enemy within reach, even those that the unit uses on itself.
        if (victim is null)
            return null;

        return skill.IsHelpful ? unit : victim;
    }

    private void Begin(Ability ability, Unit aim)
    {
        if (aim.Team != unit.Team)
            Face(aim.X);

        // This status doesn't count as walking, so Targeting keeps the present target while it
        // stays attackable and in reach.
        unit.Status = BattleUnitStatus.Skill;
        mustAnnounce = true;
        if (unit.Stats.IsSpentByAttacking)
        {
            // Clients drop a bomb as it acts, and show no projectile of a unit that is gone: the blast goes first.
            battle.Shots.Launch(unit, ability, aim);
            battle.Observer.SkillUsed(unit, ability.SkillId, unit.Floor, aim.X);
            battle.Combat.Spend(unit);
            return;
        }

        swing = new Swing(ability, aim);
        battle.Observer.SkillUsed(unit, ability.SkillId, unit.Floor, aim.X);
    }

    private bool ContinueSwing(double elapsedMs)
    {
        if (swing is null)
            return false;

        // Only the step that crosses the mark launches: from 280 to 330 it does, from 330 onward
        // it doesn't. Launching comes before the swing is cleared, so one long step past both
        // marks still strikes.
        bool wasBeforeHit = swing.ProgressMs < SwingHitMs;
        swing.ProgressMs += elapsedMs;
        if (wasBeforeHit && swing.ProgressMs >= SwingHitMs)
            battle.Shots.Launch(unit, swing.Ability, swing.Aim);

        if (swing.ProgressMs >= SwingLengthMs)
            swing = null;

        return swing is not null;
    }

    private void Wait()
    {
        bool isNews = mustAnnounce || unit.Status != BattleUnitStatus.Idle;
        unit.Status = BattleUnitStatus.Idle;
        mustAnnounce = false;
        if (isNews)
            battle.Observer.UnitIdled(unit);
    }

    private void Walk()
    {
        // Clients stop a unit as soon as its front touches the portal.
        if (unit.Target is null && Math.Abs(unit.GoalX - unit.X) <= unit.HalfWidth + PortalMargin)
        {
            battle.Combat.Warp(unit);
            return;
        }

        BattleUnitDirection before = unit.Facing;
        Face(unit.GoalX);
        // Compared before the status changes below, or the start of a walk would go unnoticed.
        // Without news, the message is repeated once MoveRepeatMs has passed.
        bool isNews = mustAnnounce || !unit.IsWalking || unit.Facing != before || unit.GoalSerial != announcedGoal;
        unit.Status = BattleUnitStatus.AlertWalking;
        if (isNews || battle.Now >= nextMoveMessageAt)
        {
            mustAnnounce = false;
            announcedGoal = unit.GoalSerial;
            nextMoveMessageAt = battle.Now + MoveRepeatMs;
            battle.Observer.UnitMoved(unit);
        }

        // Moved after the message, so the observer is called while X is still where this step
        // begins.
        unit.X = Field.Clamp(unit.X + unit.Forward * unit.WalkSpeed * BattleRules.StepMs / 1000.0);
    }

    private void Face(double x)
    {
        // At equal x the old facing stays. SkillEffects relies on towers never turning when it
        // names one as the source of wind.
        if (unit is not Tower && x != unit.X)
            unit.Facing = x < unit.X ? BattleUnitDirection.Left : BattleUnitDirection.Right;
    }

    /// <summary>An attack or a skill under way.</summary>
    private sealed record Swing(Ability Ability, Unit Aim)
    {
        /// <summary>
        /// Time since Begin as scaled by haste, not time on the battle clock.
        /// </summary>
        public double ProgressMs { get; set; }
    }
}
