using System.Net;

namespace Velmora.Server.Battle;

/// <summary>What battles need of the lobby.</summary>
public interface IBattleLobby
{
    /// <summary>
    /// Pays out a finished battle, once, just before its players are told of the end. Returns the gains by user id;
    /// whoever is left out gains nothing. A battle that was given up is never settled.
    /// </summary>
    IReadOnlyDictionary<long, BattleReward> Settle(BattleOutcome outcome);

    /// <summary>
    /// Whether this user is signed in to the lobby from this address and shares a club with one of these players. The
    /// watcher's login names a user and nothing else, so the address is what ties it to that user's session.
    /// </summary>
    bool MayWatch(long watcherId, IPAddress from, IReadOnlyList<long> playerIds);
}
