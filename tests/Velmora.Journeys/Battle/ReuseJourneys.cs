/*
 * Summons and kills golems on one floor until a unit gets a scene object that an earlier one used,
 * then checks that the object carries no leftovers. `served` remembers the objects seen, and each
 * round waits for the unit to be gone before the next one is summoned.
 */
using Assets.Scripts.BattleScene;
using static Velmora.Journeys.BattleCards;

namespace Velmora.Journeys;

/// <summary>Scene objects that pass from one unit to the next.</summary>
public sealed class ReuseJourneys
{
    // More lives than the warm-up pools of one unit, so that one of its objects comes back.
    private const int Lives = 8;

    [IsolatedFact]
    public void AUnitOnAnObjectThatServedBeforeHasOneShadowAndOneTouch()
    {
        var play = BattlePlay.Begin();
        Journey game = play.Game;
        play.StopComputers();
        var served = new HashSet<SceneObject>();
        BattleUnit? again = null;

        for (int life = 0; life < Lives && again is null; life++)
        {
            play.Arrange((battle, player) => battle.Summon(player.Team, Golem, level: 1, battle.Floors[1], player.Team.XAt(300)));
            // Matches a list of exactly one unit whose model is already there.
            game.Until(() => play.Context.SecondFloor.FloorUnitList is [{ Spine: not null }]);
            BattleUnit unit = play.Context.SecondFloor.FloorUnitList[0];
            // `Add` returns false for an object that is already in the set, which is the reuse
            // looked for.
            if (!served.Add(unit.Spine!.Object))
            {
                again = unit;
                break;
            }

            play.Arrange((battle, _) =>
            {
                // Iterates over a copy, since a killed fighter may leave `Units` during the loop.
                foreach (var fighter in battle.Floors[1].Units.ToList())
                    battle.Combat.Damage(fighter, fighter.Hp);
            });
            game.Until(() => unit.IsDisposed && play.Context.SecondFloor.FloorUnitList.Count == 0);
        }

        Assert.NotNull(again);
        SceneObject model = again.Spine!.Object;
        Assert.Single(model.Children, child => child.Name == "shadow");
        Assert.Equal(1, model.Get<EventTrigger>()!.Click.Count);
        Assert.Same(again.ShadowSprite, model.Children.Single(child => child.Name == "shadow").Get<Sprite>());
    }
}
