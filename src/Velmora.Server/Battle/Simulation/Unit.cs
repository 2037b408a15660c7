using Assets.Scripts.BattleScene;
using Assets.Scripts.GameData;
using Velmora.Server.Tables;

namespace Velmora.Server.Battle.Simulation;

/// <summary>Anything on a floor that has hit points.</summary>
public class Unit(int serial, UnitStats stats, Team team, Floor floor, double x, int y)
{
    public int Serial { get; } = serial;

    public UnitStats Stats { get; } = stats;

    public UnitRow Row => Stats.Row;

    public Team Team { get; } = team;

    public Floor Floor { get; } = floor;

    public double X { get; internal set; } = x;

    public int Y { get; } = y;

    public int Hp { get; internal set; } = stats.MaxHp;

    public BattleUnitDirection Facing { get; internal set; } = team.Facing;

    public BattleUnitStatus Status { get; internal set; } = BattleUnitStatus.Idle;

    /// <summary>Whom it fights or walks toward; null on the way to the portal.</summary>
    public Unit? Target { get; internal set; }

    public List<LastingEffect> Effects { get; } = [];

    /// <summary>A spared unit keeps its last hit point, so that a script decides when it falls.</summary>
    public bool IsSpared { get; set; }

    public bool IsAlive => Status != BattleUnitStatus.Dead;

    public bool IsWalking => Status == BattleUnitStatus.AlertWalking;

    /// <summary>Towers and the king: what must be destroyed to win.</summary>
    public bool IsStructure => this is Tower || Row.Id == FixedIds.King;

    /// <summary>A trap lies buried, and nothing can hurt it.</summary>
    public bool IsHidden => Row.Class == CardClass.trap;

    public bool IsAirborne => Row.Type == GroundType.air && EffectOf(SkillEffectType.chain) is null;

    public bool IsHeld => Effects.Exists(effect => effect.Holds);

    public double HalfWidth => Row.ModelWidth / 2.0;

    /// <summary>The height at which shots leave it and hit it.</summary>
    public int ChestY => Y + Row.ModelHeight / 2;

    public int Forward => Facing == BattleUnitDirection.Left ? -1 : 1;

    public int GoalSerial => Target?.Serial ?? Floor.PortalOf(Team).Serial;

    public double GoalX => Target?.X ?? Floor.PortalOf(Team).X;

    /// <summary>Units per second. Clients walk units by this very rule, in which poison never slows the feet.</summary>
    public int WalkSpeed => Row.MoveSpd + Row.MoveSpd * Math.Max(Haste, 0) / Ability.Whole;

    /// <summary>Fury less poison, in ten-thousandths.</summary>
    public int Haste => (EffectOf(SkillEffectType.fury)?.Value ?? 0) - (EffectOf(SkillEffectType.poison)?.Value ?? 0);

    public LastingEffect? EffectOf(SkillEffectType type)
    {
        foreach (LastingEffect effect in Effects)
        {
            if (effect.Type == type)
                return effect;
        }

        return null;
    }

    public double DistanceTo(Unit other) => Math.Abs(other.X - X);
}
