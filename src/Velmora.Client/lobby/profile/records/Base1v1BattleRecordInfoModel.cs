/*
 * Fills one row of the battle history from a BattleResultRecordInfo. Create builds the row from
 * its template and runs Init, which stores the record, chooses the two users to show, and then
 * writes the score, the result, the age and both halves. Init can run again on the same row with
 * another record; BattleEndTime and UserList read the stored record, so they follow it and need
 * Init to have run first. BattleRecordTab keys and sorts its rows by the first and hands the
 * second to the popup.
 */
namespace Velmora.Client;

/// <summary>One past battle: result, score, how long ago, and the player beside an opponent.</summary>
public sealed class Base1v1BattleRecordInfoModel : Behaviour
{
    public const string TemplatePath = "Prefabs/UICommon/BaseModel/Base1v1BattleRecordProfileModel";

    [Bind] public Sprite Background = null!;
    [Bind] public Label ResultLabel = null!;
    [Bind] public Label ScoreLabel = null!;
    [Bind] public Label BattleEndTimeLabel = null!;
    [Bind] public ClubMarkInfoModel MyMark = null!;
    [Bind] public Label MyNickNameLabel = null!;
    [Bind] public Label MyClubNameLabel = null!;
    [Bind] public Label MyTrouphyLabel = null!;
    [Bind] public ClubMarkInfoModel EnemyMark = null!;
    [Bind] public Label EnemyNickNameLabel = null!;
    [Bind] public Label EnemyClubNameLabel = null!;
    [Bind] public Label EnemyTrouphyLabel = null!;
    [Bind] public EventTrigger CardEventTrigger = null!;

    private BattleResultRecordInfo recordInfo = null!;
    private BattleResultUserInfo? myInfo;
    private BattleResultUserInfo? enemyInfo;

    public long BattleEndTime => recordInfo.BattleMilliTime;

    /// <summary>
    /// Looked up on every call, so a click handler bound once still passes on the users of the
    /// record last given to Init.
    /// </summary>
    public List<BattleResultUserInfo> UserList => recordInfo.BattleUserList;

    public static Base1v1BattleRecordInfoModel Create(
        SceneObject parent, BattleResultRecordInfo recordInfo, bool differentBackground)
    {
        var row = Screens.Create<Base1v1BattleRecordInfoModel>(parent, TemplatePath);
        row.Init(recordInfo, differentBackground);
        return row;
    }

    /// <summary>How long ago a battle ended, in its largest whole unit.</summary>
    public static string PastTimeText(TimeSpan past)
    {
        var texts = GameStaticData.StringTable;
        // Units are tried from the largest down and the cast drops the fraction: 47 hours is 1.96
        // days and shows as 1 day. A span under a minute, or a negative one, falls through to the
        // last text.
        if (past.TotalDays >= 1)
            return (int)past.TotalDays + texts["UI_PAST_DAY"];
        if (past.TotalHours >= 1)
            return (int)past.TotalHours + texts["UI_PAST_HOUR"];
        if (past.TotalMinutes >= 1)
            return (int)past.TotalMinutes + texts["UI_PAST_MINUTE"];
        return texts["UI_PAST_NOT_MUCH"];
    }

    /// <summary>The trophies a player holds, with the change that the battle brought.</summary>
    public static string TrophyText(short trophies, short change) => trophies + (change switch
    {
        > 0 => $"[78EEFF] +{change}[-]",
        < 0 => $"[cd5c5c] {change}[-]",
        _ => $"[ffffff] +{change}[-]",
    });

    public void Init(BattleResultRecordInfo recordInfo, bool differentBackground)
    {
        this.recordInfo = recordInfo;
        Background.SpriteName = differentBackground ? "info_box01" : "info_box02";

        // In a team battle the teammate is on the player's side: the opponent shown is from the other one.
        myInfo = recordInfo.BattleUserList.Find(user => user.UserId == GameVar.UserId);
        // Takes the last user of the other side, or the last user who is not the player if nobody
        // has the other side. Without the player in the list there is no opponent either, and both
        // halves of the row stay blank.
        enemyInfo = myInfo is null
            ? null
            : recordInfo.BattleUserList.FindLast(user => user.UserId != GameVar.UserId && user.IsLeftUser != myInfo.IsLeftUser)
                ?? recordInfo.BattleUserList.FindLast(user => user.UserId != GameVar.UserId);

        // Team1Score is read as the left side's. For a player on the right, scores of 1 and 3 show
        // as "3 vs 1". The record's own flag decides only when the player is not in the list.
        bool isLeft = myInfo?.IsLeftUser ?? recordInfo.IsLeftUser;
        (int mine, int theirs) = isLeft
            ? (recordInfo.Team1Score, recordInfo.Team2Score) : (recordInfo.Team2Score, recordInfo.Team1Score);
        ScoreLabel.Text = $"{mine} vs {theirs}";

        string colour = recordInfo.ResultType switch
        {
            BattleResultType.win => "[78EEFF]",
            BattleResultType.lose => "[cd5c5c]",
            _ => "[ffffff]",
        };
        // The enum member's name is part of the text key: win looks up UI_WIN. Renaming a member
        // therefore changes the key that the string table must hold.
        ResultLabel.Text = colour + GameStaticData.StringTable[$"UI_{recordInfo.ResultType.ToString().ToUpperInvariant()}"]
            + "[-]";
        BattleEndTimeLabel.Text = PastTimeText(TimeUtil.GetPastTimeSpan(recordInfo.BattleMilliTime));

        ShowUser(myInfo, MyMark, MyNickNameLabel, MyClubNameLabel, MyTrouphyLabel);
        ShowUser(enemyInfo, EnemyMark, EnemyNickNameLabel, EnemyClubNameLabel, EnemyTrouphyLabel);
        // Has to follow ShowUser, which writes the bare count into the same label. With 1200
        // trophies and a change of -30 the label becomes "1200[cd5c5c] -30[-]".
        if (myInfo is not null)
            MyTrouphyLabel.Text = TrophyText(myInfo.CurrentTrophy, recordInfo.GetTrophyCount);
    }

    /// <summary>
    /// Adds to the click's callbacks and replaces none, so bind once per row: BattleRecordTab does
    /// so when it creates a row, not when it refills one.
    /// </summary>
    public void BindCardButtonOnClick(Action callback) => CardEventTrigger.Click.Add(callback);

    /// <summary>A club mark of 0 or less is no club.</summary>
    public static void ShowMark(ClubMarkInfoModel mark, int markId)
    {
        if (markId > 0)
            mark.SetMark(markId);
        else
            mark.EmptyModel();
    }

    private static void ShowUser(
        BattleResultUserInfo? user, ClubMarkInfoModel mark, Label nickName, Label clubName, Label trophies)
    {
        // A null user clears the mark and the three labels, so a refilled row keeps nothing of its
        // previous record.
        ShowMark(mark, user?.ClubMarkId ?? 0);
        nickName.Text = user?.NickName ?? "";
        clubName.Text = user?.ClubName ?? "";
        trophies.Text = user?.CurrentTrophy.ToString() ?? "";
    }
}
