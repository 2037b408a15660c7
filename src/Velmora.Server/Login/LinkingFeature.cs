/*
 * Ties platform users to a player's account and looks up friends by their platform ids. Both
 * linking handlers have PlatformAccounts build an identity from the request and store it only once
 * IsGenuine accepts it: one as SignIn, which logins are matched against, the other as Social,
 * which OwnerOf ignores. ListFriends finds accounts through either of the two.
 */
using Velmora.Server.Core;
using Velmora.Server.Profile;

namespace Velmora.Server.Login;

/// <summary>Ties platform accounts to a player: to sign in with, and to be found by friends.</summary>
public sealed class LinkingFeature(World world) : Feature(world)
{
    [Handles(Command.C_CONNECT_PLATFORM_ACCOUNT, Command.S_CONNECT_PLATFORM_ACCOUNT)]
    private void LinkSignIn(Request request)
    {
        PlatformIdentity identity = PlatformAccounts.ReadSignIn(request.Body);
        Credentials credentials = request.Account.Credentials;
        // Repeating the link that is already in place changes nothing and still gets the normal
        // reply. Once SignIn holds anything else, the request is refused: a link is never replaced
        // here.
        if (credentials.SignIn != identity)
        {
            bool areBothFree = credentials.SignIn is null && PlatformAccounts.OwnerOf(World, identity) is null;
            Refusal.Unless(areBothFree, ErrorCode.AlreadyConnectedPlatformAccount);
            Refusal.Unless(PlatformAccounts.IsGenuine(World, identity), ErrorCode.TokenError);
            credentials.SignIn = identity;
        }

        request.Reply();
    }

    // Not answered: clients have no handler for a reply, and log one as an error.
    [Handles(Command.C_SOCIAL_CONNECT)]
    private void LinkSocial(Request request)
    {
        // The platform byte comes first here, while ReadSignIn expects the user id first. The two
        // strings are read left to right: user id, then token.
        var platform = (PlatformType)request.Body.ReadByte();
        PlatformIdentity identity = PlatformAccounts.Identify(platform, request.Body.ReadString(), request.Body.ReadString());
        Refusal.Unless(PlatformAccounts.IsGenuine(World, identity), ErrorCode.TokenError);
        request.Account.Credentials.Social = identity;
    }

    [Handles(Command.C_GET_FRIENDS_INFO, Command.S_GET_FRIENDS_INFO)]
    private void ListFriends(Request request)
    {
        // A Google account signs in under the code of Google's authentication service.
        var named = (PlatformType)request.Body.ReadByte();
        PlatformType platform = named is PlatformType.Google ? PlatformType.Firebase : named;
        int count = request.Body.ReadCount(minElementSize: sizeof(int));
        HashSet<string> friendIds = [.. Enumerable.Range(0, count).Select(_ => request.Body.ReadString())];
        // One account can match two of the ids, one through SignIn and one through Social, so
        // accounts are made distinct by id before they are listed.
        IEnumerable<Player> friends = friendIds
            .SelectMany(friendId => PlatformAccounts.KnowingOf(World, platform, friendId))
            .DistinctBy(account => account.Id)
            .OrderBy(account => account.Id)
            .Select(account => World.Player(account.Id));
        request.Reply().List(friends, ProfileFeature.WriteProfile);
    }
}
