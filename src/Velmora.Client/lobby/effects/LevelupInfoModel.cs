/*
 * Plays a level-up in two animation steps while its reward cards are turned over one by one.
 * Create loads the prefab and hooks the animation events, and Show must follow to fill in the
 * level, the rewards and the callback. OnStepEnd leads from the opening step to the closing one,
 * then runs the callback and destroys the object. SkipLevelUpEffect jumps straight to the closing
 * step.
 */
namespace Velmora.Client;

/// <summary>The full-screen level-up effect, with the new level and its two rewards. It destroys itself at its end.</summary>
public sealed class LevelupInfoModel : Behaviour
{
    /// <summary>Above the lobby's pages and bars, and below popups.</summary>
    public const int EffectOrder = 5800;

    private const string OpeningStep = "step_01";
    private const string ClosingStep = "step_02";
    private const string LevelBone = "level";
    private const float SecondsPerCard = 0.5f;

    [Bind] public Panel RootPanel = null!;
    [Bind] public SpineHelper LevelupChangeEffect = null!;
    [Bind] public Label LevelText = null!;

    /// <summary>The gold, then the rubies.</summary>
    [Bind] public List<CardEffectModel> RewardModelList = [];

    private Action? OnLevelUpFinish;
    private Routine? cardOpenRoutine;

    public static LevelupInfoModel Create(SceneObject parent)
    {
        var model = Screens.Create<LevelupInfoModel>(parent, "Prefabs/UICommon/Reward/LevelupInfoModel");
        model.Init();
        return model;
    }

    public void Show(int level, Action? onLevelupFinish)
    {
        Object.SetActive(true);
        LevelText.Text = $"{level}";
        OnLevelUpFinish = onLevelupFinish;

        // A level missing from the table gives two rewards of 0 instead of failing. The keys are
        // shorts, so the level must fit in one.
        var levelData = GameStaticData.PlayerLevelData.GetValueOrDefault((short)level);
        DealReward(0, GUID.Gold, levelData?.GoldReward ?? 0);
        DealReward(1, GUID.Cash, levelData?.CashReward ?? 0);
        // The handle is kept so that a skip can stop the cards still to be turned.
        cardOpenRoutine = StartRoutine(OpenCards());
        LevelupChangeEffect.SetAnimation(OpeningStep);
    }

    public void SkipLevelUpEffect()
    {
        // A tap during the closing step must not start that step over.
        if (LevelupChangeEffect.IsPlayAnimation(ClosingStep))
            return;

        // Stopped before the counts are skipped, or the routine could still click a card
        // afterwards.
        cardOpenRoutine?.Stop();
        LevelupChangeEffect.SetAnimation(ClosingStep);
        foreach (var card in RewardModelList.Where(card => card.Object.Active))
            card.SkipCount();
    }

    private void Init()
    {
        LevelupChangeEffect.Init();
        LevelupChangeEffect.SortingOrder = EffectOrder;
        LevelupChangeEffect.OnExitAnimationEvent += OnStepEnd;
        LevelupChangeEffect.SkeletonAnimator.Posed += FollowLevelBone;
    }

    private void DealReward(int index, int itemId, int amount)
    {
        // Init sets the place in the row with a count of 0, then ReInit puts in the real item and
        // amount. The list needs an entry at both 0 and 1.
        RewardModelList[index].Init(index, rank: "", cardId: 0, count: 0);
        RewardModelList[index].ReInit(itemId, amount);
    }

    private IEnumerator<Wait> OpenCards()
    {
        // A card's activity is tested when its turn comes, not up front. With both active, the
        // gold opens after 0.5 seconds and the rubies after 1.
        foreach (var card in RewardModelList.TakeWhile(card => card.Object.Active))
        {
            yield return Wait.Seconds(SecondsPerCard);
            card.OnClick();
        }
    }

    private void FollowLevelBone()
    {
        Vec2 scale = LevelupChangeEffect.GetBoneScale(LevelBone);
        Vec2 place = LevelupChangeEffect.GetBonePosition(LevelBone);
        // The bone's place is relative to the effect, so the effect's own position is added. The
        // sum holds only while label and effect share a parent.
        LevelText.Object.LocalPosition = LevelupChangeEffect.Object.LocalPosition.XY + place;
        LevelText.Object.LocalScale = new Vec3(scale.X, scale.Y, 1);
    }

    private void OnStepEnd(string step)
    {
        if (step == OpeningStep)
        {
            LevelupChangeEffect.SetAnimation(ClosingStep);
            return;
        }

        // Reached by any step but the opening one. The object is destroyed last, after the
        // callback has run.
        LevelText.Text = "";
        OnLevelUpFinish?.Invoke();
        Object.Destroy();
    }
}
