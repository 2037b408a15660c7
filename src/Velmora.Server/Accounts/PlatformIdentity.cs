namespace Velmora.Server.Accounts;

/// <summary>An account at a sign-in platform, with the hash of the token that it first came with.</summary>
public sealed record PlatformIdentity(PlatformType Platform, string UserId, string TokenHash)
{
    public bool IsSameUser(PlatformIdentity? other) => other?.Platform == Platform && other.UserId == UserId;
}
