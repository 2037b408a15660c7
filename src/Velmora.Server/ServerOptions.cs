using System.Net;
using Velmora.Server.Net;

namespace Velmora.Server;

/// <summary>Everything that the local server is handed from outside.</summary>
public sealed record ServerOptions
{
    /// <summary>The game's content folder, which holds tables/ and strings/.</summary>
    public required string ContentDirectory { get; init; }

    /// <summary>Where accounts are kept. Created when missing.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>
    /// Where HTTP is served; port 0 picks a free one. The lobby and battles take free ports on the same address.
    /// </summary>
    public IPEndPoint EndPoint { get; init; } = new(IPAddress.Loopback, 0);

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Seeds every roll and battle; none gives a different run each time.</summary>
    public int? Seed { get; init; }

    /// <summary>New accounts start past the tutorials, in league 3 and well stocked.</summary>
    public bool Veteran { get; init; }

    public ServerLog Log { get; init; } = new();

    /// <summary>What one client may take of the lobby and battle ports.</summary>
    public ConnectionLimits Limits { get; init; } = new();

    /// <summary>How long one ranking is shown before it is built again from every account.</summary>
    public TimeSpan RankingInterval { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Accounts that clients from one address may make in a minute.</summary>
    public int NewAccountsPerMinute { get; init; } = 10;

    /// <summary>Coupon codes that match no coupon, which one account may try in an hour.</summary>
    public int WrongCouponsPerHour { get; init; } = 10;

    /// <summary>
    /// Coupon codes that match no coupon, which clients from one address may try in an hour, whatever accounts they use.
    /// </summary>
    public int WrongCouponsPerHourPerAddress { get; init; } = 30;

    /// <summary>Chat lines that one account may send in a minute; each is pushed to every member of its club online.</summary>
    public int ChatLinesPerMinute { get; init; } = 20;

    /// <summary>
    /// Joinings, leavings, changes of role and exiles that one account may make in a minute; every member of the club
    /// online is told of each.
    /// </summary>
    public int ClubChangesPerMinute { get; init; } = 10;
}
