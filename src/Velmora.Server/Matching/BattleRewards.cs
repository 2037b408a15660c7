using Velmora.Server.Battle;

namespace Velmora.Server.Matching;

/// <summary>What a battle pays. Solo wins bring trophies, experience and a ticket; team battles more gold, and crowns.</summary>
internal static class BattleRewards
{
    private const int EvenStake = 30;
    private const int LargestHandicap = 10;
    private const int TrophyGapPerPoint = 20;
    private const int Percent = 100;
    private const double TeamGoldFactor = 1.5;

    /// <summary>Before limits and luck: the ticket is not drawn yet, and trophies may fall below nothing.</summary>
    public static BattleReward For(MatchingType type, PlayerOutcome own, int opposingTrophies, LeagueRow league)
    {
        bool hasWon = own.Result is BattleResultType.win;
        return type switch
        {
            MatchingType.normal2v2 => new BattleReward
            {
                Gold = hasWon ? (int)(league.RewardGold * TeamGoldFactor) : 0,
                Crowns = own.Score,
            },
            MatchingType.normal1v1 or MatchingType.tutorial when hasWon => new BattleReward
            {
                Trophies = SoloTrophies(hasWon, own.Participant.Trophies, opposingTrophies, league),
                Gold = league.RewardGold,
                Exp = league.WinExp,
            },
            MatchingType.normal1v1 when own.Result is BattleResultType.lose => new BattleReward
            {
                Trophies = SoloTrophies(hasWon, own.Participant.Trophies, opposingTrophies, league),
            },
            _ => default,
        };
    }

    /// <summary>The trophies that a one-against-one battle wins or loses, before limits.</summary>
    public static int SoloTrophies(bool hasWon, int ownTrophies, int opposingTrophies, LeagueRow league) => hasWon
        ? Stake(winner: ownTrophies, loser: opposingTrophies)
        : -Stake(winner: opposingTrophies, loser: ownTrophies) * league.LoseTrouphyRate / Percent;

    /// <summary>Beating a stronger player is worth more, a weaker one less.</summary>
    private static int Stake(int winner, int loser) =>
        EvenStake + Math.Clamp((loser - winner) / TrophyGapPerPoint, -LargestHandicap, LargestHandicap);
}
