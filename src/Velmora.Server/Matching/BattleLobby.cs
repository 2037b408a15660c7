using System.Net;
using Velmora.Server.Battle;
using Velmora.Server.Core;

namespace Velmora.Server.Matching;

/// <summary>The lobby as the battles see it.</summary>
internal sealed class BattleLobby(World world) : IBattleLobby
{
    public IReadOnlyDictionary<long, BattleReward> Settle(BattleOutcome outcome)
    {
        Dictionary<long, BattleReward> paid = [];
        world.Attempt(() =>
        {
            Dictionary<long, BattleReward> rewards = new Settlement(world, outcome).Pay();
            world.Notify(feature => feature.OnBattleSettled(outcome));
            world.AfterCommit(() => paid = rewards);
        });
        return paid;
    }

    public bool MayWatch(long watcherId, IPAddress from, IReadOnlyList<long> playerIds)
    {
        long club = ClubOf(watcherId);
        return world.Sessions.GetValueOrDefault(watcherId) is { Connection.RemoteAddress: var lobbyAddress }
            && lobbyAddress.Equals(from) && club != 0 && playerIds.Any(id => ClubOf(id) == club);
    }

    public long WatchSerial(long watcherId, long battleSrl) => world.WatchTickets.SerialFor(watcherId, battleSrl);

    private long ClubOf(long userId) => world.Accounts.ReadCopy(userId)?.ClubSrl ?? 0;
}
