using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.ServerBench;

// Grows a veteran server from nothing, by new players on the wire, to a small size and to one a hundred times larger,
// and measures each after a restart: its start, its memory after a round of sign-ins, and what every player does often,
// timed from an address of its own. What matters is the ratio between the two: neither memory nor start nor the cost
// of a request should grow with what the server stores.
//
// Usage: Velmora.ServerBench GAME.dll REPORT.json DATA-DIR [PLAYERS:CLUBS ...]
// Each size is grown in a folder of its own under DATA-DIR, which later runs take as it is: growing a hundred thousand
// players on the wire takes minutes.
if (args.Length < 3)
{
    Console.Error.WriteLine("Usage: Velmora.ServerBench GAME.dll REPORT.json DATA-DIR [PLAYERS:CLUBS ...]");
    return 2;
}

const int Samples = 41;
const int OwnTimeCount = 200;
const int Workers = 16;
const int SignInRound = 20;
const string GrownNote = "grown";

// Memory after the round of sign-ins, the start, and the median time of each request.
string[] measures = ["memory_after_sign_ins_mb", "start", "sign_in", "search", "recommend"];

string game = args[0];
string report = args[1];
string data = args[2];
(int Players, int Clubs)[] sizes = args.Length > 3
    ? [.. args[3..].Select(size => size.TrimStart('=').Split(':')).Select(parts => (int.Parse(parts[0]), int.Parse(parts[1])))]
    : [(1_000, 100), (100_000, 5_000)];

var results = new List<JsonObject>();
foreach ((int players, int clubs) in sizes)
{
    string folder = Path.Combine(data, $"{players}-{clubs}");
    var crowd = new Crowd(Workers);
    double grown = 0;
    if (File.Exists(Path.Combine(folder, GrownNote)))
    {
        crowd.Assume(players, clubs);

        // Kept from an earlier run, maybe of an earlier version, which this one may bring up to date on its first start.
        ServerProcess.Start(game, folder).Dispose();
    }
    else
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);

        using (ServerProcess growing = ServerProcess.Start(game, folder))
        {
            crowd.Port = growing.LobbyPort;
            long start = Stopwatch.GetTimestamp();
            crowd.GrowTo(players, clubs);
            grown = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }

        File.WriteAllText(Path.Combine(folder, GrownNote), $"{players} players and {clubs} clubs\n");
    }

    // Started anew, to time its start on what is stored, and to be measured on what it reads back.
    using ServerProcess server = ServerProcess.Start(game, folder);

    var probe = new Probe(server, crowd);
    probe.SignInRound(SignInRound);
    long memory = server.ResidentBytes / (1024 * 1024);
    Dictionary<Probe.Request, double> medians = probe.Medians(Samples);
    var result = new JsonObject
    {
        ["players"] = players,
        ["clubs"] = clubs,
        ["grow_seconds"] = Math.Round(grown, 1),
        ["start_ms"] = Math.Round(server.Startup.TotalMilliseconds),
        ["memory_after_sign_ins_mb"] = memory,
    };
    foreach ((Probe.Request request, double median) in medians)
        result[$"{Key(request)}_ms"] = Math.Round(median, 2);

    foreach (Probe.Request request in (Probe.Request[])[Probe.Request.SignIn, Probe.Request.Search, Probe.Request.Recommend])
        result[$"{Key(request)}_own_ms"] = Math.Round(probe.OwnTime(request, OwnTimeCount), 3);

    result["memory_at_end_mb"] = server.ResidentBytes / (1024 * 1024);
    results.Add(result);
    Console.WriteLine(result.ToJsonString());
}

// Written into the report beside what the window's benchmark keeps there.
JsonObject written = File.Exists(report) && JsonNode.Parse(File.ReadAllText(report)) is JsonObject earlier ? earlier : [];
foreach (string key in written.Select(entry => entry.Key).Where(key => key.StartsWith("server_", StringComparison.Ordinal))
    .ToList())
    written.Remove(key);

JsonObject small = results[0];
JsonObject large = results[^1];
foreach ((string key, JsonNode? value) in small)
    written[$"server_small_{key}"] = value!.DeepClone();
foreach ((string key, JsonNode? value) in large)
    written[$"server_large_{key}"] = value!.DeepClone();
foreach (string key in measures)
    written[$"server_{key}_ratio"] = Math.Round(Figure(large, key) / Figure(small, key), 2);

Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(report))!);
File.WriteAllText(report, written.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");

Console.WriteLine($"{"measure",-26}{"small",10}{"large",10}{"ratio",8}");
foreach (string key in measures)
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{key,-26}{Figure(small, key),10}{Figure(large, key),10}{written[$"server_{key}_ratio"],8}"));
}

return 0;

// Megabytes are whole numbers, times are not.
static double Figure(JsonObject result, string key) => result[key.EndsWith("_mb", StringComparison.Ordinal) ? key : $"{key}_ms"]!
    .Deserialize<double>();

static string Key(Probe.Request request) => request switch
{
    Probe.Request.SignIn => "sign_in",
    Probe.Request.Search => "search",
    Probe.Request.Recommend => "recommend",
    _ => "ping",
};
