namespace Velmora.Server.Battle.Simulation;

/// <summary>Why a card was not played.</summary>
public enum PlayRefusal
{
    BattleOver,
    NoSuchSlot,
    FloorClosed,
    OutsideZone,
    NotEnoughEnergy,
}
