namespace Velmora.Server.Battle;

/// <summary>What battles need of the lobby.</summary>
public interface IBattleLobby
{
    /// <summary>
    /// Pays out a finished battle, once, just before its players are told of the end. Returns the gains by user id;
    /// whoever is left out gains nothing. A battle that was given up is never settled.
    /// </summary>
    IReadOnlyDictionary<long, BattleReward> Settle(BattleOutcome outcome);

    /// <summary>Whether this user is signed in and shares a club with one of these players.</summary>
    bool MayWatch(long watcherId, IReadOnlyList<long> playerIds);
}
