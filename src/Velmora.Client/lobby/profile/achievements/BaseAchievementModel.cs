/*
 * Draws one achievement row and tells its list whether it can be claimed, how it sorts and where
 * its cash and gold icons stand. InitModel must run first, since the properties read
 * achievementInfo directly; UpdateModel then redraws the row for each new state. A press on the
 * claim button goes to the owner through OnClickGetRewardButtonEvent.
 */
namespace Velmora.Client;

/// <summary>One achievement: the signed-in player's way to its current checkpoint, and that checkpoint's rewards.</summary>
public sealed class BaseAchievementModel : Behaviour
{
    public const string TemplatePath = "Prefabs/UICommon/BaseModel/BaseAchievementModel";

    // The stamp stands inside the row, over the place of the claim button.
    private const int StampWidth = 136;

    [Bind] public Label AchievementNameLabel = null!;
    [Bind] public Label AchievementSubNameLabel = null!;
    [Bind] public Slider AchievementProgress = null!;
    [Bind] public Label ProgressThumb = null!;
    [Bind] public Sprite BackgroundImage = null!;
    [Bind] public List<SceneObject> RewardObjectList = null!;
    [Bind] public List<Sprite> RewardImageList = null!;
    [Bind] public List<Label> RewardCountList = null!;
    [Bind] public CommonButton GetRewardButton = null!;
    [Bind] public CompleteObject CompleteObject = null!;

    private AchievementInfo achievementInfo = null!;

    /// <summary>Set by the tab.</summary>
    public Action? OnClickGetRewardButtonEvent { get; set; }

    public int AchievementId => achievementInfo.Id;

    public bool IsPossibleReward => achievementInfo.IsPossibleGetReward;

    public AchievementInfo Achievement => achievementInfo;

    public AchievementType AchievementType => achievementInfo.Type;

    public Vec3 CashPos => RewardPosition(GUID.Cash);

    public Vec3 GoldPos => RewardPosition(GUID.Gold);

    public static BaseAchievementModel Create(SceneObject parent) => Screens.Create<BaseAchievementModel>(parent, TemplatePath);

    /// <summary>Rows come first when they can be claimed, then by kind; no two rows ever compare as equal.</summary>
    public static int Compare(BaseAchievementModel a, BaseAchievementModel b)
    {
        if (a.IsPossibleReward != b.IsPossibleReward)
            return a.IsPossibleReward ? -1 : 1;

        return a.AchievementType < b.AchievementType ? -1 : 1;
    }

    public void InitModel(AchievementInfo progress, long userId)
    {
        achievementInfo = progress;
        // The name depends on the id alone, so it is set here and UpdateModel leaves it as it is.
        AchievementNameLabel.Text = GameStaticData.StringTable[$"NAME_{progress.Id}"];
        UpdateModel(progress, userId);
    }

    public void UpdateModel(AchievementInfo progress, long userId)
    {
        achievementInfo = progress;
        var texts = GameStaticData.StringTable;
        int count = progress.CurrentCount, need = progress.NeedCount;
        // A league is either reached or not, so its progress is folded to a need of 1. The cast
        // drops the fraction: 3 of 5 shows as 0/1, and 5 of 5 as 1/1.
        if (progress.Type == AchievementType.enter_league)
        {
            count = need > 0 ? (int)((float)progress.CurrentCount / need) : 0;
            need = 1;
        }

        // A need of zero gives an empty bar, where the float division would give NaN or infinity.
        AchievementProgress.Value = need > 0 ? (float)count / need : 0;
        ProgressThumb.Text = $"({count}/{need})";
        // Takes NeedCount from the progress and not the local need, which is 1 by now for a league
        // and would name the wrong one.
        string argument = progress.Type == AchievementType.enter_league
            ? texts["UI_LEAGUE_NAME_" + progress.NeedCount]
            : progress.NeedCount.ToString();
        AchievementSubNameLabel.Text =
            texts.GetString($"ACHIEVEMENT_TYPE_{progress.Type.ToString().ToUpperInvariant()}", argument);

        bool isMine = userId == GameVar.UserId;
        GetRewardButton.GrayScale(!isMine || count < need);
        // At the last index nothing is left to claim: null hides all the reward slots, and the
        // button makes way for the stamp.
        ShowRewards(progress.IsMaxIndex ? null : progress.RewardList);
        GetRewardButton.Object.SetActive(!progress.IsMaxIndex);

        CompleteObject.Object.SetActive(progress.IsMaxIndex);
        if (progress.IsMaxIndex)
        {
            CompleteObject.SetComplete(StampWidth);
            // Overwrites the bar and text set above, so a finished achievement reads as full
            // whatever its counts are.
            AchievementProgress.Value = 1;
            ProgressThumb.Text = texts["UI_MAX"];
        }
    }

    public void OnClickGetRewardButton() => OnClickGetRewardButtonEvent?.Invoke();

    /// <summary>Draws the current checkpoint's rewards, so that a claim never leaves the last one's on show.</summary>
    private void ShowRewards(List<AchievementRewardData>? rewards)
    {
        for (int i = 0; i < RewardObjectList.Count; i++)
        {
            // Slots beyond the rewards are hidden: two rewards in three slots leave the third one
            // off.
            var reward = rewards is not null && i < rewards.Count ? rewards[i] : null;
            RewardObjectList[i].SetActive(reward is not null);
            // A slot without a matching image or label is still shown, but not filled.
            if (reward is null || i >= RewardImageList.Count || i >= RewardCountList.Count)
                continue;

            RewardIcon.ShowSmall(RewardImageList[i], reward.Id);
            RewardCountList[i].Text = $"x{reward.Count}";
        }
    }

    private Vec3 RewardPosition(int itemId)
    {
        for (int i = 0; i < Math.Min(RewardImageList.Count, RewardObjectList.Count); i++)
        {
            // The icon is found by its sprite name, which has to be the item id as text. Hidden
            // slots are skipped, because they may keep the sprite of an earlier checkpoint.
            if (RewardObjectList[i].ActiveInHierarchy && RewardImageList[i].SpriteName == itemId.ToString())
                return RewardImageList[i].Object.Position + RewardObjectList[i].LocalPosition;
        }

        // Zero means that the item is not among the rewards on show.
        return Vec3.Zero;
    }
}
