/*
 * Checks the rules of battle by setting up a small scene, letting simulated time run and comparing
 * the outcome with exact numbers. Each test builds its own battle with Quiet or OpenGround and
 * shares no state with the others. Play goes through the checks on slot, floor, zone and energy,
 * whereas Put and Cast place units and spells directly, Cast acting for Team1. Positions run from
 * 0 to 3600: Team1 advances towards the higher numbers and Team2 towards the lower, so the two
 * sides mirror each other around 1800.
 */
using Velmora.Server.Battle.Simulation;
using static Velmora.Server.Tests.Battle.Arena;

namespace Velmora.Server.Tests.Battle;

public class RulesTests
{
    /// <summary>
    /// The rows stand on both sides of each limit. Seat 1 mirrors seat 0: 3600 - 1725 = 1875.
    /// Spells ignore the zone but not the end of the field, so 3600 passes and 3601 does not. Slot
    /// 4 is out of reach although the hand shows a next card, and a locked floor is refused just
    /// like floor 3.
    /// </summary>
    [Theory]
    [InlineData(0, Squire, 0, 0, 1725, 2, null)]
    [InlineData(0, Squire, 0, 0, 1750, 2, PlayRefusal.OutsideZone)]
    [InlineData(1, Squire, 0, 0, 1875, 2, null)]
    [InlineData(1, Squire, 0, 0, 1850, 2, PlayRefusal.OutsideZone)]
    [InlineData(0, Comet, 0, 0, 3600, 10, null)]
    [InlineData(0, Gale, 0, 0, 3000, 10, null)]
    [InlineData(0, Comet, 0, 0, 3601, 10, PlayRefusal.OutsideZone)]
    [InlineData(0, Squire, 0, 0, 1000, 1, PlayRefusal.NotEnoughEnergy)]
    [InlineData(0, Squire, 4, 0, 1000, 10, PlayRefusal.NoSuchSlot)]
    [InlineData(0, Comet, 0, 2, 1000, 10, PlayRefusal.FloorClosed)]
    [InlineData(0, Squire, 0, 3, 1000, 10, PlayRefusal.FloorClosed)]
    public void APlayIsCheckedAndARefusalCostsNothing(
        int seat, int card, int slot, int floor, int x, int energy, PlayRefusal? expected)
    {
        BattleSimulation battle = Quiet(lockedFloor: 2);
        Contestant player = battle.Players[seat];
        battle.Deal(player, DeckOf(card, Archers, Hoppers, Lancers, Bruiser, Golem));
        battle.SetEnergy(player, energy);

        Assert.Equal(expected, battle.Play(player, slot, floor, x));

        bool wasPlayed = expected is null;
        Assert.Equal(wasPlayed ? energy - Design.Cards[card].Cost : energy, player.Energy.Points);
        // After a play the next card, Bruiser, fills the emptied slot and Golem moves up behind
        // it; after a refusal both places are unchanged.
        Assert.Equal(wasPlayed ? (Bruiser, Golem) : (card, Bruiser), (player.Hand[0].Id, player.Hand[Hand.NextSlot].Id));
    }

    [Fact]
    public void AFallenOuterTowerWidensTheZoneOfItsOwnFloorOnly()
    {
        BattleSimulation battle = Quiet();
        Contestant player = battle.Players[0];
        battle.Deal(player, DeckOf(Squire, Archers, Hoppers, Lancers, Bruiser));
        battle.Destroy(battle.Floors[0].Towers[2]);

        // The refusals come first because they leave the Squire in slot 0 for the play that
        // succeeds. The same x of 2400 is refused on floor 1 and allowed on floor 0, where the
        // tower fell.
        Assert.Equal(PlayRefusal.OutsideZone, battle.Play(player, 0, 1, 2400));
        Assert.Equal(PlayRefusal.OutsideZone, battle.Play(player, 0, 0, 2420));
        Assert.Null(battle.Play(player, 0, 0, 2400));
    }

    /// <summary>
    /// A point takes 2100, then 1050, then 700 ms, so 4200 ms give whole points and no progress in
    /// each row.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(120_000, 4)]
    [InlineData(180_000, 6)]
    public void EnergyComesFasterTowardTheEnd(int from, int pointsIn4200Ms)
    {
        BattleSimulation battle = Quiet();
        battle.SkipTo(from);
        battle.SetEnergy(battle.Players[0], 0);

        battle.Run(4200);

        Assert.Equal((pointsIn4200Ms, 0), (battle.Players[0].Energy.Points, battle.Players[0].Energy.Progress));
        // Even at the slowest rate 20000 ms bring 9 more points, and 2 + 9 passes the cap of 10.
        // Progress must stay at 0 there. The latest row ends at 204200, before a tie would end the
        // battle at 210000.
        battle.Run(20_000);
        Assert.Equal((10, 0), (battle.Players[0].Energy.Points, battle.Players[0].Energy.Progress));
    }

    /// <summary>
    /// A lead held at 180000 ends the battle there. In sudden death the first tower decides, here
    /// within 20 ms of its fall, and with none down the draw comes at 210000.
    /// </summary>
    [Theory]
    [InlineData(50_000, 180_000, false, BattleResultType.win)]
    [InlineData(190_000, 190_020, true, BattleResultType.win)]
    [InlineData(null, 210_000, true, BattleResultType.draw)]
    public void ALeadWinsAtTheBellAndATieGoesToSuddenDeath(
        int? towerFallsAt, int endsAt, bool isSuddenDeath, BattleResultType result)
    {
        BattleSimulation battle = Quiet();
        if (towerFallsAt is { } at)
        {
            battle.Run(at);
            battle.Destroy(battle.Floors[0].Towers[2]);
        }

        // This runs far past each expected end, so Now also shows that the clock stops when the
        // battle is over.
        battle.Run(300_000);

        Assert.Equal((endsAt, isSuddenDeath, result), (battle.Now, battle.IsSuddenDeath, battle.ResultOf(battle.Team1)));
    }

    [Fact]
    public void OnlyTheCastleHidesAKingAndHisDeathOutscoresSixTowers()
    {
        BattleSimulation battle = Quiet();
        battle.Destroy(battle.Floors.SelectMany(floor => floor.Towers)
            .Where(tower => tower.Team == battle.Team1 && !tower.IsCastle));
        // Fallen outer towers release no unit, so the kings found later can only come from the
        // castles.
        Assert.Empty(battle.Units);

        battle.Destroy(battle.Team1.Castle, battle.Team2.Castle);
        battle.Run(5000);
        Assert.False(battle.IsOver);
        Assert.Equal([(90005, 720.0), (90005, 2880.0)], battle.Floors[1].Units.Select(king => (king.Row.Id, king.X)));

        // The king exists only once his castle is down, so the castles have to fall first.
        battle.Destroy(battle.Team2.King!);
        battle.Step();
        // Team2 has 6 from felling Team1's towers; the castle and the king alone bring Team1 to 7.
        Assert.Equal((true, 7, 6), (battle.IsOver, battle.Team1.Score, battle.Team2.Score));
    }

    [Fact]
    public void AUnitWithNothingLeftToFightLeavesByItsPortal()
    {
        BattleSimulation battle = OpenGround();
        Unit squire = battle.Put(battle.Team2, Squire, 600);

        battle.Run(6000);

        // The unit is gone from the battle, but the reference kept here still tells where it left.
        Assert.Empty(battle.Units);
        Assert.InRange(squire.X, 250, 290);
    }

    [Fact]
    public void GroundFightersReachAFlyerOnlyWhileItIsChained()
    {
        BattleSimulation battle = OpenGround();
        Unit moth = battle.Put(battle.Team2, Moth, 1040);
        Unit squire = battle.Put(battle.Team1, Squire, 1000);
        battle.Step();
        Assert.Null(squire.Target);

        battle.Cast(Ivy, moth.X);
        // Ivy wounds the moth by itself, so its share is noted before the squire's single blow is
        // added.
        int byIvy = moth.Wounds();
        battle.Run(1000);

        Assert.Equal(byIvy + squire.Stats.AttackPower, moth.Wounds());
    }

    [Fact]
    public void ARamWalksPastUnitsToTheTower()
    {
        BattleSimulation battle = Quiet();
        battle.Put(battle.Team1, Ram, 1800);
        Unit bruiser = battle.Put(battle.Team2, Bruiser, 1900);

        battle.Run(6000);

        // The bruiser stood 100 ahead in the ram's way, so its lack of wounds shows that the ram
        // did not stop to fight it.
        Assert.Equal(0, bruiser.Wounds());
        Assert.True(battle.Floors[0].Towers[2].Wounds() > 0);
    }

    [Fact]
    public void AMortarCannotHitWhatIsCloseAndWearsOut()
    {
        BattleSimulation battle = OpenGround();
        Unit mortar = battle.Put(battle.Team1, Mortar, 1000);
        mortar.IsSpared = true;
        Unit squire = battle.Put(battle.Team2, Squire, 1050);

        // The two runs end 100 ms before and 100 ms after AliveTime. Being spared does not keep
        // the mortar from wearing out, and the squire 50 away stays unhurt all that time.
        battle.Run(mortar.Row.AliveTime - 100);
        Assert.Equal((true, 0), (mortar.IsAlive, squire.Wounds()));

        battle.Run(200);
        Assert.False(mortar.IsAlive);
    }

    [Theory]
    [InlineData(Archers, 1)]
    [InlineData(Ballista, 3)]
    [InlineData(Bomb, 2)]
    [InlineData(FixedIds.Mine, 2)]
    public void AnAttackTouchesOneAnAreaOrALine(int attacker, int victims)
    {
        BattleSimulation battle = OpenGround();
        Unit[] row = [.. new[] { 1040, 1100, 1400 }.Select(x => battle.Put(battle.Team2, Ram, x))];
        // Frost holds the rams, so they stay about 40, 100 and 400 from the attacker: the archers
        // hit one, the blasts reach the first two and the ballista's line takes all three.
        battle.Cast(Frost, 1000);
        battle.Cast(Frost, 1400);
        Unit unit = battle.Put(battle.Team1, attacker, 1000);

        battle.Run(1000);

        // Equality with AttackPower demands exactly one hit, so a second blow or damage from the
        // frost would fail the test.
        Assert.Equal(victims, row.Count(ram => ram.Wounds() == unit.Stats.AttackPower));
        // The bomb and the mine are used up by their own attack.
        Assert.Equal(attacker is Archers or Ballista, unit.IsAlive);
    }

    [Fact]
    public void ACometHitsUnitsAndTowersApartAndSparesFriendsAndTheFarAway()
    {
        BattleSimulation battle = Quiet();
        Tower tower = battle.Floors[0].Towers[3];
        Unit near = battle.Put(battle.Team2, Mortar, 2900);
        Unit far = battle.Put(battle.Team2, Mortar, 3100);
        Unit own = battle.Put(battle.Team1, Mortar, 1000);

        battle.Cast(Comet, 2880);
        // This one falls right on the friendly mortar, so it is the team that spares it and not
        // the distance. The far mortar is 220 from the other impact.
        battle.Cast(Comet, own.X);
        battle.Run(1000);

        int onUnits = EffectOf(Comet, SkillEffectType.attack_dam_unit).Param1;
        int onTowers = EffectOf(Comet, SkillEffectType.attack_dam_tower).Param1;
        Assert.Equal([onUnits, onTowers, 0, 0], [near.Wounds(), tower.Wounds(), far.Wounds(), own.Wounds()]);
    }

    [Fact]
    public void DamageOverTimeAddsUpToWhatTheCardPromises()
    {
        BattleSimulation battle = OpenGround();
        Unit golem = battle.Put(battle.Team2, Golem, 2000);
        SkillEffectRow dot = EffectOf(Brew, SkillEffectType.dot_dam_unit);

        battle.Cast(Brew, golem.X);
        // The extra 3000 ms show that the damage stops at its total and that the effect is
        // removed.
        battle.Run(dot.Param2 + 3000);

        // Param2 is the duration, Param3 the interval and Param1 the damage of one tick: 6000 /
        // 500 * 20 would make 240.
        Assert.Equal(dot.Param2 / dot.Param3 * dot.Param1, golem.Wounds());
        Assert.Empty(golem.Effects);
    }

    [Fact]
    public void DewThawsAndHealsButNotBeyondFullHealth()
    {
        BattleSimulation battle = OpenGround();
        Unit golem = battle.Put(battle.Team1, Golem, 1000);
        Contestant enemy = battle.Players[1];
        battle.Deal(enemy, DeckOf(Frost, Squire, Archers, Hoppers, Lancers));
        // The enemy has to play the frost from his hand, because Cast acts for Team1 and the golem
        // is Team1's own.
        battle.Play(enemy, 0, 0, golem.X);
        battle.Combat.Damage(golem, 70);
        battle.Run(100);
        Assert.True(golem.IsHeld);

        battle.Cast(Dew, golem.X);
        // The thaw is immediate, while the healing is given 3000 ms to work.
        Assert.False(golem.IsHeld);
        battle.Run(3000);
        Assert.Equal(0, golem.Wounds());
    }

    [Fact]
    public void SkillsSummonAndHeal()
    {
        BattleSimulation battle = OpenGround();
        Unit duchess = battle.Put(battle.Team1, Duchess, 500);
        battle.Put(battle.Team1, Moth, 450);
        battle.Combat.Damage(duchess, 50);

        battle.Run(4500);

        Assert.Equal(2, battle.Units.Count(unit => unit.Row.Id == 64998 && unit.Team == battle.Team1));
        Assert.Equal(0, duchess.Wounds());
    }

    [Theory]
    [InlineData(Pepper, true, 1)]
    [InlineData(Brew, false, 0)]
    [InlineData(Frost, false, -1)]
    [InlineData(Gale, false, -1)]
    public void FuryHastensFeetFrostAndWindHoldThemBackAndPoisonDoesNeither(int spell, bool isOwn, int comparedToPlainWalk)
    {
        BattleSimulation battle = OpenGround();
        // Cast acts for Team1, so the ram's side decides whether the spell helps or harms it. At
        // 1800, the middle, the depth is 1800 for both teams, and one formula serves both.
        Unit ram = battle.Put(isOwn ? battle.Team1 : battle.Team2, Ram, 1800);

        battle.Cast(spell, ram.X);
        battle.Run(980);

        // A plain walk covers MoveSpd in this stretch, as the 0 for Brew shows. With a MoveSpd of
        // 60, a walk of 78 gives 1 and one of 20 gives -1; rounding removes fractions that would
        // upset the 0.
        Assert.Equal(comparedToPlainWalk, Math.Sign(Math.Round(ram.Team.DepthOf(ram.X) - 1800 - ram.Row.MoveSpd)));
    }
}
