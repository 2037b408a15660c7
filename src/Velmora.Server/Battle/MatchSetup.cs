using Velmora.Protocol;

namespace Velmora.Server.Battle;

/// <summary>Who meets whom, one or two to a team. In training and tutorials the person is on team 1.</summary>
public sealed record MatchSetup(MatchingType Type, IReadOnlyList<Participant> Team1, IReadOnlyList<Participant> Team2)
{
    /// <summary>The player's tutorial stage (1, 5 or 7) in a battle of type <see cref="MatchingType.tutorial"/>.</summary>
    public int TutorialStage { get; init; }

    /// <summary>Fixes the battle's random choices; without it the host draws a seed.</summary>
    public int? Seed { get; init; }

    public IEnumerable<Participant> Everyone => Team1.Concat(Team2);

    /// <summary>A battle against the house, which may be walked away from.</summary>
    public bool IsPractice => Type is MatchingType.training or MatchingType.tutorial;
}
