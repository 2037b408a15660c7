namespace Velmora.Server.Battle.Simulation;

/// <summary>Whom an ability reaches around the point that it is aimed at.</summary>
public enum Spread
{
    Target,
    Area,

    /// <summary>Everyone that the projectile passes through.</summary>
    Line,
    WholeFloor,
}
