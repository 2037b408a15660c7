namespace Assets.Scripts.UIScript;

/// <summary>
/// Today's quests, with their progress, and a button on each finished one that claims its gold. The list is read from
/// the player's state each time the tab is selected, so progress and the daily reset show then.
/// </summary>
public sealed class DailyRewardTab : ActiveTabBase
{
    private const int StampWidth = 180;

    [Bind] public Grid RewardContainer = null!;

    private readonly KeyedRows<int, DailyRewardInfoModel> modelList = new();
    private List<DailyQuestInfo> questList = [];

    public IReadOnlyCollection<DailyRewardInfoModel> ModelList => modelList;

    public override void Init()
    {
        questList = GameVar.UserInfo.DailyQuestList;
        isInited = true;
        RebuildRows();
    }

    [PacketHandler(Command.S_GET_REWARD_DAILY_QUEST)]
    private void OnClearQuest(CommandResult result)
    {
        if (result.LogIfFailed())
            return;

        // Its "rewardGold" is not shown: the gold itself arrives with the item update.
        int questId = result.GetInt("questId");
        if (modelList.Find(questId) is { } row && GameVar.UserInfo.GetDailyQuest(questId) is { } quest)
        {
            quest.IsSuccess = true;
            row.Init(quest);
            row.CompleteObject.StartFinishAnimation(StampWidth);
        }

        GameVar.UserInfo.IsNewDailyTab = modelList.Any(model => model.IsPossibleSuccess);
    }

    private void RebuildRows()
    {
        modelList.Rebuild(
            questList.Where(quest => quest != null && GameStaticData.DailyQuestData.ContainsKey(quest.QuestId)),
            quest => quest.QuestId,
            _ => DailyRewardInfoModel.Create(RewardContainer.Object),
            (row, quest, _) => row.Init(quest));
        RewardContainer.Reposition();
    }
}
