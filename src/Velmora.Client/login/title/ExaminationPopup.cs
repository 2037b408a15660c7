namespace Velmora.Client;

/// <summary>Announces that the servers are in maintenance. The player can only leave.</summary>
public sealed class ExaminationPopup : PopupBase
{
    private const string TemplatePath = "Prefabs/UICommon/TitleScene/ExaminationNotiPopup";

    [Bind] public Label TitleLabel = null!;
    [Bind] public Label TimeLabel = null!;

    public static ExaminationPopup Create(SceneObject parent) => Screens.Create<ExaminationPopup>(parent, TemplatePath);

    /// <summary>The times are Unix seconds. Every type of maintenance reads the same.</summary>
    public void Init(ExaminationType type, int startTime, int endTime)
    {
        TitleLabel.Text = GameStaticData.StringTable["POPUP_EXAMINATION"];
        TimeLabel.Text = $"{LocalTimeText(startTime)} ~ {LocalTimeText(endTime)}";
    }

    // Where no browser opens, the game stays until the player has read where the page is.
    public void OnDetail()
    {
        if (Utility.OpenUrl(GameSettings.Current.SocialPage, Object, QuitGame))
            QuitGame();
    }

    public void QuitGame() => AssetManager.Quit();

    protected override void OnClose()
    {
    }

    private static string LocalTimeText(int unixTime) =>
        TimeUtil.FromUnixTimestamp(unixTime).ToLocalTime().ToString("yyyy/MM/dd HH:mm");
}
