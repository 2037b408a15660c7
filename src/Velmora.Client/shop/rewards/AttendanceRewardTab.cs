namespace Assets.Scripts.UIScript;

/// <summary>
/// The attendance calendar: a cell for each day of the table, the claimed ones stamped and the next one lit while it
/// can be claimed. A claim is one empty request, answered by the attendance push, which stamps the day.
/// </summary>
public sealed class AttendanceRewardTab : ActiveTabBase
{
    /// <summary>As on the server: a week without a claim starts the calendar over.</summary>
    private const int LapseDays = 7;
    private const int StampWidth = 100;

    [Bind] public Grid RewardContainer = null!;

    /// <summary>Greyed while there is nothing to claim.</summary>
    [Bind] public CommonButton? GetButton;

    private readonly List<AttendanceRewardInfoModel> modelList = [];
    private bool isTouched;

    public IReadOnlyList<AttendanceRewardInfoModel> ModelList => modelList;

    /// <summary>Whole UTC dates since the last claim.</summary>
    private static long Days => TimeUtil.PastDays(
        (long)GameVar.UserInfo.LastAttendanceTime * TimeSpan.MillisecondsPerSecond, TimeUtil.UnixTimestampMilliTime);

    public override void Init()
    {
        isTouched = false;
        if (!isInited)
        {
            foreach (var day in GameStaticData.DailyRewardData)
                modelList.Add(AttendanceRewardInfoModel.Create(RewardContainer.Object, day.Index, day.ItemId, day.ItemCount));
            RewardContainer.Reposition();
            isInited = true;
        }

        UpdateModelList(GameVar.UserInfo.AttendanceIndex);
    }

    /// <summary>The push has told of a claimed day: stamp it.</summary>
    public void Init(int dailyRewardIndex)
    {
        UpdateModelList(dailyRewardIndex);
        modelList.Find(model => model.Index == dailyRewardIndex)?.CompleteObject.StartFinishAnimation(StampWidth);
    }

    public void GetReward()
    {
        if (isTouched || Days <= 0)
            return;

        isTouched = true;
        GetButton?.GrayScale(true);
        APIServerConnector.Instance.SendPacket(new Packet(Command.C_GET_ATTENDANCE_REWARD));
    }

    public void UpdateModelList(int currentRewardIndex)
    {
        long days = Days;
        if (days >= LapseDays || days >= GameStaticData.DailyRewardData.Count + 1)
        {
            GameVar.UserInfo.AttendanceIndex = 0;
            currentRewardIndex = 0;
        }

        foreach (var model in modelList)
        {
            bool isNext = model.Index == currentRewardIndex + 1;
            model.IsSelected = isNext && days > 0;
            model.IsGet = !isNext && model.Index <= currentRewardIndex;
        }

        GetButton?.GrayScale(isTouched || days <= 0);

        // A grey button that still offered today's gift would read as broken.
        GetButton?.Text = days <= 0 ? "UI_ATTENDANCE_DONE" : "UI_ATTENDANCE_GET";
        RewardContainer.Reposition();
    }
}
