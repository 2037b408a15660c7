namespace Brevane.Common;

/// <summary>Where an account comes from. A login names every platform but Facebook as <see cref="Firebase"/>.</summary>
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
