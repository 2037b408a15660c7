using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Assets.Scripts.BattleScene;
using Brevane.Common;
using Velmora.Client;
using Velmora.Protocol;
using Velmora.Server;
using Velmora.Server.Battle;
using Velmora.Server.Battle.Simulation;
using Velmora.Server.Matching;

namespace Velmora.Desktop;

/// <summary>
/// Plays the game in its window as fast as it will go, through an idle lobby and ten battles, and writes what the frames cost.
/// The player is driven through the same pointer as the mouse, and the battles are set up on the built-in server.
/// </summary>
internal sealed class Benchmark
{
    private const int FramesMeasured = 600;
    private const int LobbyFrames = 300;
    private const int FramesPerTurn = 20;
    private const int FramesIgnoredAfterChange = 2;
    private const double SettleSeconds = 2;
    private const double PatienceSeconds = 90;
    private const int BattleCount = 10;
    private const int HeapBaselineBattle = 2;
    private const int FewUnits = 120;
    private const int ManyUnits = 240;
    private const int SquadUnitId = 60011;
    private const long Mebibyte = 1024 * 1024;

    /// <summary>The middle of the field, where the squads meet, out of reach of every tower.</summary>
    private const double Front = 1800;

    private const double SquadDepth = 220;
    private const double MiniMapY = -93;
    private static readonly TimeSpan TopUpInterval = TimeSpan.FromMilliseconds(200);

    private readonly LocalServer server;
    private readonly string reportPath;
    private readonly IEnumerator<object?> script;
    private readonly Random spread = new(7);
    private readonly Dictionary<string, double> figures = [];
    private FrameSamples? measuring;
    private volatile int wantedUnits;
    private long userId;

    public Benchmark(LocalServer server, string reportPath)
    {
        this.server = server;
        this.reportPath = reportPath;
        script = Run().GetEnumerator();

        // Before the title's first frame, or it asks for the terms to be agreed.
        PlayerPrefsManager.Instance.IsAlreadyAgreeTerms = true;
    }

    /// <summary>While set, the host draws the last frame's drawables again in place of playing a frame.</summary>
    public bool IsBare { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>Called once a frame has been presented, with what it cost on the main thread.</summary>
    public void AfterFrame(long ticks, long allocatedBytes)
    {
        if (!figures.ContainsKey("first_frame_ms"))
            figures["first_frame_ms"] = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        measuring?.Add(ticks, allocatedBytes);
        if (!IsDone && !script.MoveNext())
            IsDone = true;
    }

    private IEnumerable<object?> Run()
    {
        new Thread(KeepUnitsTopped) { IsBackground = true, Name = "Benchmark units" }.Start();
        foreach (var step in EnterLobby())
            yield return step;

        foreach (var step in Settle())
            yield return step;
        foreach (var step in Measure(LobbyFrames))
            yield return step;
        figures["lobby_bytes_per_frame"] = measuring!.BytesPerFrame;

        foreach (var step in StartBattle())
            yield return step;
        foreach (var step in MeasureBattle())
            yield return step;
        foreach (var step in EndBattle())
            yield return step;

        double baseline = 0;
        for (int battle = 2; battle <= BattleCount; battle++)
        {
            foreach (var step in StartBattle())
                yield return step;
            foreach (var step in EndBattle())
                yield return step;
            if (battle == HeapBaselineBattle)
                baseline = LiveHeap();
        }

        figures["heap_growth_percent"] = ((LiveHeap() / baseline) - 1) * 100;
        figures["peak_memory_mb"] = (double)Process.GetCurrentProcess().PeakWorkingSet64 / Mebibyte;
        Report();
        World.Current.Quit();
    }

    private IEnumerable<object?> EnterLobby()
    {
        foreach (var step in Until(() => Scene.Find("GuestButton") is { ActiveInHierarchy: true }, "the title's guest button"))
            yield return step;

        userId = server.PrepareGuest(Device.Id, player => player.Account.LastAttendanceAt = DateTimeOffset.UtcNow);
        foreach (var step in Settle())
            yield return step;
        foreach (var step in TapUntil("GuestButton", IsInLobby, "the lobby"))
            yield return step;
    }

    private IEnumerable<object?> StartBattle()
    {
        server.Run(world =>
        {
            var player = world.Player(userId);
            Participant own = Seats.Of(player, player.Account.SelectedDeck);
            Participant[] seats = [own, .. Seats.ComputersLike(world, own, 1)];
            world.Feature<MatchingFeature>().Begin(new(MatchingType.normal1v1, seats[..1], seats[1..]));
        });
        foreach (var step in Until(IsPlaying, "the battle"))
            yield return step;
        OnBattle(match => match.Computers.Clear());
    }

    /// <summary>
    /// The same squads on every floor, with the player's at the front's near side, kept up to strength as they fall.
    /// </summary>
    private IEnumerable<object?> MeasureBattle()
    {
        // A tap on the mini-map brings the front into view.
        foreach (var step in TapAt(new Vec2((float)(Front / 5) - (Screen.Width / 2), (float)MiniMapY)))
            yield return step;

        wantedUnits = FewUnits;
        foreach (var step in Settle())
            yield return step;

        // In turns, so that whatever else the machine is doing weighs on both alike. The first frames after a change
        // catch up on what the other kind left behind, and are not counted.
        var few = new FrameSamples(FramesMeasured);
        var bare = new FrameSamples(FramesMeasured);
        while (!few.IsFull || !bare.IsFull)
        {
            foreach (var step in Record(few, FramesPerTurn))
                yield return step;
            IsBare = true;
            foreach (var step in Record(bare, FramesPerTurn))
                yield return step;
            IsBare = false;
        }

        wantedUnits = ManyUnits;
        foreach (var step in Settle())
            yield return step;
        foreach (var step in Measure(FramesMeasured))
            yield return step;
        var many = measuring!;
        wantedUnits = 0;

        figures["battle_over_floor"] = few.Percentile(0.5) / bare.Percentile(0.5);
        figures["battle_p99_over_p50"] = few.Percentile(0.99) / few.Percentile(0.5);
        figures["double_units_ratio"] = many.Percentile(0.5) / few.Percentile(0.5);
        figures["battle_frame_ms"] = few.Percentile(0.5);
        figures["battle_bytes_per_frame"] = few.BytesPerFrame;
        Console.WriteLine($"Bare loop median {bare.Percentile(0.5):0.00} ms; {ManyUnits} units: {many.Percentile(0.5):0.00} ms.");
    }

    /// <summary>Fells the other side's castle and then its king, and confirms the result page until the lobby is back.</summary>
    private IEnumerable<object?> EndBattle()
    {
        OnBattle(match => Fell(match.Battle, match.Battle.Team2.Castle));
        foreach (var step in Until(() => OnBattle(match => match.Battle.Team2.King is not null), "the king"))
            yield return step;
        OnBattle(match => Fell(match.Battle, match.Battle.Team2.King!));
        foreach (var step in TapUntil("ConfirmButton", IsInLobby, "the lobby after the battle"))
            yield return step;
        foreach (var step in Settle())
            yield return step;
    }

    private IEnumerable<object?> Measure(int frames)
    {
        measuring = new FrameSamples(frames);
        while (!measuring.IsFull)
            yield return null;
    }

    private IEnumerable<object?> Record(FrameSamples into, int frames)
    {
        for (int frame = 0; frame < FramesIgnoredAfterChange; frame++)
            yield return null;
        measuring = into;
        int target = Math.Min(into.Count + frames, FramesMeasured);
        while (into.Count < target)
            yield return null;
        measuring = null;
    }

    private static IEnumerable<object?> Settle()
    {
        double until = Clock.UnscaledTime + SettleSeconds;
        while (Clock.UnscaledTime < until)
            yield return null;
    }

    private static IEnumerable<object?> Until(Func<bool> condition, string what)
    {
        double until = Clock.UnscaledTime + PatienceSeconds;
        while (!condition())
        {
            if (Clock.UnscaledTime > until)
                throw new TimeoutException($"The benchmark waited in vain for {what}.");
            yield return null;
        }
    }

    /// <summary>Taps the control once a second until the condition holds; a tap may land before the control is ready.</summary>
    private static IEnumerable<object?> TapUntil(string control, Func<bool> condition, string what)
    {
        double until = Clock.UnscaledTime + PatienceSeconds;
        while (!condition())
        {
            if (Clock.UnscaledTime > until)
                throw new TimeoutException($"The benchmark tapped {control} in vain for {what}.");
            if (Scene.Find(control) is { ActiveInHierarchy: true } target)
            {
                foreach (var step in TapAt(target.LayoutPosition))
                    yield return step;
            }
            double next = Clock.UnscaledTime + 1;
            while (Clock.UnscaledTime < next && !condition())
                yield return null;
        }
    }

    /// <param name="place">In layout units from the middle of the screen.</param>
    private static IEnumerable<object?> TapAt(Vec2 place)
    {
        Pointer.FeedMove(place + (Screen.Size / 2));
        Pointer.FeedButton(isDown: true);
        for (int frame = 0; frame < 3; frame++)
            yield return null;
        Pointer.FeedButton(isDown: false);
        for (int frame = 0; frame < 3; frame++)
            yield return null;
    }

    private static bool IsInLobby() => Scene.Name == GameConst.LobbySceneName && !IsLoading();

    private static bool IsLoading() => LoadingSceneManager.Existing is { CategoryObject.Active: true };

    private bool IsPlaying() =>
        Scene.Name == GameConst.BattleSceneName
        && !IsLoading()
        && Scene.Find<BattleSceneMain>() is { BattleManager.Context.BattleStatus: BattleStatus.Playing } main
        && !main.Parameter.DissolveEffect.Object.Active
        && OnBattle(match => match.Battle.Now > 0);

    private static void Fell(BattleSimulation battle, Unit unit) => battle.Combat.Damage(unit, unit.Hp);

    private static double LiveHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private void OnBattle(Action<Match> work) => OnBattle(match =>
    {
        work(match);
        return true;
    });

    private T OnBattle<T>(Func<Match, T> question) => server.Run(world =>
        world.Battles.MatchOf(userId) is { } match ? question(match) : default!);

    /// <summary>Runs on a thread of its own, so that what it allocates is not counted against the game's frames.</summary>
    private void KeepUnitsTopped()
    {
        while (true)
        {
            Thread.Sleep(TopUpInterval);
            int wanted = wantedUnits;
            if (wanted > 0 && userId != 0)
                OnBattle(match => TopUp(match.Battle, wanted / (2 * Field.FloorCount)));
        }
    }

    private bool TopUp(BattleSimulation battle, int perSquad)
    {
        if (battle.IsOver)
            return false;
        foreach (var floor in battle.Floors)
        {
            foreach (var team in (Team[])[battle.Team1, battle.Team2])
            {
                int missing = perSquad - floor.Units.Count(unit => unit.Team == team);
                for (int i = 0; i < missing; i++)
                {
                    double depth = Front - (SquadDepth / 2) - (spread.NextDouble() * SquadDepth);
                    battle.Summon(team, SquadUnitId, level: 1, floor, team == battle.Team1 ? depth : Field.Length - depth);
                }
            }
        }
        return true;
    }

    private void Report()
    {
        string[] order =
        [
            "battle_over_floor", "battle_p99_over_p50", "double_units_ratio", "battle_frame_ms", "lobby_bytes_per_frame",
            "battle_bytes_per_frame", "first_frame_ms", "peak_memory_mb", "heap_growth_percent",
        ];
        var limits = new Dictionary<string, double>
        {
            ["battle_over_floor"] = 1.5,
            ["battle_p99_over_p50"] = 2,
            ["double_units_ratio"] = 2.2,
            ["battle_frame_ms"] = 16,
            ["lobby_bytes_per_frame"] = 256,
            ["battle_bytes_per_frame"] = 8192,
            ["first_frame_ms"] = 1500,
            ["peak_memory_mb"] = 500,
            ["heap_growth_percent"] = 5,
        };

        // The server's benchmark writes into the same report, under keys of its own, which stay.
        JsonObject written = File.Exists(reportPath) && JsonNode.Parse(File.ReadAllText(reportPath)) is JsonObject earlier
            ? earlier
            : [];
        foreach (string key in order)
            written[key] = Math.Round(figures[key], 3);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(reportPath))!);
        File.WriteAllText(reportPath, written.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");

        Console.WriteLine($"{"key",-24}{"measured",12}{"at most",10}");
        foreach (string key in order)
        {
            string verdict = figures[key] <= limits[key] ? "" : "  over";
            Console.WriteLine($"{key,-24}{figures[key],12:0.###}{limits[key],10:0.###}{verdict}");
        }
    }
}
