/*
 * Checks what is kept in the device's preferences and how it is read back, with PlayerPrefsManager
 * between the stored text and the values in GameVar. The first tests write raw strings to the
 * device, then call Init, InitLanguage or Save and compare the stored text or the loaded values.
 * The last test covers scheduled notifications, which depend on timers and on the player's switch.
 */
namespace Velmora.Client.Tests;

public class PreferenceTests
{
    private const string News =
        """{"IsNewChtting":true,"IsNewAchievement":true,"IsNewCard":false,"IsNewDailyTab":true,"NewCardList":[1203,1207]}""";

    private const string Settings =
        """{"ClubMemberRankingInfo":{"MemberRankingList":[{"UserId":7,"Ranking":2}],"LastSaveTime":5},"IsBGMOn":false,"""
        + """ "IsEffectSoundOn":true,"IsNotification":true,"IsLinkedFacebookOn":false,"TrainingLevel":3,"""
        + """ "TrainingOpponentDeck":[1,2,3,4,5,6,7,8]}""";

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void StoredRecordsSurviveASaveBeforeOrAfterTheyAreLoaded(bool areLoaded)
    {
        Stage.Empty();
        Device.Preferences.SetString("UserPrefs", Settings);
        Device.Preferences.SetString("UserNewsPrefs", News);
        if (areLoaded)
        {
            PlayerPrefsManager.Instance.Init();
            Assert.Equal([1203, 1207], GameVar.UserInfo.NewCardList);
        }

        // Back on the title there is no player record.
        GameVar.UserInfo = null;
        // Save runs with no player record and, in the first case, without an Init before it. It
        // must neither replace the stored texts with defaults nor create a record.
        PlayerPrefsManager.Instance.Save();

        Assert.Equal(News, Device.Preferences.GetString("UserNewsPrefs"));
        // Spaces are removed from both sides because Settings has some between its fields; the
        // order of the fields still counts.
        Assert.Equal(Settings.Replace(" ", ""), Device.Preferences.GetString("UserPrefs").Replace(" ", ""));
        Assert.False(GameVar.IsUserInfoLoaded);
    }

    [IsolatedTheory]
    [InlineData("{not json")]
    [InlineData("""{"TrainingLevel":"hard"}""")]
    [InlineData("""{"TrainingOpponentDeck":null}""")]
    public void WhatCannotBeReadGivesTheDefaults(string stored)
    {
        Stage.Empty();
        // The readers of all four keys meet the same bad text: broken JSON, a wrong type or a null
        // deck.
        foreach (string key in new[] { "UserPrefs", "UserNewsPrefs", "UserLanguage", "PlatformType" })
            Device.Preferences.SetString(key, stored);
        var manager = PlayerPrefsManager.Instance;
        manager.InitLanguage();
        manager.Init();

        Assert.Equal((1, 8), (manager.CurrentUserPrefs.TrainingLevel, manager.CurrentUserPrefs.TrainingOpponentDeck.Length));
        Assert.Equal(SystemLanguage.English, GameVar.Language);
        Assert.Null(PlayerPrefsManager.StoredPlatform);
        Assert.True(PlayerPrefsManager.IsNotificationStoredOn);
    }

    [IsolatedFact]
    public void TheDevicesLanguageIsStoredOnceAndAnythingButKoreanRunsInEnglish()
    {
        var stage = Stage.Empty();
        stage.Machine.Language = SystemLanguage.French;
        PlayerPrefsManager.Instance.InitLanguage();
        Assert.Equal(("French", SystemLanguage.English), (Device.Preferences.GetString("UserLanguage"), GameVar.Language));

        PlayerPrefsManager.Instance.UpdateUserLanguage(SystemLanguage.Korean);
        // The device still reports French, so Korean can only come from the stored value.
        PlayerPrefsManager.Instance.InitLanguage();
        Assert.Equal(SystemLanguage.Korean, GameVar.Language);
    }

    [IsolatedFact]
    public void NotificationsFollowTheirTimersAndTheSwitch()
    {
        Stage.Empty();
        const int Ticket = 100101;
        int now = (int)Stage.StartTime.ToUnixTimeSeconds();
        var user = GameVar.UserInfo;
        user.IsNotification = true;
        user.SearchInfo.StartTime = now;
        // Takes a product that has a notification text; First throws if there is none.
        int product = GameStaticData.ShopData.Keys
            .First(id => GameStaticData.StringTable.ContainsKey($"NOTIFICATION_CONTENTS_CAN_BUY_FREE_PRODUCT_{id}"));

        AndroidServiceManager.UpdateFreeProductNoti(new FreeeProductInfo { ProductId = product, LastPurchaseTime = now });
        AndroidServiceManager.UpdateExplorationNoti(Ticket);
        AndroidServiceManager.UpdateExplorationNoti(5);
        user.IsNotification = false;
        // The switch is off by now, and the ticket's entry is still expected below.
        AndroidServiceManager.DeleteExplorationNoti(Ticket);

        // Times are in milliseconds: the free product is due 21,600 seconds after its purchase,
        // and the ticket's NeedTime is added as milliseconds. The L matters, since now * 1000 does
        // not fit in an int. Exploration 5 schedules nothing.
        Assert.Equal(
            [(product, (now + 21_600) * 1000L), (Ticket, now * 1000L + GameStaticData.ItemData[Ticket].NeedTime)],
            Device.Notifications.Scheduled.Select(notification => ((int)notification.Id, notification.Time)));
    }
}
