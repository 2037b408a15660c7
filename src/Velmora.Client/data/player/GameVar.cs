using System.Diagnostics.CodeAnalysis;

namespace Brevane.Common;

/// <summary>The state of this run that outlives every scene. Written on the main thread only.</summary>
public static class GameVar
{
    private static UserInfo? userInfo;

    /// <summary>The signed-in player; assigning null drops the record.</summary>
    /// <remarks>
    /// Reading it before the login creates an empty record, which then passes for a signed-in player.
    /// Where there may be no player yet, ask <see cref="IsUserInfoLoaded"/> first.
    /// </remarks>
    [AllowNull]
    public static UserInfo UserInfo
    {
        get => userInfo ??= new UserInfo();
        set => userInfo = value;
    }

    public static bool IsUserInfoLoaded => userInfo is not null;

    public static long UserId { get; set; }

    public static bool IsGuestLogin { get; set; }

    /// <summary>True from the login that created the account until its player has chosen a nickname.</summary>
    public static bool IsNewUser { get; set; }

    /// <summary>Korean or English, once the start-up has chosen.</summary>
    public static SystemLanguage Language { get; set; }

    public static PlatformUserInfo? PlatformUserInfo { get; set; }

    /// <summary>The sign-in platform in use; null for a guest.</summary>
    public static IPlatformConnector? PlatformConnector { get; set; }

    public static bool PlatformConnectorInited { get; set; }

    /// <summary>Work that waits for the lobby scene, which runs it oldest first.</summary>
    public static Queue<Action> LobbyActionQueue { get; } = new();

    /// <summary>True while a purchase is under way, which keeps the lobby connection open in the background.</summary>
    public static bool IsBillingPaused { get; set; }

    /// <summary>The start of the next maintenance in Unix seconds; 0 or less when none is announced.</summary>
    public static int ExaminationStartTime { get; set; }
}
