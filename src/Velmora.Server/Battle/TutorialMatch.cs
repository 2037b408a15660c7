using Velmora.Protocol;
using Velmora.Server.Battle.Simulation;
using Velmora.Server.Tables;

namespace Velmora.Server.Battle;

/// <summary>The three battles that a new player is led through, at tutorial stages 1, 5 and 7.</summary>
public static class TutorialMatch
{
    private const int FirstStage = 1;
    private const int SecondStage = 5;

    private static readonly int[] OpponentDeck = [60011, 60021, 60041, 60071, 60061, 60031];

    public static MatchSetup For(GameTables tables, Participant player, int stage)
    {
        Participant opponent = ComputerRoster.Trainer(tables, difficulty: 1, OpponentDeck);
        return new MatchSetup(MatchingType.tutorial, [player], [opponent]) { TutorialStage = stage };
    }

    internal static bool IsFirstBattle(MatchSetup setup) => setup is { Type: MatchingType.tutorial, TutorialStage: FirstStage };

    /// <summary>The castles stand where the lessons and the markers on the floor bars point.</summary>
    internal static BattleRules RulesOf(MatchSetup setup) => setup switch
    {
        { Type: not MatchingType.tutorial } => new BattleRules(),
        { TutorialStage: FirstStage } => new BattleRules { Team1CastleFloor = 1, Team2CastleFloor = 1, Team2DefencePercent = 40 },
        { TutorialStage: SecondStage } =>
            new BattleRules { Team1CastleFloor = 2, Team2CastleFloor = 1, Team2DefencePercent = 60, LockedFloor = 0 },
        _ => new BattleRules { Team1CastleFloor = 2, Team2DefencePercent = 75 },
    };
}
