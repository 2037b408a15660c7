namespace Velmora.Server.Battle.Simulation;

/// <summary>Where a team's units leave a floor on which nothing is left to fight.</summary>
public sealed record Portal(int Serial, Team Team, double X);
