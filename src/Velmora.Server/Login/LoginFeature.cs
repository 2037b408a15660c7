/*
 * Admits clients to the game and answers their clock pings. Both login handlers look for an
 * existing account, by device hash or by platform identity, and otherwise make one through
 * CreateFor, which limits new accounts per address; both then end in Enter, which checks for
 * maintenance and sanctions, replaces an earlier session and sends the player's state.
 * FindOrCreateGuest shares the device lookup but passes neither the limit nor Enter.
 */
using System.Net;
using Velmora.Server.Core;
using Velmora.Server.Days;
using Velmora.Server.Maintenance;
using Velmora.Server.Storage;

namespace Velmora.Server.Login;

/// <summary>Signing in as a guest or with a platform account, and keeping the client's clock right.</summary>
public sealed class LoginFeature : Feature
{
    private const string WrongTokenText = "This sign-in could not be verified.";
    // The client shows it as it stands, and the server does not know its language.
    private const string TooManyAccountsText =
        "Too many new accounts were made from this address. Please try again in a minute.\n"
        + "이 주소에서 새 계정이 너무 많이 만들어졌습니다. 1분 뒤에 다시 시도해 주세요.";

    /// <summary>
    /// Accounts without a device hash yield no key, so one made by a platform login is not found by
    /// device. A guest who links a platform account keeps the hash and can still come back by
    /// device.
    /// </summary>
    private static readonly DocumentKey<Account, string> Devices = new(
        "devices", account => account.Credentials.DeviceHash is { } hash ? [hash] : []);

    private readonly RateLimit<IPAddress> newAccounts;

    public LoginFeature(World world)
        : base(world) => newAccounts = new(world.Options.NewAccountsPerMinute, TimeSpan.FromMinutes(1), world.Options.Clock);

    /// <summary>The account of a device; made when there is none.</summary>
    internal Player FindOrCreateGuest(string deviceId) => FindGuest(deviceId) is { } known
        ? World.Player(known)
        : NewAccounts.Create(World, GuestCredentials(deviceId));

    [Handles(Command.C_LOGIN_GUEST, Command.S_LOGIN, IsLogin = true)]
    private void LogInAsGuest(Request request)
    {
        string deviceId = request.Body.ReadString();
        Refusal.Unless(deviceId.Length > 0, ErrorCode.TokenError);
        if (FindGuest(deviceId) is { } known)
            Enter(request.Session, World.Player(known), isNew: false);
        else
            Enter(request.Session, CreateFor(request.Session, GuestCredentials(deviceId)), isNew: true);
    }

    // The platforms are stand-ins with nobody to ask, so a platform account is bound to the token that it first comes with.
    [Handles(Command.C_LOGIN, Command.S_LOGIN, IsLogin = true)]
    private void LogInWithPlatform(Request request)
    {
        PlatformIdentity identity = PlatformAccounts.ReadSignIn(request.Body);
        string nickName = request.Body.ReadString();
        // Checked before the owner is looked up, because OwnerOf compares only the platform user
        // and not the token.
        if (!PlatformAccounts.IsGenuine(World, identity))
            throw request.Session.Refuse(ErrorCode.TokenError, WrongTokenText);

        if (PlatformAccounts.OwnerOf(World, identity) is { } owner)
            Enter(request.Session, World.Player(owner.Id), isNew: false);
        else
            Enter(request.Session, CreateFor(request.Session, new Credentials { SignIn = identity }, nickName), isNew: true);
    }

    [Handles(Command.C_PING, Command.S_PING)]
    private void Ping(Request request)
    {
        long clientTime = request.Body.ReadInt64();
        // The difference is server time minus client time in milliseconds: with the server at
        // 10,500 and the client at 10,000 the reply is 500, and it is negative when the client
        // runs ahead.
        request.Reply().Int64(World.Now.ToUnixTimeMilliseconds() - clientTime);
    }

    private static Credentials GuestCredentials(string deviceId) => new() { DeviceHash = Credentials.Hash(deviceId) };

    private long? FindGuest(string deviceId) =>
        World.Accounts.IdsBy(Devices, Credentials.Hash(deviceId)) is [long id, ..] ? id : null;

    /// <summary>Makes an account for a client, unless its address has made too many of late.</summary>
    private Player CreateFor(Session session, Credentials credentials, string nickName = "")
    {
        IPAddress address = session.Connection.RemoteAddress;
        // A refused attempt is not counted; the address is counted only once it has passed this
        // check.
        if (!newAccounts.Allows(address))
            throw session.Refuse(Refusal.NotAllowed, TooManyAccountsText);

        newAccounts.Count(address);
        return NewAccounts.Create(World, credentials, nickName);
    }

    /// <summary>
    /// The order matters. Maintenance and sanctions are checked before anything changes, so a login
    /// that is turned away leaves the player's earlier session running. Features hear of the old
    /// session's logout before they hear of the new login.
    /// </summary>
    private void Enter(Session session, Player player, bool isNew)
    {
        Refusal.Unless(!World.Feature<MaintenanceFeature>().IsUnderWay);
        // A sanction that ends exactly now no longer holds. While one does, the client gets its
        // end and text under the login command, and the session is never bound to the player.
        if (player.Account.Sanction is { } sanction && sanction.Until > World.Now)
        {
            session.Send(new Message(Command.S_LOGIN, ErrorCode.SANCTIONED_USER).Seconds(sanction.Until).Text(sanction.Message));
            return;
        }

        if (World.Sessions.Remove(player.Id, out Session? earlier))
        {
            earlier.Disconnect(ErrorCode.MultiLogin);
            World.Notify(feature => feature.OnLoggedOut(player.Id));
        }

        // The visit and OnLoggingIn may still change the player, so they come before the login
        // record is written, which then carries the result.
        World.Feature<DayFeature>().Visit(player);
        World.Notify(feature => feature.OnLoggingIn(player));
        // The login record tells the whole state, so updates gathered up to here would only repeat
        // it.
        player.DropUpdates();

        session.UserId = player.Id;
        World.Sessions[player.Id] = session;
        player.Push(Command.S_LOGIN).Bool(isNew).Record(player, new LoginRecord(World).Write);
        PushSettings(player);
        // Runs after the login reply and the settings have been pushed, so what features push from
        // here, such as the maintenance notice, is pushed behind them.
        World.Notify(feature => feature.OnLoggedIn(player));
    }

    private void PushSettings(Player player)
    {
        Message message = player.Push(Command.S_GAME_CONFIG).Int32(Tables.Settings.Count);
        foreach ((ConfigKey key, int value) in Tables.Settings)
            message.Byte((int)key).Int32(value);
    }
}
