/*
 * Keeps the lobby's currency bar and news marks in step with the static UserInfo record. EventInit
 * runs from OnStart, attaches the handlers and then assigns properties to themselves, so that the
 * raised events write the first texts. The handlers ignore their arguments and read User again,
 * which is why RefreshBalanceLabels can call two of them directly. A widget that is not bound is
 * skipped.
 */
namespace Velmora.Client;

// The currency bar and the news marks, which follow the player's record.
public sealed partial class LobbySceneMain
{
    [Bind] public Sprite? TopResourceBackground;
    [Bind] public SceneObject? LevelObject;
    [Bind] public SceneObject? CloverObject;
    [Bind] public Label? LevelLabel;
    [Bind] public Label? ExpLabel;
    [Bind] public Slider? ExpProgress;
    [Bind] public Label? GoldLabel;
    [Bind] public Label? CashLabel;
    [Bind] public Label? EnergyLabel;
    [Bind] public Label? CloverLabel;

    [Bind] public SceneObject? NewClubNews;
    [Bind] public SceneObject? NewCardNews;
    [Bind] public SceneObject? NewUserInfoNews;
    [Bind] public SceneObject? NewSearchNews;
    [Bind] public SceneObject? NewShopNews;

    private void EventInit()
    {
        // The record is reached through GameVar and not owned by the scene, so its subscriptions
        // are cleared before this scene adds its own; every handler has to be attached after this
        // call.
        var user = User;
        user.ClearEvent();
        user.OnLevelChanged += UserInfo_OnLevelChanged;
        user.OnExpChanged += UserInfo_OnExpChanged;
        user.OnCashChanged += UserInfo_OnCashChanged;
        user.OnGoldChanged += UserInfo_OnGoldChanged;
        user.OnCloverChanged += UserInfo_OnCloverChanged;
        user.OnKeyChanged += UserInfo_OnKeyChanged;
        user.OnNewsChanged += UserInfo_OnNewsChanged;

        // A setter raises its event also for the value that it holds, which fills the labels.
        user.Level = user.Level;
        user.Exp = user.Exp;
        user.NormalKeyCount = user.NormalKeyCount;
        user.IsNewChatting = user.IsNewChatting;
        user.IsNewDailyTab = user.DailyQuestList.Exists(quest => quest.IsPossibleGetReward);
        user.IsNewAchievement = user.AchievementList.Exists(achievement => achievement.IsPossibleGetReward);
        user.IsNewMail = user.MailList.Count > 0;
        user.IsPossibleTowerUpgrade = true;

        // The pages subscribe before the name and trophies are assigned below, because those
        // assignments give the home page its first values.
        SubscribePages(user);
        user.NickName = user.NickName;
        user.Trophy = user.Trophy;
        user.Clover = user.Clover;
    }

    private void SubscribePages(UserInfo user)
    {
        if (PageOf<SearchUIManager>(MenuType.AR) is { } exploration)
        {
            user.OnKeyChanged += exploration.UserInfo_OnKeyChanged;
            exploration.ArManager.OnShowEvent += OnHuntShown;
            // Assigned, not added: CloseEvent holds this one callback, while OnShowEvent keeps its
            // other subscribers.
            exploration.ArManager.CloseEvent = OnHuntClosed;
        }

        if (BattleUIManager is { } home)
        {
            user.OnNickNameChanged += home.UserInfo_OnNickNameChanged;
            user.OnTrophyChanged += home.UserInfo_OnTrophyChanged;
            user.OnNewsChanged += home.UserInfo_OnNewsChanged;
        }
    }

    /// <summary>
    /// EventInit does not reassign gold or cash, so this writes their labels from the record
    /// without touching the balances.
    /// </summary>
    private void RefreshBalanceLabels()
    {
        UserInfo_OnGoldChanged(User, EventArgs.Empty);
        UserInfo_OnCashChanged(User, EventArgs.Empty);
    }

    // The shop sells for crowns, so they take the level's place there.
    private void ShowCloverInPlaceOfLevel(bool isShown)
    {
        LevelObject?.SetActive(!isShown);
        CloverObject?.SetActive(isShown);
    }

    private void UserInfo_OnLevelChanged(object? sender, EventArgs e) => LevelLabel?.Text = $"{User.Level}";

    private void UserInfo_OnExpChanged(object? sender, EventArgs e)
    {
        // A level without a table entry needs 0, which shows a full bar and avoids a division by
        // zero. With 30 of 120 the bar stands at 0.25; without the cast, integer division would
        // give 0.
        int needed = GameStaticData.PlayerLevelData.GetValueOrDefault(User.Level)?.NeedExp ?? 0;
        ExpLabel?.Text = $"{User.Exp}/{needed}";
        ExpProgress?.Value = needed > 0 ? (float)User.Exp / needed : 1;
    }

    private void UserInfo_OnGoldChanged(object? sender, EventArgs e) => GoldLabel?.Text = $"{User.Gold:N0}";

    private void UserInfo_OnCashChanged(object? sender, EventArgs e) => CashLabel?.Text = $"{User.Cash:N0}";

    private void UserInfo_OnCloverChanged(object? sender, EventArgs e) => CloverLabel?.Text = $"{User.Clover}";

    private void UserInfo_OnKeyChanged(object? sender, EventArgs e) => EnergyLabel?.Text = $"{User.NormalKeyCount}";

    /// <summary>
    /// One event serves all five marks, so a change to one flag recomputes them all.
    /// </summary>
    private void UserInfo_OnNewsChanged(object? sender, EventArgs e)
    {
        var user = User;
        NewClubNews?.SetActive(user.IsNewChatting);
        NewUserInfoNews?.SetActive(user.IsNewAchievement || user.IsNewDailyTab || user.IsNewMail || user.IsPossibleTowerUpgrade);
        NewCardNews?.SetActive(user.NewCardList.Count > 0);
        NewSearchNews?.SetActive(user.SearchInfo.IsEndSearch);
        // Without a shop page the comparison gives false and the mark is hidden.
        NewShopNews?.SetActive(ShopUIManager?.IsPossibleBuyFreeModel == true);
    }
}
