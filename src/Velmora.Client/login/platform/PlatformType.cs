namespace Brevane.Common;

/// <summary>The kinds of account. The preferences store a member's name, the lobby server gets its number.</summary>
public enum PlatformType
{
    NotSupported = 0,
    Guest = 1,
    Facebook = 2,
    Google = 3,
    iOS = 4,
    Kakao = 5,
    Firebase = 6,
}
