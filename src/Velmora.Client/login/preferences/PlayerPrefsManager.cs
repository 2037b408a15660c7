using System.Text.Json;

namespace Velmora.Client;

/// <summary>What the device remembers between runs: settings, badges, language, consent and the sign-in platform.</summary>
public sealed class PlayerPrefsManager : Singleton<PlayerPrefsManager>
{
    public const string PlatformTypeKey = "PlatformType";

    private const string UserPrefsKey = "UserPrefs";
    private const string UserNewsPrefsKey = "UserNewsPrefs";
    private const string NotificationKey = "Sarovin_Noti_Key";
    private const string LanguageKey = "UserLanguage";
    private const string TermsKey = "User_Terms";

    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        RespectNullableAnnotations = true,
    };

    private UserPrefs currentUserPrefs = new();
    private UserNewsPrefs currentUserNewsPrefs = new();

    /// <summary>The player record that the stored values were loaded into. No other record may be saved over them.</summary>
    private UserInfo? loadedUser;

    public UserPrefs CurrentUserPrefs => currentUserPrefs;

    public UserNewsPrefs CurrentUserNewPrefs => currentUserNewsPrefs;

    /// <summary>Writing does not flush the store.</summary>
    public bool IsAlreadyAgreeTerms
    {
        get => Store.GetInt(TermsKey) == 1;
        set => Store.SetInt(TermsKey, value ? 1 : 0);
    }

    /// <summary>The stored notification switch, which a login needs before the lobby has loaded the records.</summary>
    public static bool IsNotificationStoredOn => Store.HasKey(NotificationKey)
        ? Store.GetInt(NotificationKey) == 1
        : Read<UserPrefs>(UserPrefsKey)?.IsNotification ?? true;

    /// <summary>The platform to sign in with automatically, or null. Writing flushes the store.</summary>
    public static PlatformType? StoredPlatform
    {
        get => Enum.TryParse(Store.GetString(PlatformTypeKey), out PlatformType type) ? type : null;
        set
        {
            if (value is { } type)
                Store.SetString(PlatformTypeKey, type.ToString());
            else
                Store.DeleteKey(PlatformTypeKey);
            Store.Save();
        }
    }

    private static Preferences Store => Device.Preferences;

    public void InitLanguage()
    {
        if (!Enum.TryParse(Store.GetString(LanguageKey), out SystemLanguage language))
        {
            language = Device.Language;
            Store.SetString(LanguageKey, language.ToString());
        }

        GameVar.Language = language == SystemLanguage.Korean ? SystemLanguage.Korean : SystemLanguage.English;
    }

    public void UpdateUserLanguage(SystemLanguage language)
    {
        Store.SetString(LanguageKey, language.ToString());
        Store.Save();
    }

    /// <summary>Loads the two records and copies them into the player record.</summary>
    public void Init()
    {
        loadedUser = GameVar.UserInfo;
        LoadSettings(loadedUser);
        LoadNews(loadedUser);
    }

    /// <summary>Writes what <see cref="Init"/> has loaded, and flushes the store.</summary>
    public void Save()
    {
        if (loadedUser != null)
        {
            SaveSettings(loadedUser);
            SaveNews(loadedUser);
        }

        Store.Save();
    }

    public void Clear()
    {
        Debug.LogError("PlayerPrefs Deleted!!");
        Store.DeleteKey(UserPrefsKey);
        Store.DeleteKey(UserNewsPrefsKey);
        Store.DeleteKey(NotificationKey);
        Store.Save();
    }

    /// <summary>Null when the key is missing or its text cannot be read.</summary>
    private static T? Read<T>(string key)
        where T : class
    {
        try
        {
            return Store.HasKey(key) ? JsonSerializer.Deserialize<T>(Store.GetString(key), Json) : null;
        }
        catch (JsonException exception)
        {
            Debug.LogWarning($"PlayerPrefsManager, cannot read {key}: {exception.Message}");
            return null;
        }
    }

    private void LoadSettings(UserInfo user)
    {
        var stored = Read<UserPrefs>(UserPrefsKey);
        currentUserPrefs = stored ?? new UserPrefs();
        if (stored != null)
        {
            user.IsNotification = stored.IsNotification;
            if (user.ClubInfo is { } club && stored.ClubMemberRankingInfo is { } ranking)
                club.MemberRankingInfo = ranking;
        }

        if (Store.HasKey(NotificationKey))
            currentUserPrefs.IsNotification = Store.GetInt(NotificationKey) == 1;
    }

    private void LoadNews(UserInfo user)
    {
        var stored = Read<UserNewsPrefs>(UserNewsPrefsKey);
        currentUserNewsPrefs = stored ?? new UserNewsPrefs();
        if (stored == null)
            return;

        user.IsNewChatting = stored.IsNewChtting;
        user.IsNewAchievement = stored.IsNewAchievement;
        user.IsNewCard = stored.IsNewCard;
        user.IsNewDailyTab = stored.IsNewDailyTab;
        user.NewCardList = stored.NewCardList ?? [];
    }

    private void SaveSettings(UserInfo user)
    {
        if (user.ClubInfo is { } club)
            currentUserPrefs.ClubMemberRankingInfo = club.MemberRankingInfo;
        Store.SetString(UserPrefsKey, JsonSerializer.Serialize(currentUserPrefs, Json));
        Store.SetInt(NotificationKey, currentUserPrefs.IsNotification ? 1 : 0);
    }

    private void SaveNews(UserInfo user)
    {
        currentUserNewsPrefs.IsNewChtting = user.IsNewChatting;
        currentUserNewsPrefs.IsNewAchievement = user.IsNewAchievement;
        currentUserNewsPrefs.IsNewCard = user.IsNewCard;
        currentUserNewsPrefs.IsNewDailyTab = user.IsNewDailyTab;
        currentUserNewsPrefs.NewCardList = user.NewCardList;
        Store.SetString(UserNewsPrefsKey, JsonSerializer.Serialize(currentUserNewsPrefs, Json));
    }
}
