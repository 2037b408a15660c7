/*
 * Listens to the simulation and passes each event to the send delegate as a finished message. Most
 * go to everyone, with a null player; drawn cards and energy go only to the player they concern.
 * The session also calls it directly for chat and for energy after a refused card. With a delegate
 * that ignores the player, the same class serves to repeat the current state to a single client,
 * which is what Restate is for.
 */
using Assets.Scripts.GameData;
using Brevane.Common;
using Velmora.Protocol;
using Velmora.Server.Battle.Simulation;
using Velmora.Server.Core;

namespace Velmora.Server.Battle.Messages;

/// <summary>Turns what happens in a simulation into messages.</summary>
/// <param name="send">Takes a message and the one player whom it is for, or null when it is for everyone.</param>
internal sealed class Broadcast(BattleSimulation battle, Action<Message, Contestant?> send) : BattleObserver
{
    public override void CardPlayed(Contestant player, BattleCard card, Floor floor, double x) =>
        ToAll(Timed(BattleCommand.S_BATTLE_CARD_USE)
            .Int32(card.Id)
            .Byte(card.Level)
            .Byte(floor.Index)
            .Position32(x)
            .Int64(player.Participant.UserId)
            .Byte(player.Team.Index));

    /// <summary>
    /// Addressed to the player alone, so nobody else learns which card came into the hand. The slot
    /// is read from the hand now, so the new card must already be in it.
    /// </summary>
    public override void CardDrawn(Contestant player, int slot) =>
        send(new Message(BattleCommand.S_BATTLE_CARD_GENERATE).HandCard(player, slot, battle.Tables), player);

    /// <summary>
    /// Progress goes along with the whole points, so a client can pick up the count between two
    /// points.
    /// </summary>
    public override void EnergyChanged(Contestant player) => send(
        new Message(BattleCommand.S_BATTLE_ENERGY_UPDATE).Byte(player.Energy.Points).Int32(player.Energy.Progress), player);

    /// <summary>
    /// Restate calls this too, with a single unit, to announce a trap.
    /// </summary>
    public override void UnitsCreated(Floor floor, IReadOnlyList<Unit> units) =>
        ToAll(Timed(BattleCommand.S_BATTLE_UNIT_CREATE).Byte(floor.Index).Units(units));

    public override void UnitMoved(Unit unit) =>
        ToAll(Timed(BattleCommand.S_BATTLE_UNIT_MOVE)
            .Int32(unit.Serial)
            .Position16(unit.X)
            .Int32(unit.GoalSerial)
            .Position16(unit.GoalX)
            .Byte((int)unit.Facing));

    public override void UnitIdled(Unit unit) => ToAll(Timed(BattleCommand.S_BATTLE_UNIT_IDLE).Int32(unit.Serial));

    /// <summary>
    /// The aim is written twice, as 16 bits together with the ground's height and again as 32 bits
    /// after the caster's position. Both must come from the same aimX.
    /// </summary>
    public override void SkillUsed(Unit caster, int skillId, Floor floor, double aimX) =>
        ToAll(Timed(BattleCommand.S_BATTLE_USE_SKILL)
            .Int32(caster.Serial)
            .Int32(skillId)
            .Byte(floor.Index)
            .Position16(aimX)
            .Int16(Field.GroundY)
            .Byte((int)caster.Facing)
            .Position32(caster.X)
            .Position32(aimX));

    /// <summary>
    /// The ability must have a projectile, or this throws. A shot at a place and not at a unit has
    /// no target, and sends 0 as the target's serial.
    /// </summary>
    public override void ProjectileLaunched(Shot shot, int serial, Trajectory path) =>
        ToAll(Timed(BattleCommand.S_BATTLE_GENERATE_PROJECTILE)
            .Int32(shot.Caster.Serial)
            .Int32(serial)
            .Byte((int)shot.Ability.Projectile!.OrbitType)
            .Int32(shot.Ability.Projectile.Id)
            .BeginRecord()
            .Position16(path.FromX)
            .Int16(path.FromY)
            .Position16(path.ToX)
            .Int16(path.ToY)
            .Int32(shot.Target?.Serial ?? 0)
            .Byte(shot.Floor.Index));

    /// <summary>
    /// Carries both the change and the HP as it stands now, so the unit's HP must be updated before
    /// this is called.
    /// </summary>
    public override void HpChanged(Unit unit, int amount, DamageType type) =>
        ToAll(Timed(BattleCommand.S_BATTLE_DAMAGED).Int32(unit.Serial).Int16(amount).Int16(unit.Hp).Byte((int)type));

    /// <summary>
    /// EndsAt is sent as it stands, not as time left, so an effect that is repeated later by
    /// Restate still ends at the same moment.
    /// </summary>
    public override void EffectLaid(Unit bearer, LastingEffect effect) =>
        ToAll(Timed(BattleCommand.S_BATTLE_SKILL_EFFECT)
            .Int32(bearer.Serial)
            .Position32(bearer.X)
            .Int32(effect.SourceSerial)
            .Byte((int)effect.Type)
            .Int32(effect.EndsAt)
            .Int32(effect.Value));

    public override void EffectReleased(Unit bearer, SkillEffectType type) =>
        ToAll(Timed(BattleCommand.S_BATTLE_SKILL_EFFECT_RELEASE).Int32(bearer.Serial).Position32(bearer.X).Byte((int)type));

    public override void UnitDied(Unit unit) => ToAll(Timed(BattleCommand.S_BATTLE_UNIT_DEAD).Int32(unit.Serial));

    public override void UnitWarped(Unit unit) => ToAll(Timed(BattleCommand.S_BATTLE_UNIT_WARP).Int32(unit.Serial));

    public override void ObjectDisposed(int serial) => ToAll(Timed(BattleCommand.S_BATTLE_DISPOSE_OBJECT).Int32(serial));

    public override void SuddenDeathBegan() => ToAll(Timed(BattleCommand.S_BATTLE_START_SUDDENDEATH));

    public void Started() => ToAll(Timed(BattleCommand.S_BATTLE_START));

    public void Time() => ToAll(Timed(BattleCommand.S_BATTLE_TIME));

    /// <summary>
    /// Takes any text; the session lets through only the signals on its list before it calls this.
    /// </summary>
    public void Chat(Contestant sender, string signal) =>
        ToAll(new Message(BattleCommand.S_BATTLE_CHAT).Int64(sender.Participant.UserId).Text(signal));

    /// <summary>Repeats what a full status leaves out: traps, where units are headed, and the effects that lie on them.</summary>
    public void Restate()
    {
        // Fighters include towers and the like, so effects on structures are repeated as well. The
        // dead are skipped, since a client would otherwise be told of units that are gone.
        foreach (Unit unit in battle.Floors.SelectMany(floor => floor.Fighters).Where(unit => unit.IsAlive))
        {
            // The creation has to go first, because the move and effect messages below name the
            // unit only by its serial.
            if (unit.Row.Class == CardClass.trap)
                UnitsCreated(unit.Floor, [unit]);

            if (unit.IsWalking)
                UnitMoved(unit);

            foreach (LastingEffect effect in unit.Effects.Where(effect => !effect.IsPeriodic))
                EffectLaid(unit, effect);
        }
    }

    /// <summary>
    /// Stamps the message with the battle's time as its first field. Draws, energy and chat are
    /// built without it, so their layouts start with their own data.
    /// </summary>
    private Message Timed(BattleCommand command) => new Message(command).Int32(battle.Now);

    /// <summary>
    /// Null is the mark for everyone, as against a named player.
    /// </summary>
    private void ToAll(Message message) => send(message, null);
}
