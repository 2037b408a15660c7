/*
 * Answers the battles' questions about players and pays out finished battles. Settle runs the
 * payment and the features' reactions as one attempt, and returns rewards only if that was stored.
 * MayWatch decides from lobby sessions and club membership who may look on.
 */
using System.Net;
using Velmora.Server.Battle;
using Velmora.Server.Core;
using Velmora.Server.Storage;

namespace Velmora.Server.Matching;

/// <summary>The lobby as the battles see it.</summary>
internal sealed class BattleLobby(World world) : IBattleLobby
{
    public IReadOnlyDictionary<long, BattleReward> Settle(BattleOutcome outcome)
    {
        // Stays empty unless the commit succeeds: the rewards are handed over only in AfterCommit,
        // so a battle never shows gains that were not stored.
        Dictionary<long, BattleReward> paid = [];
        world.Attempt(
            () =>
            {
                Dictionary<long, BattleReward> rewards = new Settlement(world, outcome).Pay();
                world.Notify(feature => feature.OnBattleSettled(outcome));
                world.AfterCommit(() => paid = rewards);
            },
            failure => TellWhyNothingIsPaid(outcome, failure));
        return paid;
    }

    /// <summary>
    /// A watcher needs a lobby session from the same address and a club shared with at least one of
    /// the players. The test for 0 matters because ClubIdOf gives 0 for no club or no account, and
    /// two clubless players would otherwise match.
    /// </summary>
    public bool MayWatch(long watcherId, IPAddress from, IReadOnlyList<long> playerIds)
    {
        long clubId = ClubIdOf(watcherId);
        return world.Sessions.GetValueOrDefault(watcherId) is { Connection.RemoteAddress: var lobbyAddress }
            && lobbyAddress.Equals(from) && clubId != 0 && playerIds.Any(id => ClubIdOf(id) == clubId);
    }

    public long WatchSerial(long watcherId, long battleSrl) => world.WatchTickets.SerialFor(watcherId, battleSrl);

    // The result shows no gains; the players hear why on their lobby link, as after any change that could not be stored.
    private void TellWhyNothingIsPaid(BattleOutcome outcome, StoreFailedException failure)
    {
        // Computer players are passed over, and so are people who have left the lobby in the
        // meantime.
        foreach (PlayerOutcome person in outcome.Players.Where(person => !person.Participant.IsComputer))
            world.Sessions.GetValueOrDefault(person.Participant.UserId)?.Send(LobbyServer.NotStored(failure));
    }

    private long ClubIdOf(long userId) => world.Accounts.ReadCopy(userId)?.ClubId ?? 0;
}
