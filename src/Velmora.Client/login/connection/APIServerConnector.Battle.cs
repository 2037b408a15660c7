/*
 * Takes the player from a found match to the battle server, and brings level, experience, league
 * and rewards up to date afterwards. OnMatchingFound passes the server's address to GoBattle,
 * which notes the battle and starts a delayed connection. OnBattleRewardUpdate compares the answer
 * with the record before overwriting it, and leaves the gold to be credited by the lobby. Handlers
 * return early when Recipient gives no user.
 */
namespace Velmora.Client;

// The way into a battle, and the player's standing after it.
public sealed partial class APIServerConnector
{
    private const float BattleConnectDelay = 1f;

    private Routine? delayConnetor;

    /// <summary>Notes the battle and connects to its server a second later. A watcher has no signature.</summary>
    public void GoBattle(long battleSrl, string host, int port, string? signature, PlayType playType)
    {
        GameVar.UserInfo.BattleInfo.SetBattleInfo(battleSrl, signature, playType);
        // Stopping the pending routine means that a second call within the delay replaces the
        // first, and only the latest host and port are connected to.
        delayConnetor?.Stop();
        delayConnetor = StartRoutine(ConnectToBattleServer(host, port));
    }

    /// <summary>Records one event with the analytics service.</summary>
    public static void RecordAnalytics(string eventToken) => Device.Analytics.Record(eventToken);

    private static IEnumerator<Wait> ConnectToBattleServer(string host, int port)
    {
        yield return Wait.Seconds(BattleConnectDelay);
        BattleServerConnector.Instance.Connect(host, port);
    }

    /// <summary>
    /// Must run before user.Level is overwritten, since it compares the two. The analytics events
    /// are tied to the new level being exactly 5 or 10.
    /// </summary>
    private static void NoteLevelChange(UserInfo user, short level)
    {
        if (level == user.Level)
            return;

        user.IsOnLevelupEffect = true;
        if (level == 10)
            RecordAnalytics(GameSettings.Current.Analytics.Level10);
        else if (level == 5)
            RecordAnalytics(GameSettings.Current.Analytics.Level5);
    }

    /// <summary>
    /// Compares with the stored record, so it must run before that is replaced. Going from league 3
    /// to 4 gives 1, a promotion; an equal league gives None.
    /// </summary>
    private static void NoteLeagueChange(UserInfo user, PlayRecordInfo record)
    {
        user.LeagueChangeType = (record.CurrentLeague - user.PlayRecordInfo.CurrentLeague) switch
        {
            > 0 => LeagueChangeType.Promotion,
            < 0 => LeagueChangeType.Demotion,
            _ => LeagueChangeType.None,
        };

        if (record.BestLeague != user.PlayRecordInfo.BestLeague && record.BestLeagueType <= LeagueType.champion)
            RecordAnalytics(GameSettings.Current.Analytics.BestLeague[record.BestLeague]);
    }

    [PacketHandler(Command.S_INCREASE_TUTORIAL)]
    private void OnIncreaseTutorial(CommandResult result)
    {
        if (Recipient(result) is not { } user)
            return;

        // Tests the stage held before this answer; storing the new one first would hide the 0 that
        // starts the tutorial's matching.
        if (user.Tutorial == 0)
            SendStartTutorialMatching();

        user.Tutorial = result.GetByte("tutorial");
    }

    [PacketHandler(Command.S_MATCHING_FOUND)]
    private void OnMatchingFound(CommandResult result)
    {
        if (Recipient(result) is null)
            return;

        Device.KeepScreenAwake = true;
        long battleSrl = result.GetLong("battleSrl");
        string host = result.GetString("host");
        int port = result.GetInt("port");
        Debug.LogFormat("S_MATCHING_FOUND, battleSrl:{0}, host:{1}, port:{2}", battleSrl, host, port);
        GoBattle(battleSrl, host, port, result.GetString("signature"), PlayType.Play);
    }

    // The balances stay as they are: the lobby raises them as it presents the rewards noted here.
    [PacketHandler(Command.S_BATTLE_REWARD_UPDATE)]
    private void OnBattleRewardUpdate(CommandResult result)
    {
        if (Recipient(result) is not { } user)
            return;

        // Ends what OnMatchingFound switched on, ahead of the record check, so that an answer
        // without a record still releases the screen.
        Device.KeepScreenAwake = false;
        short level = result.GetShort("level");
        if (result.Required<PlayRecordInfo>("playRecordInfo") is not { } record)
            return;

        int deltaTrophy = record.CurrentTrophy - user.Trophy;
        NoteLevelChange(user, level);
        NoteLeagueChange(user, record);

        user.Level = level;
        user.Exp = result.GetInt("exp");
        user.AddTicket(result.GetInt("rewardTicket"));
        user.PlayRecordInfo = record;

        int levelUpGold = result.GetInt("levelUpGoldReward");
        // A result that is already there is kept and filled in, not replaced.
        BattleUserResultInfo rewards = user.BattleInfo.BattleResultInfo ??= new BattleUserResultInfo();
        // The answer carries the new total, and user.Gold is still the old balance. With a total
        // of 1500, a level-up reward of 200 and a balance of 1000, the battle itself gave 300. The
        // level-up part is passed on separately below, so it must not be counted here too.
        rewards.RewardGold = result.GetInt("gold") - levelUpGold - user.Gold;
        rewards.UpdateAPIReward(levelUpGold, result.GetInt("levelUpCashReward"));
        Debug.LogFormat("OnBattleRewardUpdate, deltaTrophy:{0}", deltaTrophy);
    }

    [PacketHandler(Command.S_GET_BATTLE_RECORD_LIST)]
    private void OnGetBattleRecordList(CommandResult result)
    {
        if (Recipient(result) is not { } user)
            return;

        var records = result.GetList<BattleResultRecordInfo>("battleRecordList");
        // Stored even when empty, so an old list does not linger; only the tab's rebuild is
        // skipped then.
        user.BattleRecordList = records;
        if (records.Count == 0)
            return;

        // Find sees active objects only, so a tab that is hidden is not found either.
        if (Scene.Find<BattleRecordTab>() is { } recordTab)
            recordTab.InitRecordModel();
        else
            Debug.Log("recordTab is null");
    }
}
