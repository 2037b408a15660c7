using Assets.Scripts.BattleScene;
using Brevane.Network;
using Velmora.Protocol;
using Velmora.Server.Battle;
using Velmora.Server.Battle.Simulation;
using Velmora.Server.Matching;

namespace Velmora.Journeys;

/// <summary>
/// Takes a journey into a battle and through it. Places on a floor are battle positions in the player's own view.
/// </summary>
public sealed class BattlePlay(Journey game)
{
    /// <summary>
    /// Game seconds from a found match to the battle's start, or from its end to the result page, with room to spare.
    /// </summary>
    private const double SequenceSeconds = 40;

    private const float HalfView = 360;

    public Journey Game => game;

    public BattleSceneMain Scene => game.Find<BattleSceneMain>();

    public BattleContext Context => Scene.BattleManager!.Context;

    public BattleCameraManager Camera => Scene.BattleManager!.CameraManager;

    /// <summary>The ids in the hand's four slots, then the next card's.</summary>
    public int[] Hand => [.. Scene.Parameter.WaitCardModelList.Select(slot => slot.Id)];

    /// <summary>A veteran in a battle that has begun, against computers that play no cards.</summary>
    public static BattlePlay Begin(
        MatchingType type = MatchingType.normal1v1, int team = 1, SystemLanguage language = SystemLanguage.English)
    {
        var play = new BattlePlay(Journey.InLobby(language: language));
        play.FindMatch(type, team);
        play.UntilPlaying();
        play.StopComputers();
        return play;
    }

    /// <summary>The middle of a floor on the screen.</summary>
    public static float FloorY(int floor) => 402 - (330 * floor);

    /// <summary>The middle of a floor's bar on the screen.</summary>
    public static float BarY(int floor) => FloorY(floor) - 165;

    /// <summary>
    /// Hands the client a message that the server would not send just now. Its fields are flags, bytes, shorts and ints.
    /// </summary>
    public static void Receive(BattleCommand command, params object[] fields)
    {
        using var body = new MemoryStream();
        using var writer = new BinaryWriter(body);
        writer.Write((int)ErrorCode.Success);
        foreach (object field in fields)
        {
            switch (field)
            {
                case bool flag: writer.Write(flag); break;
                case byte small: writer.Write(small); break;
                case short middling: writer.Write(middling); break;
                default: writer.Write((int)field); break;
            }
        }

        PacketHandlers.BattleCommandPacketHandler.HandlePacket(new Packet(command, body.ToArray()));
    }

    /// <summary>Has the server call the player to a battle with computers in the other seats, as if a search had ended.</summary>
    public void FindMatch(MatchingType type = MatchingType.normal1v1, int team = 1)
    {
        long userId = GameVar.UserId;
        int teamSize = type is MatchingType.normal2v2 or MatchingType.friend2v2 ? 2 : 1;
        game.Server.Run(world =>
        {
            var player = world.Player(userId);
            Participant own = Seats.Of(player, player.Account.SelectedDeck);
            Participant[] seats = [own, .. Seats.ComputersLike(world, own, (2 * teamSize) - 1)];
            var (ours, theirs) = (seats[..teamSize], seats[teamSize..]);
            world.Feature<MatchingFeature>().Begin(team == 1 ? new(type, ours, theirs) : new(type, theirs, ours));
        });
    }

    /// <summary>Waits through the loading screen and the intro, until cards can be played.</summary>
    public void UntilPlaying()
    {
        game.UntilScene(GameConst.BattleSceneName);
        game.Until(
            () => Context.BattleStatus == BattleStatus.Playing && !Scene.Parameter.DissolveEffect.Object.Active, SequenceSeconds);
    }

    public void StopComputers() => OnMatch(match => match.Computers.Clear());

    /// <summary>
    /// Changes the battle on the server, which is handed with the player's own seat, and lets the client hear of it.
    /// </summary>
    public void Arrange(Action<BattleSimulation, Contestant> change)
    {
        long userId = GameVar.UserId;
        OnMatch(match => change(match.Battle, match.Battle.Players.Single(player => player.Participant.UserId == userId)));
        game.Step(3);
    }

    /// <summary>Asks the server about the battle and the player's own seat.</summary>
    public T OnServer<T>(Func<BattleSimulation, Contestant, T> question)
    {
        T answer = default!;
        long userId = GameVar.UserId;
        OnMatch(
            match => answer = question(match.Battle, match.Battle.Players.Single(player => player.Participant.UserId == userId)));
        return answer;
    }

    /// <summary>Gives the player these cards of their own, four for the hand and then the queue, and that much energy.</summary>
    public void Deal(int energy, params int[] cardIds)
    {
        Arrange((battle, player) =>
        {
            battle.Deal(player, [.. cardIds.Select(id => new BattleCard(id, Level: 1))]);
            battle.SetEnergy(player, energy);
        });
        game.Wait(0.4);
    }

    /// <summary>Brings a place into the middle of the view by a tap on the mini-map. No card may be selected.</summary>
    public void LookAt(float x) => game.TapAt(new Vec2((x / 5) - HalfView, BarY(1)));

    /// <summary>Where a place on a floor is on the screen now.</summary>
    public Vec2 PlaceOn(int floor, float x) => new(x - Camera.Position - HalfView, FloorY(floor));

    public void DragCard(int slot, int floor, float x) => game.Drag($"Hand{slot}", PlaceOn(floor, x));

    public void TapCard(int slot, int floor, float x)
    {
        game.Tap($"Hand{slot}");
        game.TapAt(PlaceOn(floor, x));
    }

    /// <summary>Ends the battle at once, by felling the other side's castle and king, or the player's own.</summary>
    public void KillKing(bool isOwn = false)
    {
        Arrange((battle, player) => Fell(battle, (isOwn ? player.Team : player.Team.Enemy).Castle));
        Arrange((battle, player) => Fell(battle, (isOwn ? player.Team : player.Team.Enemy).King!));
    }

    public void UntilResult()
    {
        game.Until(() => Context.BattleStatus == BattleStatus.Result, SequenceSeconds);
        game.Reach("ConfirmButton");
    }

    /// <summary>Waits for the result page and confirms it, until the lobby has loaded.</summary>
    public void ReturnToLobby()
    {
        UntilResult();

        // The first tap only opens the rewards that are still face down.
        game.Tap("ConfirmButton");
        game.Until(() => Engine.Scene.FindAll<CardEffectModel>().TrueForAll(tile => tile.IsOpen));
        if (game.CanTap("ConfirmButton"))
            game.Tap("ConfirmButton");
        game.UntilScene(GameConst.LobbySceneName);
    }

    /// <summary>Every living unit and tower is on both sides, with the same hit points and at nearly the same place.</summary>
    public void AssertFieldIsTheServers()
    {
        const int placeTolerance = 25;
        var expected = OnServer((battle, player) => battle.Floors
            .SelectMany(floor => floor.Fighters.Where(unit => unit.IsAlive))
            .Select(unit => (unit.Serial, unit.Hp, X: player.Team.DepthOf(unit.X)))
            .OrderBy(unit => unit.Serial)
            .ToList());
        var shown = Context.FloorList
            .SelectMany(floor => floor.FloorUnitList.Concat(floor.StrongPointList))
            .Where(unit => !unit.IsDead)
            .OrderBy(unit => unit.BattleSrl)
            .ToList();

        Assert.Equal(expected.Select(unit => (unit.Serial, unit.Hp)), shown.Select(unit => (unit.BattleSrl, unit.HP)));
        foreach (var (theirs, ours) in expected.Zip(shown))
            Assert.InRange(ours.BattlePosition, theirs.X - placeTolerance, theirs.X + placeTolerance);
    }

    private static void Fell(BattleSimulation battle, Unit unit) => battle.Combat.Damage(unit, unit.Hp);

    private void OnMatch(Action<Match> work)
    {
        long userId = GameVar.UserId;
        game.Server.Run(
            world => work(world.Battles.MatchOf(userId) ?? throw new InvalidOperationException("No battle is running.")));
    }
}
