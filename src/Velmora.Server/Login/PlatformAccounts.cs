using Brevane.Network;
using Velmora.Server.Core;
using Velmora.Server.Storage;

namespace Velmora.Server.Login;

/// <summary>Reads and checks the platform accounts that clients present.</summary>
internal static class PlatformAccounts
{
    /// <summary>Accounts by the platform users that sign in to them or under which friends find them.</summary>
    private static readonly DocumentKey<Account, (PlatformType Platform, string UserId)> Users = new("platform users", account =>
        new[] { account.Credentials.SignIn, account.Credentials.Social }.OfType<PlatformIdentity>().Select(UserOf));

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
    public static bool IsGenuine(World world, PlatformIdentity identity) => KnowingOf(world, identity)
        .SelectMany(account => new[] { account.Credentials.SignIn, account.Credentials.Social })
        .Where(identity.IsSameUser)
        .All(known => known == identity);

    public static Account? OwnerOf(World world, PlatformIdentity identity) =>
        KnowingOf(world, identity).FirstOrDefault(account => identity.IsSameUser(account.Credentials.SignIn));

    /// <summary>The accounts that know a platform user, to sign in with or to be found by, by ascending id.</summary>
    public static IEnumerable<Account> KnowingOf(World world, PlatformType platform, string userId) =>
        world.Accounts.ReadCopiesBy(Users, (platform, userId));

    private static IEnumerable<Account> KnowingOf(World world, PlatformIdentity identity) =>
        KnowingOf(world, identity.Platform, identity.UserId);

    private static (PlatformType, string) UserOf(PlatformIdentity identity) => (identity.Platform, identity.UserId);
}
