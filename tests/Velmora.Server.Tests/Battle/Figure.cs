/*
 * Keeps what a picture of the field knows of one unit or tower, and derives its velocity from the
 * last heading given to Do and its current effects. Until the first Do the heading is 0, so wind
 * alone moves it.
 */
namespace Velmora.Server.Tests.Battle;

/// <summary>A unit or tower in a <see cref="FieldPicture"/>.</summary>
internal sealed class Figure(int id, int team, int floor)
{
    private int heading;

    public int Id { get; } = id;

    public int TeamIndex { get; } = team;

    public int FloorIndex { get; } = floor;

    public int Hp { get; set; }

    public double X { get; set; }

    public int? AttackingSince { get; private set; }

    /// <summary>Each effect's value; the wind's is signed.</summary>
    public Dictionary<SkillEffectType, int> Effects { get; } = [];

    public bool IsHeld =>
        Effects.Keys.Any(type => type is SkillEffectType.stun or SkillEffectType.frozen or SkillEffectType.chain);

    public double Velocity
    {
        get
        {
            int speed = Arena.Design.Units[Id].MoveSpd;
            int haste = Effects.GetValueOrDefault(SkillEffectType.fury) - Effects.GetValueOrDefault(SkillEffectType.poison);
            // Poison can cancel fury but not slow the plain walk: speed 60, fury 3000 and poison
            // 1000 give 60 + 60 * 2000 / 10000 = 72.
            int walk = IsHeld ? 0 : heading * (speed + speed * Math.Max(haste, 0) / 10_000);
            return walk + Effects.GetValueOrDefault(SkillEffectType.wind);
        }
    }

    public void Do(int heading, int? attackingSince)
    {
        this.heading = heading;
        AttackingSince = attackingSince;
    }
}
