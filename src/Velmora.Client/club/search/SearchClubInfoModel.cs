/*
 * Shows one club as a row and keeps the values it was filled with, so that the join popup can be
 * built from them later. Create makes a row from the prefab and fills it through Init. SetModel
 * turns an existing row back on and refills it, while EmptyModel hides it, which lets a row serve
 * one club after another. Join reads the fields stored by the last Init, so the row must have been
 * filled before it is called.
 */
namespace Velmora.Client;

/// <summary>A club in the search tab's list: its mark, level, name and members, and a join button.</summary>
public sealed class SearchClubInfoModel : Behaviour
{
    public const string TemplatePath = "Prefabs/UICommon/Club/SearchClubInfoModel";

    private const float HalfAlpha = 0.5f;

    [Bind] public Sprite Background = null!;
    [Bind] public ClubMarkInfoModel ClubMark = null!;
    [Bind] public Label LevelText = null!;
    [Bind] public Label ClubNameText = null!;
    [Bind] public Label ClubCountText = null!;
    [Bind] public CommonButton JoinButton = null!;
    [Bind] public EventTrigger EventTrigger = null!;

    /// <summary>
    /// Zero before the first Init and after EmptyModel; the other fields keep the last club's
    /// values when the row is emptied.
    /// </summary>
    private long clubSrl;
    private ClubMarkInfo markInfo = new();
    private int clubLevel;
    private string clubName = "";
    private string clubInfo = "";
    private int currentCount;
    private int maxCount;
    private int clubJoinMinLevel;

    public long ClubSrl => clubSrl;

    public int ClubLevel => clubLevel;

    public int CurrentMemberCount => currentCount;

    public string ClubName => clubName;

    public static SearchClubInfoModel Create(
        SceneObject parent, long clubSrl, ClubMarkInfo markInfo, int clubLevel, string clubName,
        string clubInfo, int clubCurrentCount, int clubMaxCount, int clubJoinMinLevel, bool differentBackground)
    {
        var row = Screens.Create<SearchClubInfoModel>(parent, TemplatePath);
        row.Init(clubSrl, markInfo, clubLevel, clubName, clubInfo, clubCurrentCount, clubMaxCount, clubJoinMinLevel,
            differentBackground);
        return row;
    }

    public void Init(long clubSrl, ClubMarkInfo markInfo, int clubLevel, string clubName, string clubInfo,
        int clubCurrentCount, int clubMaxCount, int clubJoinMinLevel, bool differentBackground)
    {
        (this.clubSrl, this.markInfo, this.clubLevel, this.clubName, this.clubInfo) =
            (clubSrl, markInfo, clubLevel, clubName, clubInfo);
        (currentCount, maxCount, this.clubJoinMinLevel) = (clubCurrentCount, clubMaxCount, clubJoinMinLevel);
        // The box sprite is the same for all rows; SetBackground then sets them apart by alpha
        // alone, 1 or 0.5.
        Background.SpriteName = GameConst.InfoBoxEven;
        SetBackground(differentBackground);
        ClubMark.SetMark(markInfo.BackgroundName, markInfo.ColorName, markInfo.FrameName, markInfo.MarkName);
        LevelText.Text = GameConst.LevelPrefix + clubLevel;
        ClubNameText.Text = clubName;
        // With 12 members of at most 30, this shows "(12/30)".
        ClubCountText.Text = $"({clubCurrentCount}/{clubMaxCount})";
        // Gray when the player already has a club, which takes a ClubInfo with an Srl above 0;
        // null or 0 counts as having none. The state is read only here, so a change of membership
        // shows at the next Init.
        JoinButton.GrayScale(GameVar.UserInfo.ClubInfo is { Srl: > 0 });
    }

    public void SetModel(long clubSrl, ClubMarkInfo markInfo, int clubLevel, string clubName, string clubInfo,
        int clubCurrentCount, int clubMaxCount, int clubJoinMinLevel, bool differentBackground)
    {
        Object.SetActive(true);
        Init(clubSrl, markInfo, clubLevel, clubName, clubInfo, clubCurrentCount, clubMaxCount, clubJoinMinLevel,
            differentBackground);
    }

    public void EmptyModel()
    {
        clubSrl = 0;
        Object.SetActive(false);
    }

    public void SetBackground(bool differentBackground) => Background.Alpha = differentBackground ? 1 : HalfAlpha;

    /// <summary>
    /// Neither Init nor EmptyModel unbinds the callback, so it outlives a refill of the row.
    /// </summary>
    public void OnClickBinding(Action callback) => EventTrigger.Click.Add(callback);

    public void Join()
    {
        var popup = ClubJoinPopup.Create(
            Utility.GetCurrentCamera().Object, clubSrl, markInfo, clubName, clubInfo, currentCount, maxCount, clubJoinMinLevel);
        PopupManager.Instance.Push(popup);
    }
}
