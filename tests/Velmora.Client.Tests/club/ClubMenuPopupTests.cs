namespace Velmora.Client.Tests;

/// <summary>The club's menu popup, which no screen opens yet: it shows its four entries and closes.</summary>
public sealed class ClubMenuPopupTests
{
    [IsolatedTheory]
    [InlineData(SystemLanguage.English, "Contributions", "club-menu-popup")]
    [InlineData(SystemLanguage.Korean, "기여도", "club-menu-popup-ko")]
    public void TheMenuShowsItsEntriesAndCloses(SystemLanguage language, string entry, string picture)
    {
        var stage = Stage.Empty(language);
        MyClubInfoPopup popup = MyClubInfoPopup.Create(stage.Camera);
        PopupManager.Instance.Push(popup);
        stage.Wait(0.5);
        Assert.True(stage.Shows(entry) && stage.CanTap("RankingButton"));
        stage.Picture(picture);

        stage.Tap("Close");
        stage.Wait(0.5);
        Assert.False(stage.Has("MyClubInfoPopup"));
    }
}
