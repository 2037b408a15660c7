namespace Brevane.Common;

// The new-marks on the lobby's buttons.
public sealed partial class UserInfo
{
    private bool isNewChatting;
    private bool isNewAchievement;
    private bool isNewMail;
    private bool isNewCard;
    private bool isNewDailyTab;
    private bool isPossibleTowerUpgrade;

    public bool IsNewChatting
    {
        get => isNewChatting;
        set => Store(ref isNewChatting, value, OnNewsChanged);
    }

    public bool IsNewAchievement
    {
        get => isNewAchievement;
        set => Store(ref isNewAchievement, value, OnNewsChanged);
    }

    public bool IsNewMail
    {
        get => isNewMail;
        set => Store(ref isNewMail, value, OnNewsChanged);
    }

    public bool IsNewCard
    {
        get => isNewCard;
        set => Store(ref isNewCard, value, OnNewsChanged);
    }

    /// <summary>Whatever is assigned, it stays true while today's attendance reward has not been taken.</summary>
    public bool IsNewDailyTab
    {
        get => isNewDailyTab;
        set => Store(ref isNewDailyTab, value || IsAttendanceDue(), OnNewsChanged);
    }

    /// <summary>Assigning ignores the value and works the mark out again.</summary>
    public bool IsPossibleTowerUpgrade
    {
        get => isPossibleTowerUpgrade;
        set => Store(ref isPossibleTowerUpgrade, CanUpgradeTower(), OnNewsChanged);
    }

    /// <summary>The ids of the cards that were obtained and not yet looked at.</summary>
    public List<int> NewCardList { get; set; } = [];

    public bool ContainsNewCard(int cardId) => NewCardList.Contains(cardId);

    public bool DeleteNewCard(int cardId) => NewCardList.Remove(cardId);

    /// <summary>Tells the subscribers that something has changed from which they work out a mark.</summary>
    public void UpdateNewsChanged() => Raise(OnNewsChanged);

    /// <summary>A calendar day has begun since the last attendance gift was taken.</summary>
    public bool IsAttendanceDue() =>
        TimeUtil.PastDays(LastAttendanceTime * TimeSpan.MillisecondsPerSecond, TimeUtil.UnixTimestampMilliTime) > 0;

    private bool CanUpgradeTower()
    {
        int maxLevel = MaxLevel;
        int king = GetKingTower().NextLevelData?.Level ?? maxLevel;
        int normal = GetNormalTower().NextLevelData?.Level ?? maxLevel;
        int lowest = Math.Min(king, normal);
        return Level >= lowest && lowest < maxLevel;
    }
}
