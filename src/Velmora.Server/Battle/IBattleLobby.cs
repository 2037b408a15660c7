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
    /// Whether this user is signed in to the lobby from this address and shares a club with one of these players.
    /// </summary>
    bool MayWatch(long watcherId, IPAddress from, IReadOnlyList<long> playerIds);

    /// <summary>
    /// The serial under which the lobby told this user of a battle, which their watcher's login must name. It differs for
    /// every user and reaches only their own lobby link, so it ties the login to that user's session.
    /// </summary>
    long WatchSerial(long watcherId, long battleSrl);
}
