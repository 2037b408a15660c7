/*
 * Fills a store that holds no computer players with a repeatable roster, and finds those accounts
 * again through a keyed index. Populate gives each name a strength from 0 up to 1, and that one
 * number sets the card and player levels in Equip and the trophies in FillRecord. A single seeded
 * generator runs through all the steps, so adding, removing or moving a draw changes the accounts
 * made after it.
 */
using Velmora.Server.Battle;
using Velmora.Server.Core;
using Velmora.Server.Storage;

namespace Velmora.Server.Computers;

/// <summary>
/// The computer players who people the ranking and fill matches. They are ordinary accounts, with negative ids.
/// </summary>
public static class ComputerPlayers
{
    /// <summary>Every server starts with the same players, whatever its own seed.</summary>
    private const int RosterSeed = 7;

    /// <summary>
    /// Added to the entry points of the highest league, so that strengths near 1 land inside it.
    /// </summary>
    private const int LeadOfTheBest = 300;
    private const int TrophiesPerWin = 12;

    private static readonly string[] Stems =
        ["Ash", "Bram", "Cin", "Dew", "Elm", "Fen", "Gale", "Haze", "Ivy", "Moss", "Oak", "Pip", "Rook", "Sage", "Wren"];

    private static readonly string[] Endings = ["wick", "fox", "bell", "ling", "horn", "dale"];

    /// <summary>
    /// Other accounts yield no key, so the index holds computer players alone, under true.
    /// </summary>
    private static readonly DocumentKey<Account, bool> Computers = new(
        "computer players", account => account.IsComputer ? [true] : []);

    private static readonly string[] KoreanNames =
        ["도토리", "달빛여우", "구름빵", "별똥별", "솔바람", "은하수", "반딧불", "꿀벌대장", "이끼요정", "새벽이슬"];

    /// <summary>Copies, for reading.</summary>
    public static IEnumerable<Account> All(World world) => world.Accounts.ReadCopiesBy(Computers, true);

    /// <summary>Makes the roster, unless it is stored already.</summary>
    internal static void Populate(World world)
    {
        // A single stored computer player is enough to skip this; a partial roster is not topped
        // up.
        if (world.Accounts.CountBy(Computers, true) > 0)
            return;

        var random = new Random(RosterSeed);
        // Each stem joins each ending, 15 × 6 = 90 names, and the 10 Korean ones make 100.
        // Strength rises with the index, so the shuffle keeps it from following the list order.
        string[] names = [.. Stems.SelectMany(_ => Endings, string.Concat), .. KoreanNames];
        random.Shuffle(names);
        foreach ((int index, string name) in names.Index())
        {
            // Squared, so that the low leagues, where people begin, are the crowded ones.
            double strength = Math.Pow((index + random.NextDouble()) / names.Length, 2);
            var account = new Account { Id = -1 - index, NickName = name, LastLoginAt = world.Now };
            // Added first, because FillRecord gets its player from the world by this id.
            world.Accounts.Add(account);
            Equip(account, strength, world.Tables, random);
            FillRecord(world.Player(account.Id), strength, world.Tables, random);
        }
    }

    private static void Equip(Account account, double strength, GameTables tables, Random random)
    {
        account.Level = LevelAt(strength, tables.PlayerLevels.Count);
        account.Decks[account.SelectedDeck] = [.. ComputerRoster.Deck(tables, random)];
        foreach (int id in account.Decks[account.SelectedDeck])
            account.Cards.Add(new OwnedCard { Id = id, Level = LevelAt(strength, tables.MaxLevel(tables.Cards[id])) });

        foreach ((int id, List<TowerLevelRow> levels) in tables.TowerLevels)
            account.Cards.Add(new OwnedCard { Id = id, Level = LevelAt(strength, levels.Count) });
    }

    private static void FillRecord(Player player, double strength, GameTables tables, Random random)
    {
        int bestTrophies = tables.Leagues.Values.Max(league => league.MinPoint) + LeadOfTheBest;
        // AddTrophies also sets the league and the best values.
        player.AddTrophies((int)(strength * bestTrophies));

        PlayRecord record = player.Account.Record;
        // With 600 trophies: 51 wins, 25 to 51 losses, 0 to 6 draws and a best streak of 7.
        record.Wins = (record.Trophies / TrophiesPerWin) + 1;
        record.Losses = random.Next(record.Wins / 2, record.Wins + 1);
        record.Draws = random.Next((int)Math.Sqrt(record.Wins));
        record.BestWinStreak = (int)Math.Sqrt(record.Wins);
    }

    /// <summary>
    /// Maps strength 0 to level 1 and 1 to maxLevel: 0.25 of 13 levels gives 1 + 3 = 4.
    /// </summary>
    private static int LevelAt(double strength, int maxLevel) => 1 + (int)Math.Round(strength * (maxLevel - 1));
}
