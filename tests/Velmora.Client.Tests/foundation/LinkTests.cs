namespace Velmora.Client.Tests;

/// <summary>What the player is told of a page or a mail that no program of the system opened.</summary>
public sealed class LinkTests
{
    private const string Address = "help@velmora.example";

    // "support" stands for the options' own support mail, with its subject and report in the language of the row.
    [IsolatedTheory]
    [InlineData("support", SystemLanguage.English, "support@velmora.example", "POPUP_MAIL_NOT_OPENED")]
    [InlineData("support", SystemLanguage.Korean, "support@velmora.example", "POPUP_MAIL_NOT_OPENED")]
    [InlineData("mailto:" + Address + "?subject=Bug%20report&body=Version%3A%201", SystemLanguage.English, Address,
        "POPUP_MAIL_NOT_OPENED")]
    [InlineData("MAILTO:" + Address, SystemLanguage.English, Address, "POPUP_MAIL_NOT_OPENED")]
    [InlineData("https://velmora.example/news?page=2&lang=en", SystemLanguage.English,
        "https://velmora.example/news?page=2&lang=en", "POPUP_PAGE_NOT_OPENED")]
    public void AMailThatNoProgramOpensShowsItsAddressAloneAndAPageItsWholeAddress(
        string url, SystemLanguage language, string shown, string key)
    {
        var stage = Stage.Empty(language);
        stage.Machine.CanOpenUrls = false;
        string opened = url == "support" ? OptionTab.SupportMailAddress() : url;

        Assert.False(Utility.OpenUrl(opened, stage.Camera));
        stage.Step();

        Assert.Equal([opened], stage.Machine.OpenedUrls);
        Assert.Equal(GameStaticData.StringTable.GetString(key, shown), stage.Find<CommonPopup>().messageLabel1.Text);
    }
}
