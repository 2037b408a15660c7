/*
 * Draws one row of the daily quest list and sends the claim for it. DailyRewardTab creates the row
 * and calls Init with a quest, which looks up the quest's metadata and hands plain values to the
 * longer Init, where the drawing happens. OnClear only sends a request; the row changes when the
 * tab handles a successful reply, marks the quest as done, calls Init again and then plays the
 * stamp.
 */
namespace Assets.Scripts.UIScript;

/// <summary>
/// One daily quest: its text, a bar of its progress, and either the button that claims its gold or, once taken, the stamp.
/// </summary>
public sealed class DailyRewardInfoModel : Behaviour
{
    public const string TemplatePath = "Prefabs/UICommon/Reward/DailyRewardInfoModel";

    private const int RewardIconWidth = 45;
    private const int StampWidth = 180;
    private const string ClaimableBox = "box_green";
    private const string WaitingBox = "box_purple";
    private const string DoneFill = "level_yellow";
    private const string ProgressFill = "level_blue";
    private static readonly Color WaitingTint = new(0.5f, 0.5f, 0.5f, 1);

    [Bind] public Label MainText = null!;
    [Bind] public Slider ProgressSlider = null!;
    [Bind] public Sprite ProgressForeImage = null!;
    [Bind] public Label ProgressText = null!;
    [Bind] public Sprite CompleteItemId = null!;
    [Bind] public Label CompleteItemCount = null!;
    [Bind] public Sprite ButtonBack = null!;
    [Bind] public CompleteObject CompleteObject = null!;

    private Collider? buttonBoxCollider;
    private DailyQuestInfo? quest;
    private DailyQuestMetaData? questData;
    private int questId;
    private bool isPossibleSuccess;

    public int QuestId => questId;

    public DailyQuestMetaData? QuestData => questData;

    public bool IsPossibleSuccess => isPossibleSuccess;

    public Collider ButtonBoxCollider => buttonBoxCollider ??= ButtonBack.Object.Require<Collider>();

    /// <summary>Where the claim button lies in the tab's list.</summary>
    public Vec3 Position => Object.LocalPosition + ButtonBack.Object.LocalPosition;

    public static DailyRewardInfoModel Create(SceneObject parent) => Screens.Create<DailyRewardInfoModel>(parent, TemplatePath);

    public void Init(DailyQuestInfo quest)
    {
        this.quest = quest;
        // Looked up once and kept, so a row must stay with the quest id it was first given; the
        // tab keys its rows by that id and leaves out quests without metadata.
        questData ??= GameStaticData.DailyQuestData[quest.QuestId];
        string param1 = questData.Param1 != 0 ? questData.Param1.ToString() : "";
        Init(quest.QuestId, GUID.Gold, questData.GoldReward, quest.CurrentCount, questData.NeedCount, quest.IsSuccess, param1);
    }

    public void Init(int questId, int itemId, int rewardCount, int currentCount, int maxCount, bool isClear, string param1)
    {
        this.questId = questId;
        Object.Name = $"Quest{questId}";
        MainText.Text = GameStaticData.StringTable.GetString($"DAILY_QUEST_{questId}", maxCount, param1);
        // The cast keeps the fraction, so 3 of 4 gives 0.75 and not 0; a quest that needs nothing
        // gets a full bar instead of a division by zero.
        ProgressSlider.Value = maxCount > 0 ? (float)currentCount / maxCount : 1;
        ProgressText.Text = $"{currentCount}/{maxCount}";
        ProgressForeImage.SpriteName = isClear ? DoneFill : ProgressFill;

        if (isClear)
            CompleteObject.SetComplete(StampWidth);
        CompleteObject.Object.SetActive(isClear);
        ButtonBack.Object.SetActive(!isClear);

        bool claimable = currentCount >= maxCount && !isClear;
        // Set before the early return, because after a claim the tab reads it from its rows to
        // decide whether its new mark stays on.
        isPossibleSuccess = claimable;
        if (isClear)
            return;

        CompleteItemId.SpriteName = itemId.ToString();
        // FitWidth scales from the current size, so the natural size has to be restored first: a
        // 90 by 60 sprite then becomes 45 by 30.
        CompleteItemId.UseNaturalSize();
        RewardIcon.FitWidth(CompleteItemId, RewardIconWidth);
        CompleteItemCount.Text = $"x{rewardCount}";
        ButtonBoxCollider.Enabled = claimable;
        ButtonBack.SpriteName = claimable ? ClaimableBox : WaitingBox;
        ButtonBack.Color = claimable ? Color.White : WaitingTint;
    }

    public void OnClear()
    {
        var packet = new Packet(Command.C_GET_REWARD_DAILY_QUEST);
        packet.Write(questId);
        APIServerConnector.Instance.SendPacket(packet);
    }
}
