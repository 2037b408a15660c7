/*
 * Applies the server's combat messages to the units on the field. The packet handlers just pass a
 * message to Enqueue together with the method that will carry it out. That method looks its unit
 * up when it runs and drops the message if the unit is gone. Skills and effects for a unit that is
 * not yet Initiated are stored on the unit as callbacks, so they can run once it has its scene
 * object.
 */
namespace Assets.Scripts.BattleScene;

// Attacks, skills, projectiles, damage and lasting effects.
public sealed partial class BattleSceneMain
{
    /// <summary>
    /// Handled apart from the SkillData lookup, so this id needs no entry there.
    /// </summary>
    private const int NormalAttackSkillId = 0;

    private static void TakeSkillStance(BattleUnit unit, CommandResult result)
    {
        unit.SetDirection(result.Get<BattleUnitDirection>("direction"));
        unit.BattlePosition = Utility.ConvertBattlePosition(result.GetInt("battlePosition"));
        unit.TargetBattlePosition = result.GetInt("targetBattlePosition");
        unit.Status = BattleUnitStatus.Skill;
    }

    [BattlePacketHandler(BattleCommand.S_BATTLE_USE_SKILL)]
    private void OnUseSkill(CommandResult result) => Enqueue(result, BattleCommand.S_BATTLE_USE_SKILL, UseSkill);

    [BattlePacketHandler(BattleCommand.S_BATTLE_DAMAGED)]
    private void OnUnitDamaged(CommandResult result) => Enqueue(result, BattleCommand.S_BATTLE_DAMAGED, DamageUnit);

    [BattlePacketHandler(BattleCommand.S_BATTLE_SKILL_EFFECT)]
    private void OnUseSkillEffect(CommandResult result) => Enqueue(result, BattleCommand.S_BATTLE_SKILL_EFFECT, ApplyEffect);

    [BattlePacketHandler(BattleCommand.S_BATTLE_SKILL_EFFECT_RELEASE)]
    private void OnBattleSkillEffectRelease(CommandResult result) =>
        Enqueue(result, BattleCommand.S_BATTLE_SKILL_EFFECT_RELEASE, ReleaseEffect);

    [BattlePacketHandler(BattleCommand.S_BATTLE_GENERATE_PROJECTILE)]
    private void OnGenerateProjectile(CommandResult result) =>
        Enqueue(result, BattleCommand.S_BATTLE_GENERATE_PROJECTILE, LaunchProjectile);

    private void UseSkill(CommandResult result)
    {
        int skillId = result.GetInt("skillId");
        // Comes before the unit is looked up, so the lesson moves on even if the unit is dead or
        // gone.
        if (Context.IsTutorial1)
            TutorialScript.AdvanceOnSkill(skillId);
        if (UnitOf(result) is not { IsDead: false } unit)
            return;

        // Makes the unit's own place its target until TakeSkillStance sets the one from the
        // message.
        unit.TargetBattlePosition = unit.BattlePosition;
        if (!unit.Initiated)
        {
            // Assigned rather than added, so a second skill that arrives during the wait replaces
            // the first. The battle time is read when the callback runs, not when the message
            // came.
            unit.InitAttack = () =>
            {
                TakeSkillStance(unit, result);
                unit.ProcessNormalAttack(Context.BattleElapsedSecond);
            };
            return;
        }

        TakeSkillStance(unit, result);
        // An id missing from SkillData leaves the method here, before the check for bombs and
        // mines below.
        if (skillId == NormalAttackSkillId)
            unit.ProcessNormalAttack(Context.BattleElapsedSecond);
        else if (GameStaticData.SkillData.TryGetValue(skillId, out SkillMetaData? skill))
            CastSkill(unit, skill, result);
        else
            return;

        // Bombs and mines are used up by their own attack. They are told apart by different keys,
        // the bomb by its model and the mine by its unit id.
        if (unit.ModelId == BattleConst.BombUnitModelId || unit.Id == BattleConst.MineUnitId)
            unit.DeadUnitDontAnimation();
    }

    private void CastSkill(BattleUnit unit, SkillMetaData skill, CommandResult result)
    {
        // X goes through ConvertBattlePosition, while Y is used as sent.
        var position = new Vec3(Utility.ConvertBattlePosition(result.GetShort("positionX")), result.GetShort("positionY"), 0);
        if (skill.Type == SkillType.card_skill)
            battleManager.UseMagicCard(unit, skill.Id, result.GetByte("floorIndex"), position);
        else if (skill.Type is SkillType.normal_attack or SkillType.unit_skill)
            unit.UseSkill(skill, position);
    }

    private void DamageUnit(CommandResult result)
    {
        if (UnitOf(result) is not { } unit)
            return;

        short currentHP = result.GetShort("currentHP");
        // The lesson hears of the hit even when the unit is already dead; the damage itself is
        // applied to living units alone.
        if (Context.IsTutorial1)
            TutorialScript.AdvanceOnDamage(unit, currentHP);
        if (!unit.IsDead)
            unit.DamagedUnit(result.GetShort("damage"), currentHP, (DamageType)result.GetByte("damageType"));
    }

    private void ApplyEffect(CommandResult result)
    {
        if (Context.GetUnit(result.GetInt("unitSrl")) is not { } unit)
            return;

        // The effect hangs on the unit's scene object, which a unit of this very frame does not have yet.
        if (!unit.Initiated)
        {
            // Added rather than assigned, so several waiting messages all run, in the order they
            // came.
            unit.OnInitComplete += () => ApplyEffect(result);
            return;
        }

        unit.BattlePosition = Utility.ConvertBattlePosition(result.GetInt("positionX"));
        var type = (SkillEffectType)result.GetByte("effectType");
        // A unit's effect of a given type is refreshed rather than doubled. If one is held until
        // second 12 and a message says 15, the same object gets the new value and end time.
        BattleUnitEffectInfo? held = unit.GetEffectInfo(type);
        BattleUnitEffectInfo effect = held ?? CreateEffect(unit, type, result);
        effect.Value = result.GetInt("value");
        effect.EndTime = ToSeconds(result.GetInt("endTime"));
        unit.AddEffectInfo(effect);
        // A held effect was added to Context when it was created, so adding it here would register
        // it twice.
        if (held is null)
            Context.AddObject(effect);
    }

    private BattleUnitEffectInfo CreateEffect(BattleUnit unit, SkillEffectType type, CommandResult result)
    {
        // Relies on the Initiated check in ApplyEffect, without which there would be no scene
        // object to hang the effect on.
        SceneObject parent = unit.GameObject!;
        BattleUnit? source = Context.GetUnit(result.GetInt("effectUnitSrl"));
        float start = Context.BattleElapsedSecond;
        float end = ToSeconds(result.GetInt("endTime"));
        return type switch
        {
            SkillEffectType.chain => new BattleChainUnitEffectInfo(parent, unit, source, type, start, end, 0, 0),
            SkillEffectType.wind => new BattleUnitWindEffectInfo(parent, unit, source, type, start, end, 0, 0),
            _ => new BattleUnitEffectInfo(parent, unit, source, type, start, end, 0, 0),
        };
    }

    private void ReleaseEffect(CommandResult result)
    {
        if (UnitOf(result) is not { } unit)
            return;

        if (!unit.Initiated)
        {
            // Waits on the same callback as ApplyEffect, so a release that follows its effect
            // during the wait still finds it applied.
            unit.OnInitComplete += () => ReleaseEffect(result);
            return;
        }

        unit.BattlePosition = Utility.ConvertBattlePosition(result.GetInt("positionX"));
        // If no effect of this type is held, the message does no more than move the unit.
        if (unit.GetEffectInfo((SkillEffectType)result.GetByte("effectType")) is { } effect)
            unit.RemoveEffectInfo(effect);
    }

    private void LaunchProjectile(CommandResult result)
    {
        // A message whose target is null or of another type launches nothing.
        if (result["targetInfo"] is not BattleTargetInfo targetInfo)
            return;

        battleManager.GenerateProjectile(
            result.GetInt("unitBattleSrl"),
            result.GetInt("projectileBattleSrl"),
            (OrbitType)result.GetByte("orbitType"),
            result.GetInt("projectileId"),
            targetInfo,
            result.GetByte("floorIndex"));
    }
}
