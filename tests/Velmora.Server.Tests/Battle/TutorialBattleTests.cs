/*
 * Plays the tutorial battles through a real host, with a probe in the client's place. Begin seats
 * the player and has to run first, since it fills the fields that the other helpers use. Await
 * then runs the battle up to an event, and Dialogue and Lesson pause it as the client would.
 * Triggers mostly read the client's picture, so an event counts when it has reached the client,
 * while battle gives the simulation's own state.
 */
using Assets.Scripts.BattleScene;
using Velmora.Server.Battle;
using Velmora.Server.Battle.Simulation;
using static Velmora.Server.Tests.Battle.Arena;

namespace Velmora.Server.Tests.Battle;

public class TutorialBattleTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no battle carries over to the next.
    /// </summary>
    private readonly HostRig rig = new();
    private BattleAssignment seat = null!;
    private BattleProbe client = null!;
    private BattleSimulation battle = null!;

    /// <summary>The lessons as the client leads them: each waits for one event, and misses one that comes too soon.</summary>
    [Theory]
    [InlineData(1645, 1795, 2050)]
    [InlineData(1505, 2225, 1440)]
    [InlineData(2200, 1505, 2160)]
    public void TheFirstBattleBringsEachEventAtItsFlowAndCanThenBeWon(int firstDrop, int secondDrop, int thirdDrop)
    {
        Begin(stage: 1);
        Await(() => Shown.Any(figure => figure.Id < 90000), thenMs: 800);
        Lesson(flow: 2, floor: 2, firstDrop);
        Await(() => !Shown.Any(figure => figure is { Id: 90002, TeamIndex: 2, FloorIndex: 2 }), thenMs: 760);
        Dialogue();
        Await(() => EnemyShows(Bruiser), thenMs: 1000);
        Lesson(flow: 4, floor: 2, secondDrop);
        Await(() => !EnemyShows(Bruiser), thenMs: 1000);
        Lesson(flow: 6, floor: 2, thirdDrop);
        Await(() => EnemyShows(Golem), thenMs: 0);
        Dialogue();
        Await(() => battle.Team2.TowersDestroyed > 0, thenMs: 1000);
        Lesson(flow: 8, floor: 1, x: 2885);
        Await(() => EnemyShows(90005), thenMs: 1000);
        Dialogue();
        Await(() => EnemyShows(Bruiser), thenMs: 2000);
        Lesson(flow: 11, floor: 1, x: 2885);
        Await(() => client.Picture.SkillsUsed.Contains(50011), thenMs: 1000);
        Assert.All(battle.Units.Where(unit => unit.Row.Id == Bruiser), bruiser => Assert.True(bruiser.Wounds() > 0));
        Lesson(flow: 13, floor: 1, x: 2550);
        Await(() => EnemyShows(60031), thenMs: 1000);
        Lesson(flow: 15, floor: 1, x: 2550);
        // Battle time stands still during a pause, so the 4000 ms of each dialogue and lesson are
        // not part of this.
        Assert.InRange(battle.Now, 0, 70_000);
        Assert.All(client.Log, entry => Assert.Equal(ErrorCode.Success, entry.Code));

        // The check of the log is already done, so a play refused here, for want of energy for
        // instance, does no harm. The loop relies on the battle reaching its own end.
        for (int turn = 0; !battle.IsOver; turn++)
        {
            client.Play(slot: turn % Hand.Size, floor: 1, x: 1700);
            rig.Run(4000);
        }

        Assert.Equal((BattleResultType.win, true), (client.Picture.Result.Type, client.Picture.Scores.RightKingDead));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void APauseStopsTheClockUntilAReconnectReleasesIt(int stage)
    {
        Begin(stage);
        rig.Run(1000);
        client.Pause(true, flow: 2);
        rig.Run(10_000);
        Assert.Equal((1000, BattleStatus.Paused), (battle.Now, rig.Host.Find(1)!.Status));
        // Only stage 1 keeps floor 0 closed.
        Assert.Equal([stage == 1, true, true], client.Picture.OpenFloors);

        client.Close();
        // No release of the pause is sent: logging in again with the same seat is what restarts
        // the clock.
        rig.LogIn(seat, BattleCommand.C_BATTLE_RECONNECT);
        rig.Run(30_000);

        // 1000 before the pause plus 30000 after the reconnect; the 10000 ms in between do not
        // count.
        Assert.Equal(31_000, battle.Now);
        Assert.NotEmpty(battle.Players[1].CardsPlayed);
        Assert.DoesNotContain(battle.Floors.SelectMany(floor => floor.Towers), tower => tower.IsSpared);
    }

    private IEnumerable<Figure> Shown => client.Picture.Figures.Values;

    private bool EnemyShows(int unitId) => Shown.Any(figure => figure.Id == unitId && figure.TeamIndex == 2);

    private void Begin(int stage)
    {
        seat = rig.Host.Start(TutorialMatch.For(Design, Person(1), stage))[0];
        client = rig.Enter(seat);
        battle = rig.Host.MatchOf(1)!.Battle;
    }

    private void Await(Func<bool> trigger, int thenMs)
    {
        // A trigger that already holds would make the wait prove nothing.
        Assert.False(trigger(), "it came too soon");
        rig.RunUntil(trigger, atMostMs: 15_000);
        rig.Run(thenMs);
    }

    private void Dialogue()
    {
        client.Pause(true, flow: 0);
        rig.Run(4000);
        client.Pause(false, flow: 0);
        // The release is sent twice on purpose of the check: the second one must also be answered
        // with success, as the log is examined later.
        client.Pause(false, flow: 0);
    }

    private void Lesson(int flow, int floor, int x)
    {
        client.Pause(true, flow);
        rig.Run(4000);
        // The clock is stopped, so the energy for the card must be there when the pause begins.
        Assert.True(client.Picture.Energy >= Design.Cards[client.Picture.Hand[0]].Cost);
        Assert.Equal(flow >= 8, Design.ClassOf(Design.Cards[client.Picture.Hand[0]]) == CardClass.magic);
        // The release carries the following flow number: a lesson paused at 4 resumes at 5, and
        // the next one pauses at 6.
        client.Pause(false, flow + 1);
        client.Play(slot: 0, floor, x);
    }
}
