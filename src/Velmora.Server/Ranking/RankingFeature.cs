using Velmora.Server.Core;

namespace Velmora.Server.Ranking;

/// <summary>The ranking by trophies, of people and computer players alike.</summary>
public sealed class RankingFeature(World world) : Feature(world)
{
    private const int ListedPlayers = 50;

    protected internal override void OnNewDay(Player player) => player.Account.Record.RankAtDayStart = player.Rank;

    [Handles(Command.C_GET_RANKING, Command.S_GET_RANKING)]
    private void ShowRanking(Request request)
    {
        IEnumerable<Player> best = World.Accounts.All
            .OrderByDescending(account => account.Record.Trophies)
            .Take(ListedPlayers)
            .Select(account => World.Player(account.Id));
        request.Reply().Record(request.Player, (ranking, own) => ranking.Record(own, WriteRow).List(best, WriteRow));
    }

    private static Message WriteRow(Message message, Player player)
    {
        PlayRecord record = player.Account.Record;
        int rank = player.Rank;
        return message
            .Int64(player.Id)
            .Text(player.Account.NickName)
            .Text(player.Club?.Name ?? "")
            .Int32(player.Club?.MarkId ?? 0)
            .Int32(record.Trophies)
            .Byte(record.League)
            .Int32(rank)
            .Int32(record.RankAtDayStart > 0 ? record.RankAtDayStart : rank);
    }
}
