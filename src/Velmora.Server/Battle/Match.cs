/*
 * Runs one battle step by step and feeds card plays into its simulation. The constructor builds
 * the simulation first, because the computer players and the first tutorial battle's script both
 * work on it. Each Step lets either the script or the computers act and then advances the
 * simulation, while people's cards come in through Play. Outcome reads the result back from the
 * simulation's teams.
 */
using Velmora.Protocol;
using Velmora.Server.Battle.Computer;
using Velmora.Server.Battle.Simulation;
using Velmora.Server.Battle.Tutorial;
using Velmora.Server.Tables;

namespace Velmora.Server.Battle;

/// <summary>A simulation together with what plays in it by itself: the computer players and a tutorial's script.</summary>
public sealed class Match
{
    public Match(GameTables tables, MatchSetup setup, int seed)
    {
        // The simulation takes this generator first and the computers draw their seeds from it
        // afterwards, so a seed repeats a battle's choices only while that order stays.
        var random = new Random(seed);
        Setup = setup;
        Battle = new BattleSimulation(tables, setup, TutorialMatch.RulesOf(setup), random);
        Computers = [.. Battle.Players.Where(player => player.Participant.IsComputer).Select(player => Control(player, random))];
        if (TutorialMatch.IsFirstBattle(setup))
            Script = new FirstBattleScript(Battle);
    }

    public MatchSetup Setup { get; }

    public BattleSimulation Battle { get; }

    /// <summary>A computer player that is taken off this list plays no more cards.</summary>
    public List<ComputerPlayer> Computers { get; }

    public FirstBattleScript? Script { get; }

    private bool IsScripted => Script is { IsRunning: true };

    public void Step()
    {
        // While the script runs, the computers don't act at all; they take over in the first step
        // that finds it stopped.
        if (IsScripted)
        {
            Script!.Step();
        }
        else
        {
            foreach (ComputerPlayer computer in Computers)
                computer.Step();
        }

        Battle.Step();
    }

    /// <summary>Plays a person's card. A lesson cannot be repeated, so there a drop that is too deep is pulled back.</summary>
    public PlayRefusal? Play(Contestant player, int slot, int floor, double x)
    {
        PlayRefusal? refusal = Battle.Play(player, slot, floor, x);
        // Only a drop outside the zone gets a second try, with the same slot and floor but at the
        // zone's edge. That second answer stands, so the card can still be refused.
        if (refusal == PlayRefusal.OutsideZone && IsScripted)
            return Battle.Play(player, slot, floor, player.Team.XAt(Battle.Floors[floor].ZoneDepthOf(player.Team)));

        return refusal;
    }

    public BattleOutcome Outcome(long battleSrl) => new(battleSrl, Setup, Battle.Now, [.. Battle.Players.Select(OutcomeOf)]);

    private ComputerPlayer Control(Contestant player, Random random)
    {
        // Difficulty can be unwrapped because the constructor passes in only players whose
        // IsComputer is true, which means that it isn't null.
        Temperament temperament = Setup.Type == MatchingType.tutorial
            ? Temperament.Tutor
            : player.Participant.Temperament ?? Temperament.OfDifficulty(player.Participant.Difficulty!.Value);
        return new ComputerPlayer(Battle, player, temperament, new Random(random.Next()));
    }

    private PlayerOutcome OutcomeOf(Contestant player)
    {
        Team team = player.Team;
        return new PlayerOutcome(
            player.Participant,
            team.Index,
            Battle.ResultOf(team),
            team.Score,
            team.TowersDestroyed,
            KilledKing: team.Enemy.IsKingDead,
            LostKing: team.IsKingDead,
            player.CardsPlayed);
    }
}
