/*
 * Lists the achievements as rows and lets them be claimed one at a time. Init shows either the
 * lock or the list; the first unlocked call makes a row for each id in the static data, and later
 * calls refresh those rows. A press records the claim in pendingAchievementId and sends it; the
 * answer clears it, moves the achievement's index on and redraws its row.
 */
namespace Velmora.Client;

/// <summary>Every achievement of the game with the signed-in player's progress. It stays locked until a first league.</summary>
public sealed class PersonalInfoAchievementTab : ActiveTabBase
{
    [Bind] public SceneObject AchievementObject = null!;
    [Bind] public SceneObject LockObject = null!;
    [Bind] public ScrollView AchievementScrollView = null!;
    [Bind] public Table AchievementTable = null!;
    [Bind] public SceneObject? CashTargetObject;
    [Bind] public SceneObject? GoldTargetObject;
    /// <summary>The sub-tab button's badge, which the personal page holds.</summary>
    [Bind] public SceneObject? NewAchievementNews;

    private readonly List<BaseAchievementModel> achieveModelList = [];
    private List<AchievementInfo> achievementList = [];
    private long userId;

    /// <summary>The achievement claimed and not yet answered.</summary>
    private int pendingAchievementId;

    public IReadOnlyList<BaseAchievementModel> Rows => achieveModelList;

    public void Init(long userId, List<AchievementInfo> achievementList)
    {
        this.userId = userId;
        this.achievementList = achievementList;
        Init();
    }

    public override void Init()
    {
        AchievementObject.SetActive(false);
        LockObject.SetActive(false);
        var user = GameVar.UserInfo;
        // isInited stays false on this path, so the rows are made on the first call after a league
        // has been reached.
        if (user.PlayRecordInfo.BestLeague == 0)
        {
            LockObject.SetActive(true);
            return;
        }

        AchievementObject.SetActive(true);
        if (isInited)
        {
            Refresh();
            AchievementTable.Reposition();
            return;
        }

        NewAchievementNews?.SetActive(user.IsNewAchievement);
        AchievementTable.Sort = (a, b) =>
            BaseAchievementModel.Compare(a.Require<BaseAchievementModel>(), b.Require<BaseAchievementModel>());
        AchievementTable.AfterLayout.Add(AchievementScrollView.ResetPosition);
        foreach (int id in GameStaticData.AchievementData.Keys)
        {
            var row = BaseAchievementModel.Create(AchievementTable.Object);
            row.InitModel(user.GetAchievement(id), userId);
            // The lambda captures this pass's own row and reads its achievement at the press, so
            // it follows later updates.
            row.OnClickGetRewardButtonEvent = () => OnGetRewardButton(row);
            achieveModelList.Add(row);
        }

        Refresh();
        AchievementTable.Reposition();
        isInited = true;
    }

    private void Refresh()
    {
        foreach (var row in achieveModelList)
            row.UpdateModel(GameVar.UserInfo.GetAchievement(row.AchievementId), userId);
    }

    private void OnGetRewardButton(BaseAchievementModel row)
    {
        var progress = row.Achievement;
        // Checked here on the raw counts, so an early press gets a message and no packet is sent.
        if (progress.CurrentCount < progress.NeedCount)
        {
            CommonMessageText.Create(Utility.PopupParent, GameStaticData.StringTable["UI_CONDITIONAL_FAILURE"]);
            return;
        }

        // Zero means that no claim is open; a press during an open claim is dropped.
        if (pendingAchievementId != 0)
            return;

        pendingAchievementId = row.AchievementId;
        var packet = new Packet(Command.C_GET_ACHIEVE_REWARD);
        packet.Write(row.AchievementId);
        APIServerConnector.Instance.SendPacket(packet);
    }

    [PacketHandler(Command.S_GET_ACHIEVE_REWARD)]
    private void OnGetAchieveReward(CommandResult result)
    {
        if (pendingAchievementId == 0)
            return;

        // Cleared before the result is checked, or a refused claim would block the ones after it.
        pendingAchievementId = 0;
        if (result.LogIfFailed())
            return;

        var user = GameVar.UserInfo;
        var progress = user.GetAchievement(result.GetInt("achievementId"));
        // The index has to move before the row is redrawn and the table laid out, because the sort
        // asks each row whether it can be claimed.
        progress.CurrentIndex = result.GetByte("currentIndex");
        achieveModelList.Find(row => row.AchievementId == progress.Id)?.UpdateModel(progress, userId);
        AchievementTable.Reposition();

        // The badge stays on while another achievement can still be claimed.
        user.IsNewAchievement = user.AchievementList.Exists(achievement => achievement.IsPossibleGetReward);
        NewAchievementNews?.SetActive(user.IsNewAchievement);
    }
}
