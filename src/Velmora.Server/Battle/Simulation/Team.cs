using Assets.Scripts.BattleScene;

namespace Velmora.Server.Battle.Simulation;

/// <summary>One side of a battle. Team 1 stands on the left and marches toward greater x.</summary>
public sealed class Team(int index)
{
    public int Index { get; } = index;

    public int Forward => Index == 1 ? 1 : -1;

    public BattleUnitDirection Facing => Index == 1 ? BattleUnitDirection.Right : BattleUnitDirection.Left;

    public Team Enemy { get; internal set; } = null!;

    public List<Contestant> Players { get; } = [];

    public Tower Castle { get; internal set; } = null!;

    /// <summary>Null until the castle has fallen.</summary>
    public Unit? King { get; internal set; }

    public bool IsKingDead => King is { IsAlive: false };

    /// <summary>Clients want a living caster for every spell, and while a battle runs the castle or its king is one.</summary>
    public Unit SpellCaster => King ?? Castle;

    public int TowersDestroyed { get; internal set; }

    public int Score { get; internal set; }

    public double DepthOf(double x) => Index == 1 ? x : Field.Length - x;

    // Mirroring is its own inverse.
    public double XAt(double depth) => DepthOf(depth);
}
