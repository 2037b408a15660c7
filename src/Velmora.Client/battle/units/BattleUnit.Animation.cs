/*
 * Turns a unit's actions into model animations, and reacts when these reach their blow or end.
 * Apart from the appearance, requests go through Animate, which keeps the last key in
 * currentAnimationKey to skip repeats. The model answers through OnKeyAnimation, which passes on
 * the blow, and OnExitAnimation, which picks what follows. InitSkills has to run before the two
 * Process methods have a skill to play.
 */
namespace Assets.Scripts.BattleScene;

// Animations, skills and the model's bones.
public partial class BattleUnit
{
    private const string AppearAnimation = "appear";

    private BattleUnitAnimationKeys currentAnimationKey;
    private bool isPlayAppearAnimation;

    /// <summary>An attack's or a skill's animation has reached its blow.</summary>
    public event EventHandler? OnSkillDamaged;

    public SkillMetaData? NormalAttackSkillData { get; private set; }

    public SkillMetaData? DefaultSkillData { get; private set; }

    public Vec2 HitPoint => BonePointOrChest("hit_point");

    public Vec2 CastingPoint => BonePointOrChest("casting_point");

    /// <summary>
    /// Has no chest to fall back on: without a model it is LocalPosition itself.
    /// </summary>
    public Vec2 PelvisPoint => LocalPosition.XY + BoneOffset("pelvis");

    public Vec3 HitPointRotation => new(0, 0, (Spine?.GetBoneRotation("hit_point") ?? 0) * ForwardX);

    /// <summary>A dead unit plays nothing but its death.</summary>
    public void Animate(BattleUnitAnimationKeys key, bool ignoreDuplicateAnimation, bool isCrossFade)
    {
        bool isDeath = key is BattleUnitAnimationKeys.dead or BattleUnitAnimationKeys.dead_real;
        if ((IsDead && !isDeath) || Spine == null || (ignoreDuplicateAnimation && key == currentAnimationKey))
            return;

        currentAnimationKey = key;
        Spine.SetAnimation(Enum.GetName(key) ?? "", isCrossFade);
    }

    public void AnimateIdle() => AnimateOnce(BattleUnitAnimationKeys.idle);

    public void AnimateWalk()
    {
        if (MoveSpeed != 0)
            AnimateOnce(BattleUnitAnimationKeys.walk);
    }

    public void AnimateAttack() => Animate(BattleUnitAnimationKeys.attack_01, ignoreDuplicateAnimation: false, isCrossFade: true);

    public void AnimateAppear()
    {
        // Appearing bypasses Animate, so the key is cleared by hand; were it still idle, the idle
        // animation that follows would be skipped as a repeat.
        currentAnimationKey = BattleUnitAnimationKeys.none;
        // Without a model no animation would end and clear the flag, which holds back the lifetime
        // bar in Update while it is set.
        isPlayAppearAnimation = Spine != null;
        CrossFade(AppearAnimation);
    }

    public virtual void AnimateDead()
    {
        Spine?.ResumeAnimation();
        AnimateOnce(BattleUnitAnimationKeys.dead);
    }

    public void SetIdle()
    {
        Status = BattleUnitStatus.Idle;
        AnimateIdle();
    }

    public bool IsPossibleIdle() => !IsDead && (Spine == null || !IsPlayingSkill(Spine));

    /// <summary>Only plays the skill: the server sends its projectile and its damage.</summary>
    public void UseSkill(SkillMetaData skillData, Vec3 createPos)
    {
        Status = BattleUnitStatus.Skill;
        // The cast needs skill types and animation keys to share their numbers. Repeats are
        // allowed, so a second attack in a row starts anew.
        Animate((BattleUnitAnimationKeys)skillData.Type, ignoreDuplicateAnimation: false, isCrossFade: true);
    }

    public void ProcessNormalAttack(float currentTime)
    {
        if (NormalAttackSkillData != null)
            UseSkill(NormalAttackSkillData, Vec3.Zero);
    }

    public void ProcessDefaultSkill(float currentTime)
    {
        if (DefaultSkillData != null)
            UseSkill(DefaultSkillData, Vec3.Zero);
    }

    /// <summary>Cross-fades into the animation unless it is the current one.</summary>
    protected void AnimateOnce(BattleUnitAnimationKeys key) => Animate(key, ignoreDuplicateAnimation: true, isCrossFade: true);

    protected override void OnKeyAnimation(string name)
    {
        base.OnKeyAnimation(name);
        if (name is "dmg" or "skill_dmg")
            OnSkillDamaged?.Invoke(this, BattleConst.EmptyEventArgs);
    }

    protected override void OnExitAnimation(string name)
    {
        base.OnExitAnimation(name);
        switch (name)
        {
            // The status test leaves out a unit that has meanwhile turned to something else, such
            // as idling or dying.
            case nameof(BattleUnitAnimationKeys.attack_01) when Status == BattleUnitStatus.Skill:
                CheckUnitsInClient();
                break;
            case AppearAnimation:
                isPlayAppearAnimation = false;
                SetIdle();
                break;

            // A tower's ruin stays.
            case nameof(BattleUnitAnimationKeys.dead) when !IsTower:
                Dispose();
                break;
        }
    }

    private void InitSkills()
    {
        var skill = GameStaticData.SkillData.GetValueOrDefault(SkillId);
        // An id that names a normal attack fills that slot alone, and ProcessDefaultSkill then has
        // nothing to play. Any other skill becomes the default one, and the normal attack is built
        // from NormalAttackData.
        if (skill?.Type == SkillType.normal_attack)
        {
            NormalAttackSkillData = skill;
            SkillId = 0;
            return;
        }

        DefaultSkillData = skill;
        if (NormalAttackData != null)
            NormalAttackSkillData = SkillMetaData.MakeNormalAttackSkill(NormalAttackData);
    }

    /// <summary>
    /// The key is what was last asked for, the model knows what is playing; either counts.
    /// </summary>
    private bool IsPlayingSkill(SpineHelper model) =>
        BattleConst.SkillAnimationKeys.Contains(currentAnimationKey.ToString())
        || BattleConst.SkillAnimationKeys.Any(model.IsPlayAnimation);

    private Vec2 BoneOffset(string bone)
    {
        // Scaled as the model is, then X is multiplied by ForwardX to follow the facing.
        var offset = (Spine?.GetBonePosition(bone) ?? Vec2.Zero) * scale * Size;
        return offset with { X = offset.X * ForwardX };
    }

    private Vec2 BonePointOrChest(string bone)
    {
        if (Spine == null)
            return Vec2.Zero;

        // A zero offset counts as no bone, and half the unit's size stands in: 40 by 60 gives (20,
        // 30) from LocalPosition, whichever way it faces.
        var offset = BoneOffset(bone);
        return LocalPosition.XY + (offset == Vec2.Zero ? new Vec2(Width, Height) / 2 : offset);
    }
}
