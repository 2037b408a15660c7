/*
 * Checks how the computer players choose their cards, and how strong they are at each difficulty.
 * The strength tests play series of complete seeded matches through Play and accept a range of
 * wins. The others set up a quiet battle with one clear threat or target, let a computer of
 * difficulty 5 act once through LetItPlayOnce, and look at what it put on the field.
 */
using Velmora.Server.Battle;
using Velmora.Server.Battle.Computer;
using Velmora.Server.Battle.Simulation;
using Velmora.Server.Tables;
using static Velmora.Server.Tests.Battle.Arena;

namespace Velmora.Server.Tests.Battle;

public class ComputerPlayerTests
{
    [Fact]
    public void BattlesBetweenComputersAllEndAndUseEveryCard()
    {
        // Every fourth seed gives a battle of two against two, so 10 of the 40 are of that kind.
        List<BattleSimulation> battles =
            [.. Enumerable.Range(0, 40).Select(seed => Fight(seed, 5, 5, perTeam: seed % 4 == 0 ? 2 : 1))];

        IEnumerable<int> played = battles.SelectMany(battle => battle.Players).SelectMany(player => player.CardsPlayed);
        // Each playable card must turn up at least once, so a card that the computers cannot use,
        // or that no deck holds, fails here.
        Assert.Equal(Design.PlayableCards.Select(card => card.Id).Order(), played.Distinct().Order());
        // The seeds are fixed, so the counts repeat. The ranges leave room for changes of balance,
        // but not for kings that hardly ever or nearly always fall.
        Assert.InRange(battles.Count(battle => battle.Team1.IsKingDead || battle.Team2.IsKingDead), 6, 30);
        Assert.InRange(battles.Count(battle => battle.Team1.Score > battle.Team2.Score), 10, 30);
    }

    [Fact]
    public void TheHardestBeatsTheEasiestWithCardsOfTheSameLevel()
    {
        int wins = Enumerable.Range(0, 10).Select(seed => Fight(seed, 1, 5))
            .Count(battle => battle.Team2.Score > battle.Team1.Score);

        Assert.InRange(wins, 9, 10);
    }

    // A new player's starting deck at level 1, played as a person new to the game plays it (a card as soon as the energy
    // allows, in the lane under attack), against the random decks that the training popup deals, at the levels that it
    // shows: Novice is there to be beaten, Normal to be beaten about half the time.
    [Theory]
    [InlineData(1, 18, 20)]
    [InlineData(3, 5, 14)]
    public void TheStartingDeckBeatsANoviceTrainerMostlyAndANormalOneAboutHalfTheTime(int difficulty, int leastWins, int mostWins)
    {
        const int reactionMs = 1000;
        CardRow[] offered = [.. Design.PlayableCards.Where(card => Design.ClassOf(card) != CardClass.magic)];
        int wins = Enumerable.Range(0, 20).Count(seed =>
        {
            // The same generator shuffles the trainer's deck and is handed to the person, so a
            // seed repeats its whole match.
            var random = new Random(seed);
            CardRow[] shuffled = [.. offered];
            random.Shuffle(shuffled);
            Participant trainer = ComputerRoster.Trainer(Design, difficulty, [.. shuffled.Take(8).Select(card => card.Id)]);
            Participant starter = Person(1);
            // The starter plays on the left for even seeds and on the right for odd ones, so an
            // advantage of one side cancels out over the 20 matches.
            bool isLeft = seed % 2 == 0;
            var setup = new MatchSetup(MatchingType.training, [isLeft ? starter : trainer], [isLeft ? trainer : starter]);
            var match = new Match(Design, setup, seed);
            Contestant own = match.Battle.Players.Single(player => player.Participant == starter);
            var person = new HastyPerson(match.Battle, own, reactionMs, random);
            Play(match, person.Step);
            // A draw counts as not won.
            return own.Team.Score > own.Team.Enemy.Score;
        });

        Assert.InRange(wins, leastWins, mostWins);
    }

    [Fact]
    public void ItDefendsTheThreatenedFloorWithWhatCanHitTheAttackers()
    {
        BattleSimulation battle = Quiet();
        // Six attackers near the middle of floor 2, on a field that runs from 0 to 3600, leave the
        // other floors without a threat.
        battle.Summon(battle.Team1, Lancers, level: 1, battle.Floors[2], 1700, count: 6);

        LetItPlayOnce(battle, Squire, Hoppers, Archers, Bruiser, Golem);

        Unit[] answer = [.. battle.Units.Where(unit => unit.Team == battle.Team2)];
        // A single card is expected, as one play of Archers makes two units. They have to stand on
        // the threatened floor.
        Assert.Equal([(Archers, 2), (Archers, 2)], answer.Select(unit => (unit.Row.Id, unit.Floor.Index)));
    }

    [Fact]
    public void ItAimsASpellAtTheLargestGroup()
    {
        BattleSimulation battle = Quiet();
        Unit loner = battle.Put(battle.Team1, Archers, 300);
        // Loner and group stand at the same x on different floors, so the number of targets has to
        // decide. The spell must kill all four and leave the loner alive.
        IReadOnlyList<Unit> group = battle.Summon(battle.Team1, Archers, level: 1, battle.Floors[1], 300, count: 4);

        LetItPlayOnce(battle, Squire, Comet, Archers, Bruiser, Golem);

        Assert.Equal((true, 0), (loner.IsAlive, group.Count(unit => unit.IsAlive)));
    }

    [Fact]
    public void ItGoesForAKingWhoIsInTheOpen()
    {
        BattleSimulation battle = Quiet();
        // Floor 0 loses a tower as well and so offers an opening of its own, yet the unit has to
        // go to floor 1, where the castle stood.
        battle.Destroy(battle.Team1.Castle, battle.Floors[0].Towers[1]);

        LetItPlayOnce(battle, Squire, Hoppers, Archers, Bruiser, Golem);

        Assert.Equal(1, battle.Units.Single(unit => unit.Team == battle.Team2).Floor.Index);
    }

    private static void LetItPlayOnce(BattleSimulation battle, params int[] cards)
    {
        Contestant player = battle.Players[1];
        battle.Deal(player, DeckOf(cards));
        battle.SetEnergy(player, Energy.Maximum);
        battle.SkipTo(10_000);
        // One step gives the computer one chance to act, with its hand and energy already set. The
        // time run afterwards exceeds the 1000 ms that a card takes to become units.
        new ComputerPlayer(battle, player, Temperament.OfDifficulty(5), new Random(1)).Step();
        battle.Run(1100);
    }

    private static BattleSimulation Fight(int seed, int difficulty1, int difficulty2, int perTeam = 1)
    {
        // Decks are drawn for team 1 and then for team 2 from one generator, so a seed fixes both.
        var random = new Random(seed);
        Participant[] Side(int difficulty) => [.. Enumerable.Range(0, perTeam).Select(_ => Computer(0, difficulty, random))];

        return Play(new Match(Design, new MatchSetup(MatchingType.normal1v1, Side(difficulty1), Side(difficulty2)), seed));
    }

    private static BattleSimulation Play(Match match, Action? person = null)
    {
        // The limit keeps a battle that does not end from looping for ever; the assertion after
        // the loop then reports it.
        while (!match.Battle.IsOver && match.Battle.Now < 210_000)
        {
            // The person acts before the step, so a card played now is already part of it.
            person?.Invoke();
            match.Step();
        }

        Assert.True(match.Battle.IsOver);
        return match.Battle;
    }
}
