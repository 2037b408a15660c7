namespace Velmora.Protocol;

/// <summary>How a battle ended for one player; a signed byte on the wire.</summary>
public enum BattleResultType
{
    lose = -1,
    draw = 0,
    win = 1,
}
