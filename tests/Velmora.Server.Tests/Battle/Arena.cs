/*
 * Builds participants, setups and battles for the tests of the battle rules, and adds shortcuts
 * for acting on a battle. A test usually starts from Quiet or OpenGround, places units with Put or
 * plays a spell with Cast, lets time pass with Run and then looks at the units. The tables in
 * Design are loaded once and shared by the tests, so they must not be changed.
 */
using Velmora.Server.Battle;
using Velmora.Server.Battle.Simulation;
using Velmora.Testing;

namespace Velmora.Server.Tests.Battle;

/// <summary>Set-ups for tests of the rules, on the game's own tables.</summary>
internal static class Arena
{
    /// <summary>
    /// One number serves as card and as unit: Archers, for instance, goes to DeckOf as a card and
    /// to Put as a unit, so it must exist in both tables.
    /// </summary>
    public const int Squire = 60011;
    public const int Archers = 60021;
    public const int Hoppers = 60041;
    public const int Lancers = 60051;
    public const int Bruiser = 60071;
    public const int Moth = 60081;
    public const int Mortar = 60101;
    public const int Ram = 60111;
    public const int Bomb = 60121;
    public const int Golem = 60131;
    public const int Duchess = 60141;
    public const int Ballista = 60161;
    public const int Comet = 50011;
    public const int Frost = 50031;
    public const int Dew = 50041;
    public const int Brew = 50051;
    public const int Pepper = 50061;
    public const int Ivy = 50071;
    public const int Gale = 51011;

    public static GameTables Design { get; } = GameTables.Load(Repository.Content);

    public static BattleCard[] DeckOf(params IEnumerable<int> ids) => [.. ids.Select(id => new BattleCard(id, Level: 1))];

    public static Participant Person(long userId) => new(userId, $"Player {userId}", DeckOf(Design.StarterDeck));

    public static Participant Computer(long userId, int difficulty, Random random) =>
        new(userId, "Computer", DeckOf(ComputerRoster.Deck(Design, random))) { Difficulty = difficulty };

    /// <summary>
    /// Two people without a computer player, so cards are played only when a test plays them.
    /// </summary>
    public static MatchSetup Duel(int seed = 1) => new(MatchingType.friend1v1, [Person(1)], [Person(2)]) { Seed = seed };

    /// <summary>A battle in which nobody plays unless the test does. Both castles are on floor 1.</summary>
    public static BattleSimulation Quiet(int? lockedFloor = null)
    {
        // Fixing both castle floors, together with the constant seed below, makes each quiet
        // battle start the same way.
        var rules = new BattleRules { Team1CastleFloor = 1, Team2CastleFloor = 1, LockedFloor = lockedFloor };
        return new BattleSimulation(Design, Duel(), rules, new Random(1));
    }

    public static void Run(this BattleSimulation battle, int ms)
    {
        // The division drops any remainder, so a time that is no multiple of StepMs is cut down to
        // whole steps.
        for (int step = 0; step < ms / BattleRules.StepMs; step++)
            battle.Step();
    }

    /// <summary>
    /// Returns the first unit of those summoned; use Summon itself when a test needs the others.
    /// </summary>
    public static Unit Put(this BattleSimulation battle, Team team, int unitId, double x, int floor = 0) =>
        battle.Summon(team, unitId, level: 1, battle.Floors[floor], x)[0];

    public static void Destroy(this BattleSimulation battle, params IEnumerable<Unit> units)
    {
        foreach (Unit unit in units)
            battle.Combat.Damage(unit, unit.Hp);
    }

    /// <summary>A battle whose floor 0 has no towers left to join in.</summary>
    public static BattleSimulation OpenGround()
    {
        BattleSimulation battle = Quiet();
        battle.Destroy(battle.Floors[0].Towers);
        return battle;
    }

    /// <summary>Plays a spell for team 1 and takes the step in which it is cast.</summary>
    public static void Cast(this BattleSimulation battle, int cardId, double x, int floor = 0)
    {
        Contestant player = battle.Players[0];
        // The card has to be dealt before it can be played, and lies in slot 0 because it comes
        // first in the deck. Full energy keeps its cost from mattering.
        battle.Deal(player, DeckOf(cardId, Squire, Archers, Hoppers, Lancers));
        battle.SetEnergy(player, Energy.Maximum);
        // Play returns null when it accepts the card, so a refused spell fails here and not later
        // as a missing effect.
        Assert.Null(battle.Play(player, slot: 0, floor, x));
        battle.Step();
    }

    /// <summary>
    /// Fails if the skill has no effect of this type, or more than one.
    /// </summary>
    public static SkillEffectRow EffectOf(int skillId, SkillEffectType type) =>
        Design.Skills[skillId].Effects.Single(effect => effect.EffectType == type);

    public static int Wounds(this Unit unit) => unit.Stats.MaxHp - unit.Hp;
}
