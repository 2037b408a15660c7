using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.ServerBench;

// Grows a veteran server from nothing, by new players on the wire, to a small size and then to one twenty times larger,
// and times at each what every player does often, from an address of its own. What matters is the ratio between the
// two: the cost of a request should not grow with what the server stores.
//
// Usage: Velmora.ServerBench GAME.dll REPORT.json DATA-DIR [PLAYERS:CLUBS ...]
// A first size written as =PLAYERS:CLUBS takes the data folder as an earlier run left it at that size.
if (args.Length < 3)
{
    Console.Error.WriteLine("Usage: Velmora.ServerBench GAME.dll REPORT.json DATA-DIR [PLAYERS:CLUBS ...]");
    return 2;
}

const int Samples = 41;
const int OwnTimeCount = 200;
const int Workers = 16;

string game = args[0];
string report = args[1];
string data = args[2];
bool isGrown = args.Length > 3 && args[3].StartsWith('=');
(int Players, int Clubs)[] sizes = args.Length > 3
    ? [.. args[3..].Select(size => size.TrimStart('=').Split(':')).Select(parts => (int.Parse(parts[0]), int.Parse(parts[1])))]
    : [(1_000, 100), (20_000, 1_000)];

var crowd = new Crowd(Workers);
if (isGrown)
    crowd.Assume(sizes[0].Players, sizes[0].Clubs);
else if (Directory.Exists(data))
    Directory.Delete(data, recursive: true);

var results = new List<JsonObject>();
foreach ((int players, int clubs) in sizes)
{
    double grown = 0;
    if (players > crowd.Players)
    {
        using ServerProcess growing = ServerProcess.Start(game, data);
        crowd.Port = growing.LobbyPort;
        long start = Stopwatch.GetTimestamp();
        crowd.GrowTo(players, clubs);
        grown = Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    // Started anew, to time its start on what is stored, and to be measured on what it reads back.
    using ServerProcess server = ServerProcess.Start(game, data);

    var probe = new Probe(server, crowd);
    Dictionary<Probe.Request, double> medians = probe.Medians(Samples);
    var result = new JsonObject
    {
        ["players"] = players,
        ["clubs"] = clubs,
        ["grow_seconds"] = Math.Round(grown, 1),
        ["start_ms"] = Math.Round(server.Startup.TotalMilliseconds),
    };
    foreach ((Probe.Request request, double median) in medians)
        result[$"{Key(request)}_ms"] = Math.Round(median, 2);

    foreach (Probe.Request request in (Probe.Request[])[Probe.Request.SignIn, Probe.Request.Search, Probe.Request.Recommend])
        result[$"{Key(request)}_own_ms"] = Math.Round(probe.OwnTime(request, OwnTimeCount), 3);

    result["memory_mb"] = server.ResidentBytes / (1024 * 1024);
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
foreach (string key in (string[])["sign_in", "search", "recommend"])
    written[$"server_{key}_ratio"] = Math.Round(
        large[$"{key}_ms"]!.GetValue<double>() / small[$"{key}_ms"]!.GetValue<double>(), 2);

Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(report))!);
File.WriteAllText(report, written.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");

Console.WriteLine($"{"request",-12}{"small ms",10}{"large ms",10}{"ratio",8}");
foreach (string key in (string[])["sign_in", "search", "recommend"])
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{key,-12}{small[$"{key}_ms"],10}{large[$"{key}_ms"],10}{written[$"server_{key}_ratio"],8}"));
}

return 0;

static string Key(Probe.Request request) => request switch
{
    Probe.Request.SignIn => "sign_in",
    Probe.Request.Search => "search",
    Probe.Request.Recommend => "recommend",
    _ => "ping",
};
