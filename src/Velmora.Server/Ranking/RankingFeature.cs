using Velmora.Server.Clubs;
using Velmora.Server.Core;
using Velmora.Server.Storage;

namespace Velmora.Server.Ranking;

/// <summary>
/// The ranking by trophies, of people and computer players alike. A build copies every account's place from the order
/// that the server holds in memory, sixteen bytes each, and reads the best accounts; so it is made once an interval, and
/// every request in between is answered from that build, whose list and own rows agree.
/// </summary>
public sealed class RankingFeature(World world) : Feature(world)
{
    private const int ListedPlayers = 50;

    private Standings? standings;

    protected internal override void OnNewDay(Player player) => player.Account.Record.RankAtDayStart = player.Rank;

    [Handles(Command.C_GET_RANKING, Command.S_GET_RANKING)]
    private void ShowRanking(Request request)
    {
        // On the monotonic clock: a wall clock set back must not keep an old ranking until it catches up.
        if (standings is null || World.Options.Clock.GetElapsedTime(standings.BuiltAt) >= World.Options.RankingInterval)
            standings = Build();

        Standings built = standings;
        Player own = request.Player;
        request.Reply().Record(built, (ranking, _) => ranking.Record(built.RowOf(own), WriteRow).List(built.Best, WriteRow));
    }

    private static Message WriteRow(Message message, Row row) => message
        .Int64(row.UserId)
        .Text(row.NickName)
        .Text(row.ClubName)
        .Int32(row.ClubMarkId)
        .Int32(row.Trophies)
        .Byte(row.League)
        .Int32(row.Rank)
        .Int32(row.RankAtDayStart > 0 ? row.RankAtDayStart : row.Rank);

    // The order in memory is the places of all, sixteen bytes each; only the best are read.
    private Standings Build()
    {
        (long Key, long Id)[] order = [.. World.Accounts.InOrder(Player.Standing)];
        Row[] best = [.. order.Take(ListedPlayers)
            .Select((place, index) => RowOf(World.Accounts.ReadCopy(place.Id)!, index + 1))];
        return new Standings(World.Options.Clock.GetTimestamp(), best, order);
    }

    private Row RowOf(Account account, int rank)
    {
        Club? club = World.Clubs.Find(account.ClubId);
        PlayRecord record = account.Record;
        return new Row(account.Id, account.NickName, club?.Name ?? "", club?.MarkId ?? 0, record.Trophies, record.League, rank,
            record.RankAtDayStart);
    }

    /// <summary>One line of the ranking, as the client shows it.</summary>
    private sealed record Row(
        long UserId, string NickName, string ClubName, int ClubMarkId, int Trophies, int League, int Rank, int RankAtDayStart);

    /// <summary>Where an account stands in a ranking.</summary>
    private readonly record struct Place(int Rank, int Trophies, int League);

    /// <summary>A ranking as it was built: the best rows in full, and the places of everyone by trophies and id.</summary>
    private sealed class Standings(long builtAt, Row[] best, (long Key, long Id)[] order)
    {
        // A player keeps the place first given in this build, so that the own row stays as the list does.
        private readonly Dictionary<long, Place> given = [];

        /// <summary>The clock's timestamp of the build.</summary>
        public long BuiltAt { get; } = builtAt;

        public IReadOnlyList<Row> Best { get; } = best;

        /// <summary>
        /// The player's own row: name and club as they are now, trophies and rank as first given in this build, so that
        /// it agrees with the list. The first time, the player is ranked among the others as built, by trophies now;
        /// an account made since stands behind those that have as many, since its id is higher.
        /// </summary>
        public Row RowOf(Player player)
        {
            Account account = player.Account;
            Club? club = player.Club;
            if (!given.TryGetValue(account.Id, out Place place))
            {
                PlayRecord record = account.Record;
                int rank = 1 + CountAhead((-record.Trophies, account.Id));
                given[account.Id] = place = new Place(rank, record.Trophies, record.League);
            }

            return new Row(account.Id, account.NickName, club?.Name ?? "", club?.MarkId ?? 0, place.Trophies, place.League,
                place.Rank, account.Record.RankAtDayStart);
        }

        // Its own place as built is not ahead of it: when its trophies changed since, that place is passed over.
        private int CountAhead((long Key, long Id) place)
        {
            int before = DocumentOrder.CountBefore(order, place.Key, place.Id);
            bool isAsBuilt = before < order.Length && order[before] == place;
            return !isAsBuilt && Array.FindIndex(order, 0, before, entry => entry.Id == place.Id) >= 0 ? before - 1 : before;
        }
    }
}
