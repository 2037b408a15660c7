namespace Velmora.Client;

/// <summary>The full-screen effect of a promotion or a demotion. It destroys itself at its end.</summary>
public sealed class LeagueChangeModel : Behaviour
{
    // Shares of the animations. A tap goes to the change of emblems or, once that is near, to the end.
    private const float PromotionChangeNear = 0.284f;
    private const float PromotionChange = 0.30001578f;
    private const float DemotionChangeNear = 0.205f;
    private const float DemotionChange = 0.22106425f;
    private const float AlmostOver = 0.98f;

    [Bind] public SpineHelper LeagueChangeEffect = null!;
    [Bind] public Label ChangeLeagueLabel = null!;
    [Bind] public SceneObject PromotionHeading = null!;
    [Bind] public SceneObject DemotionHeading = null!;

    private Action? onFinish;
    private bool isSkip;

    public static LeagueChangeModel Create(SceneObject parent)
    {
        var model = Screens.Create<LeagueChangeModel>(parent, "Prefabs/UICommon/Reward/LeagueChangeModel");
        model.LeagueChangeEffect.Init();
        model.LeagueChangeEffect.SortingOrder = LevelupInfoModel.EffectOrder;
        model.LeagueChangeEffect.OnExitAnimationEvent += model.OnEffectEnd;
        return model;
    }

    public void Show(byte currentLeague, LeagueChangeType changeType, Action? onFinish)
    {
        this.onFinish = onFinish;

        // In the model "prev" is always the lower league and "next" the higher; a demotion plays from next to prev.
        var (lower, higher) = changeType switch
        {
            LeagueChangeType.Promotion => (currentLeague - 1, (int)currentLeague),
            LeagueChangeType.Demotion => (currentLeague, currentLeague + 1),
            _ => (1, 1),
        };
        ShowEmblem(lower, "league_prev", "league_prev_number");
        ShowEmblem(higher, "league_next", "league_next_number");
        LeagueChangeEffect.SetAnimation(AnimationOf(changeType));

        PromotionHeading.SetActive(changeType == LeagueChangeType.Promotion);
        DemotionHeading.SetActive(changeType == LeagueChangeType.Demotion);
        ChangeLeagueLabel.Text =
            changeType == LeagueChangeType.None ? "" : GameStaticData.StringTable["UI_LEAGUE_NAME_" + currentLeague];
    }

    /// <summary>Only the first call moves the effect on.</summary>
    public void SkipLeagueChangeEffect()
    {
        if (isSkip)
            return;

        isSkip = true;
        var changeType = GameVar.UserInfo.LeagueChangeType;
        if (changeType == LeagueChangeType.None)
            return;

        var (near, change) = changeType == LeagueChangeType.Promotion
            ? (PromotionChangeNear, PromotionChange)
            : (DemotionChangeNear, DemotionChange);
        var animator = LeagueChangeEffect.SkeletonAnimator;
        animator.Play(AnimationOf(changeType), normalizedTime: animator.NormalizedTime >= near ? AlmostOver : change);
    }

    private static string AnimationOf(LeagueChangeType changeType) => changeType.ToString().ToLowerInvariant();

    // The crest's slot name is part of the number's, so the number is set second.
    private void ShowEmblem(int league, string crestSlot, string numberSlot)
    {
        var (tier, number) = LeagueImageObject.PicturesOf(league);
        LeagueChangeEffect.SetRegion(tier, crestSlot);
        LeagueChangeEffect.SetRegion(number ?? ModelData.None, numberSlot);
    }

    private void OnEffectEnd(string animation)
    {
        onFinish?.Invoke();
        Object.Destroy();
    }
}
