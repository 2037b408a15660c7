using Velmora.Server.Battle;
using Velmora.Server.Computers;
using Velmora.Server.Core;
using Velmora.Server.Matching;
using Velmora.Server.Storage;

namespace Velmora.Server.Clubs;

// Battles: members are told when one of them goes into battle and comes out, and every battle played gives its
// clubs experience. Computer members battle among themselves while a person of their club is there to watch.
public sealed partial class ClubFeature
{
    private const int ExpForWin = 20;
    private const int ExpForOther = 10;

    /// <summary>The computer players who are in a club, by club.</summary>
    private static readonly DocumentOrder<Account> ComputersByClub = new(
        "computer players by club", account => account.IsComputer && account.ClubId != 0 ? account.ClubId : null);

    protected internal override void OnStep()
    {
        // Every step, so no account is read: the clubs come from the order of their computer members, kept in memory.
        if (World.Sessions.Count == 0)
            return;

        foreach ((long clubId, long[] computers) in World.Accounts.InOrder(ComputersByClub)
            .GroupBy(place => place.Key, place => place.Id, (key, ids) => (key, ids.ToArray())).ToArray())
        {
            if (World.Accounts.IdsBy(Members, clubId).Any(World.Sessions.ContainsKey)
                && computers.All(computer => World.Battles.SerialOf(computer) == 0))
                StartComputerBattle(World.Accounts.ReadCopy(computers[World.Random.Next(computers.Length)])!);
        }
    }

    protected internal override void OnBattleStarted(long battleSrl, MatchSetup setup) =>
        Tell(setup, (member, participant) => World.Tell(member, Command.S_CLUB_USER_BATTLE_START)
            .Int64(participant.UserId)
            .Int64(World.WatchTickets.SerialFor(member, battleSrl))
            .Text(World.HostOf(member))
            .Int32(World.BattlePort));

    protected internal override void OnBattleEnded(long battleSrl, MatchSetup setup) =>
        Tell(setup, (member, participant) => World.Tell(member, Command.S_CLUB_USER_BATTLE_END).Int64(participant.UserId));

    protected internal override void OnBattleSettled(BattleOutcome outcome)
    {
        foreach (PlayerOutcome player in outcome.Players)
        {
            if (World.FindPlayer(player.Participant.UserId)?.Club is not { } club)
                continue;

            club.Exp += player.Result == BattleResultType.win ? ExpForWin : ExpForOther;
            while (Tables.ClubLevels.TryGetValue(club.Level, out ClubLevelRow? level)
                && Tables.ClubLevels.ContainsKey(club.Level + 1) && club.Exp >= level.NeedExp)
            {
                club.Exp -= level.NeedExp;
                club.Level++;
            }

            foreach (long member in Online(club.Id))
                World.Tell(member, Command.S_NOTIFY_CLUB_UPDATE_EXP).Int64(club.Id).Byte(club.Level).Int32(club.Exp);
        }
    }

    private void Tell(MatchSetup setup, Action<long, Participant> push)
    {
        foreach (Participant participant in setup.Everyone)
        {
            long clubId = World.FindPlayer(participant.UserId)?.Account.ClubId ?? 0;
            foreach (long member in Online(clubId).Where(member => member != participant.UserId))
                push(member, participant);
        }
    }

    private void StartComputerBattle(Account computer)
    {
        Participant seat = Seats.OfComputer(World.Player(computer.Id));

        // The nearest in trophies from another club, so that the battle is a fair one to watch.
        Account? rival = ComputerPlayers.All(World)
            .Where(other => other.ClubId != computer.ClubId && World.Battles.SerialOf(other.Id) == 0)
            .OrderBy(other => Math.Abs(other.Record.Trophies - computer.Record.Trophies))
            .FirstOrDefault();
        if (rival is null)
            return;

        var setup = new MatchSetup(MatchingType.normal1v1, [seat], [Seats.OfComputer(World.Player(rival.Id))]);
        World.Battles.Start(setup);
        World.Notify(feature => feature.OnBattleStarted(World.Battles.SerialOf(computer.Id), setup));
    }
}
