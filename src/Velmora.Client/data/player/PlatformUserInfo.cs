namespace Brevane.Common;

/// <summary>An account as a sign-in platform reports it.</summary>
public sealed class PlatformUserInfo
{
    /// <summary>The platform's own id of the account; empty for a guest.</summary>
    public string Uid { get; set; } = "";

    public string Name { get; set; } = "";

    public PlatformType Type { get; set; }

    public uint UserId { get; set; }

    public PlatformUserType UserType { get; set; }

    public PlatformUserInfo Clone() => (PlatformUserInfo)MemberwiseClone();
}
