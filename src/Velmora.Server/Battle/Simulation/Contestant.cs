namespace Velmora.Server.Battle.Simulation;

/// <summary>A participant at play: their hand, their energy and what they have played so far.</summary>
public sealed class Contestant(Participant participant, Team team, Hand hand)
{
    public Participant Participant { get; } = participant;

    public Team Team { get; } = team;

    public Hand Hand { get; internal set; } = hand;

    public Energy Energy { get; } = new();

    public List<int> CardsPlayed { get; } = [];
}
