namespace Assets.Scripts.UIScript;

/// <summary>
/// The lobby's exploration page: the ticket searches, the keys, the event's exchange and the way into the box hunt.
/// </summary>
public sealed partial class SearchUIManager : UIManagerBase
{
    private const float TickSeconds = 0.3f;
    private const string TimeColor = "FCD77EFF";

    /// <summary>The parent of the tutorials that begin on this page.</summary>
    [Bind] public SceneObject UIRoot = null!;
    [Bind] public Label EnergyLabel = null!;
    [Bind] public Label EnergyChargeLabel = null!;

    private Routine? routine;

    private static UserInfo User => GameVar.UserInfo;

    private static StringTable Strings => GameStaticData.StringTable;

    private static int EnergyLimit => GameConst.GameConfigValues[ConfigKey.LimitArEnergy];

    public override void Init()
    {
        searchInfo = User.SearchInfo;
        InitEntrance();
        InitSearch();
        UserInfo_OnKeyChanged(User, EventArgs.Empty);
        InitEvent();

        // A charge that was refused leaves the mark behind, and would never be asked for again.
        User.IsPossibleEnergyCharge = false;
        StartUpdateRoutine();
        if (isInited)
            return;

        var drag = Object.GetOrAdd<DragScrollObject>();
        drag.AddHorDragScrollView(HorizontalPanel);
        dragObjectList.Add(drag);
        InitFinishEffects();
        InitCurtain();
        isInited = true;
    }

    public void UserInfo_OnKeyChanged(object? sender, EventArgs e) => EnergyLabel.Text = $"{User.NormalKeyCount}/{EnergyLimit}";

    public void StartUpdateRoutine()
    {
        routine?.Stop();
        routine = StartRoutine(RunTimers());
    }

    /// <summary>Counts down to the next key, and asks for it once when it is due.</summary>
    public void UpdateChargeEnergyTime()
    {
        if (User.NormalKeyCount >= EnergyLimit || User.LastEnergyChargeTime == 0 || User.IsPossibleEnergyCharge)
        {
            EnergyChargeLabel.Text = "";
            return;
        }

        long dueSeconds = (long)User.LastEnergyChargeTime + GameConst.GameConfigValues[ConfigKey.EnergyChargeInterval];
        long remaining = dueSeconds * TimeSpan.MillisecondsPerSecond - TimeUtil.UnixTimestampMilliTime;
        if (remaining > 0)
        {
            EnergyChargeLabel.Text = DescribeCharge(TimeSpan.FromMilliseconds(remaining));
            return;
        }

        User.IsPossibleEnergyCharge = true;
        SendEnergyCharge();
    }

    public void SendEnergyCharge() => Send(Command.C_ENERGY_CHARGE);

    private static void Send(Command command) => APIServerConnector.Instance.SendPacket(new Packet(command));

    private static string DescribeCharge(TimeSpan wait)
    {
        string hours = TimePart($"{wait.Hours:0}", "UI_HOUR");
        string minutes = TimePart($"{wait.Minutes:00}", "UI_MINUTE");
        string seconds = TimePart($"{wait.Seconds:00}", "UI_SECONDS");
        return $"{Strings["UI_ENERGY_CHARGED_TIME"]}\n{hours} {minutes} {seconds} {Strings["UI_REMAIN"]}";

        static string TimePart(string number, string unitKey) => $"[{TimeColor}]{number}[-]{Strings[unitKey]}";
    }

    private IEnumerator<Wait> RunTimers()
    {
        while (GameVar.IsUserInfoLoaded)
        {
            UpdateSearchTime();
            UpdateChargeEnergyTime();
            yield return Wait.Seconds(TickSeconds);
        }
    }
}
