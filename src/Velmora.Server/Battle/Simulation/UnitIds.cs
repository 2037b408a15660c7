namespace Velmora.Server.Battle.Simulation;

/// <summary>The units that the rules, and the clients, know by id.</summary>
public static class UnitIds
{
    public const int KingTower = 90000;
    public const int NormalTower = 90002;
    public const int King = 90005;
    public const int Mine = 64997;
    public const int BombModel = 80031;
}
