namespace Assets.Scripts.UIScript;

/// <summary>
/// The window of the two daily rewards, attendance and quests, each on a tab, under a guide who explains the chosen one.
/// The battle page keeps one and shows it through the popup stack.
/// </summary>
public sealed class RewardPopup : PopupBase
{
    public const string TemplatePath = "Prefabs/UICommon/Reward/RewardPopup";

    // Above the popup's own panels, so that the guide stands in front of the frame.
    private const int GuideSortingOrder = 5502;
    private const string FaceClip = "face";
    private const string BubbleClip = "speech_bubble_small_idle";

    [Bind] public List<RewardTabButton> ButtonList = null!;
    [Bind] public Label TypeWriterText = null!;
    [Bind] public Typewriter TypeWriterEffect = null!;
    [Bind] public SpineHelper FaceSpine = null!;
    [Bind] public SpineHelper TypeWriterBack = null!;

    private RewardTabButton? selectedButton;

    /// <summary>The opener pushes it on the popup stack.</summary>
    public static RewardPopup Create(SceneObject parent)
    {
        var popup = Screens.Create<RewardPopup>(parent, TemplatePath);
        popup.Init();
        return popup;
    }

    public void SetDefaultButton(bool isAttendance, bool isNoSound) =>
        OnTabButton(ButtonList[(int)(isAttendance ? RewardTabType.Attendance : RewardTabType.Daily)], isNoSound);

    public void OnTabButton(RewardTabButton button, bool isNoSound)
    {
        Object.SetActive(true);
        TabButtons.Switch(ref selectedButton, button, withSound: !isNoSound);
        button.ActiveTab?.Init();

        string? key = button.Type switch
        {
            RewardTabType.Daily => "UI_DAILY_QUEST_TEXT0",
            RewardTabType.Attendance => "UI_ATTENDANCE_TEXT0",
            _ => null,
        };
        if (key is null)
            return;

        TypeWriterText.Text = GameStaticData.StringTable[key];
        TypeWriterEffect.Complete();
        FaceSpine.SetAnimation(FaceClip);
        TypeWriterBack.SetAnimation(BubbleClip);
    }

    /// <summary>Told by the attendance push that a day was just claimed.</summary>
    public void ResetOnAttendance(int dailyRewardIndex) =>
        (ButtonList[(int)RewardTabType.Attendance].ActiveTab as AttendanceRewardTab)?.Init(dailyRewardIndex);

    protected override void OnClose()
    {
    }

    private void Init()
    {
        FaceSpine.Init();
        TypeWriterBack.Init();
        FaceSpine.SortingOrder = GuideSortingOrder;
        TypeWriterBack.SortingOrder = GuideSortingOrder;
        foreach (var button in ButtonList)
            button.IsClickedDontSound = false;
    }
}
