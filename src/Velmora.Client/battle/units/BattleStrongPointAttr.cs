/*
 * Leads from a tower's scene object back to the tower itself; BattleStrongPointObject.Init
 * attaches it and sets its values together through SetObject.
 */
namespace Assets.Scripts.BattleScene;

/// <summary>Names the tower that a scene object shows.</summary>
public sealed class BattleStrongPointAttr : Behaviour
{
    public byte TeamIndex { get; private set; }

    public int Range { get; private set; }

    public BattleStrongPointObject? StrongPointObject { get; private set; }

    public void SetObject(byte teamIndex, int range, BattleStrongPointObject strongPointObject) =>
        (TeamIndex, Range, StrongPointObject) = (teamIndex, range, strongPointObject);
}
