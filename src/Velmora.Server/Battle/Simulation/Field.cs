namespace Velmora.Server.Battle.Simulation;

/// <summary>The battlefield's measures, in layout units. A depth is a distance from a team's own end of a floor.</summary>
public static class Field
{
    public const int Length = 3600;
    public const int ScreenWidth = 720;
    public const int FloorCount = 3;

    public const int InnerTowerDepth = 720;
    public const int OuterTowerDepth = 1425;
    public const int PortalDepth = 3350;

    /// <summary>How deep units may be placed while the enemy's outer tower stands.</summary>
    public const int HomeZoneDepth = 1725;

    /// <summary>How deep units may be placed once the enemy's outer tower has fallen.</summary>
    public const int ConqueredZoneDepth = 2400;

    public const int TowerY = -72;
    public const int GroundY = -80;
    public const int AirY = 4;

    public static double Clamp(double x) => Math.Clamp(x, 0, Length);
}
