namespace Brevane.Common;

/// <summary>The signed-in player as the client knows them. It arrives with the login, and the server keeps it current.</summary>
/// <remarks>A setter raises its change event on every assignment, also when the value is the same.</remarks>
public sealed partial class UserInfo : PacketDeserializable
{
    private string nickName = "";
    private short level;
    private int exp;
    private int cash;
    private int gold;
    private int clover;

    public event EventHandler? OnNickNameChanged;

    public event EventHandler? OnClubNameChanged;

    public event EventHandler? OnLevelChanged;

    public event EventHandler? OnExpChanged;

    public event EventHandler? OnCashChanged;

    public event EventHandler? OnGoldChanged;

    public event EventHandler? OnTrophyChanged;

    public event EventHandler? OnCloverChanged;

    public event EventHandler? OnKeyChanged;

    public event EventHandler? OnNewsChanged;

    public long UserId { get; set; }

    public string NickName
    {
        get => nickName;
        set => Store(ref nickName, value, OnNickNameChanged);
    }

    public byte NickNameChangeCount { get; set; }

    public short Level
    {
        get => level;
        set => Store(ref level, value, OnLevelChanged);
    }

    public int MaxLevel => GameStaticData.PlayerLevelData.Values.LastOrDefault()?.Level ?? 0;

    public int Exp
    {
        get => exp;
        set => Store(ref exp, value, OnExpChanged);
    }

    /// <summary>The displayed balance, which trails <see cref="TempCash"/> while reward icons are in flight.</summary>
    public int Cash
    {
        get => cash;
        set => Store(ref cash, value, OnCashChanged);
    }

    /// <summary>The displayed balance, which trails <see cref="TempGold"/> while reward icons are in flight.</summary>
    public int Gold
    {
        get => gold;
        set => Store(ref gold, value, OnGoldChanged);
    }

    /// <summary>The displayed crowns, which trail <see cref="TempClover"/> while reward icons are in flight.</summary>
    public int Clover
    {
        get => clover;
        set => Store(ref clover, value, OnCloverChanged);
    }

    /// <summary>The cash that the server last reported.</summary>
    public int TempCash { get; set; }

    /// <summary>The gold that the server last reported.</summary>
    public int TempGold { get; set; }

    /// <summary>The crowns that the server last reported.</summary>
    public int TempClover { get; set; }

    public PlayRecordInfo PlayRecordInfo { get; set; } = new();

    public short Trophy
    {
        get => PlayRecordInfo.CurrentTrophy;
        set
        {
            PlayRecordInfo.CurrentTrophy = value;
            Raise(OnTrophyChanged);
        }
    }

    /// <summary>What the last battle did to the league, for the lobby to present.</summary>
    public LeagueChangeType LeagueChangeType { get; set; }

    /// <summary>True while a level-up waits for the lobby to present it.</summary>
    public bool IsOnLevelupEffect { get; set; }

    /// <summary>The battle being entered, played or watched.</summary>
    public BattleInfo BattleInfo { get; } = new();

    /// <summary>A battle of this player that was still running at login.</summary>
    public UserBattleInfo? UserBattleInfo { get; set; }

    /// <summary>The club member whose battle the player chose to watch.</summary>
    public long WatchTargetUserId { get; set; }

    /// <summary>The last ranking answer.</summary>
    public AllRankingInfo? RankingInfo { get; set; }

    /// <summary>The tutorial stage reached, as the server keeps it.</summary>
    public byte Tutorial { get; set; }

    /// <summary>Unix seconds.</summary>
    public int LastLoginTime { get; set; }

    /// <summary>The player's switch for local notifications.</summary>
    public bool IsNotification { get; set; }

    /// <summary>The player's friends on the sign-in platform, by the platform's ids.</summary>
    public List<string> PlatformFriendUIDs { get; set; } = [];

    /// <summary>Removes every subscriber, so that a lobby that is loaded again leaves no handler of the last one.</summary>
    public void ClearEvent()
    {
        OnNickNameChanged = null;
        OnClubNameChanged = null;
        OnLevelChanged = null;
        OnExpChanged = null;
        OnCashChanged = null;
        OnGoldChanged = null;
        OnTrophyChanged = null;
        OnCloverChanged = null;
        OnKeyChanged = null;
        OnNewsChanged = null;
    }

    public void Deserialize(Packet packet)
    {
        UserId = packet.ReadInt64();
        NickName = packet.ReadString();
        NickNameChangeCount = packet.ReadByte();
        Level = packet.ReadInt16();
        Exp = packet.ReadInt32();
        Cash = packet.ReadInt32();
        Gold = packet.ReadInt32();
        Clover = packet.ReadInt32();

        // Through the setter, so the server is told the deck again, from the socket thread, before the login is handled.
        SelectedDeckId = packet.ReadByte();
        ResearchedCardId = packet.ReadInt32();
        StartResearchTime = packet.ReadInt64();
        PlayRecordInfo = packet.Read<PlayRecordInfo>() ?? new PlayRecordInfo();
        ClubSrl = packet.ReadInt64();
        PackageProductList = packet.ReadPresentList<PackageProductInfo>();
        FreeProductList = packet.ReadPresentList<FreeeProductInfo>();
        AchievementList = packet.ReadPresentList<AchievementInfo>();
        CardList = packet.ReadPresentList<CardInfo>();
        DeckList = packet.ReadPresentList<DeckInfo>();
        ClubJoinTime = packet.ReadInt64();
        ClubSecessionTime = packet.ReadInt64();
        ItemList = packet.ReadPresentList<ItemInfo>();
        UserBattleInfo = packet.Read<UserBattleInfo>();
        Tutorial = packet.ReadByte();
        AttendanceIndex = packet.ReadByte();
        MailList = packet.ReadPresentList<MailInfo>();
        SearchInfo = packet.Read<UserSearchInfo>() ?? new UserSearchInfo();
        DailyQuestList = packet.ReadPresentList<DailyQuestInfo>();
        LastEnergyChargeTime = packet.ReadInt32();
        LastAttendanceTime = packet.ReadInt32();
        LastLoginTime = packet.ReadInt32();
    }

    private static T Append<T>(List<T> list, T record)
    {
        list.Add(record);
        return record;
    }

    private static void RemoveFirst<T>(List<T> list, Predicate<T> match)
    {
        int index = list.FindIndex(match);
        if (index >= 0)
            list.RemoveAt(index);
    }

    private void Store<T>(ref T target, T value, EventHandler? changed)
    {
        target = value;
        Raise(changed);
    }

    private void Raise(EventHandler? changed) => changed?.Invoke(this, EventArgs.Empty);
}
