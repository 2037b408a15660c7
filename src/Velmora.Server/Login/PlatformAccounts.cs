using Brevane.Network;
using Velmora.Server.Core;

namespace Velmora.Server.Login;

/// <summary>Reads and checks the platform accounts that clients present.</summary>
internal static class PlatformAccounts
{
    public static PlatformIdentity ReadSignIn(Packet body)
    {
        string userId = body.ReadString();
        return Identify((PlatformType)body.ReadByte(), userId, body.ReadString());
    }

    public static PlatformIdentity Identify(PlatformType platform, string userId, string token)
    {
        Refusal.Unless(platform is PlatformType.Facebook or PlatformType.Firebase, ErrorCode.TokenError);
        Refusal.Unless(userId.Length > 0 && token.Length > 0, ErrorCode.TokenError);
        return new PlatformIdentity(platform, userId, Credentials.Hash(token));
    }

    /// <summary>False when this platform user is already known with another token.</summary>
    public static bool IsGenuine(World world, PlatformIdentity identity) => world.Accounts.All
        .SelectMany(account => new[] { account.Credentials.SignIn, account.Credentials.Social })
        .Where(identity.IsSameUser)
        .All(known => known == identity);

    public static Account? OwnerOf(World world, PlatformIdentity identity) =>
        world.Accounts.All.FirstOrDefault(account => identity.IsSameUser(account.Credentials.SignIn));
}
