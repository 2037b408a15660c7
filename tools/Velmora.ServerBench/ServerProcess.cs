using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.Json;

namespace Velmora.ServerBench;

/// <summary>The game's server, run alone in a process of its own on a data folder, as a player would run it.</summary>
internal sealed class ServerProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    /// <summary>The kernel counts a process's time in ticks of this many a second, on every machine that this runs on.</summary>
    private const double TicksPerSecond = 100;

    private readonly Process process;

    private ServerProcess(Process process, TimeSpan startup, int lobbyPort)
    {
        this.process = process;
        Startup = startup;
        LobbyPort = lobbyPort;
    }

    /// <summary>From the launch until the server has announced its address and answered its first request.</summary>
    public TimeSpan Startup { get; }

    public int LobbyPort { get; }

    public long ResidentBytes => long.Parse(
        File.ReadLines($"/proc/{process.Id}/status").First(line => line.StartsWith("VmRSS:", StringComparison.Ordinal))
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;

    /// <summary>The processor time that the server has used, its own and the system's on its behalf.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            string stat = File.ReadAllText($"/proc/{process.Id}/stat");
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return TimeSpan.FromSeconds((long.Parse(fields[11]) + long.Parse(fields[12])) / TicksPerSecond);
        }
    }

    /// <summary>Starts the server on a free port of the loopback address and waits until it takes players.</summary>
    public static ServerProcess Start(string game, string data)
    {
        string note = Path.Combine(data, "server", "server.url");
        var watch = Stopwatch.StartNew();
        var info = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { game, "serve", "--data", data, "--veteran", "--listen", "127.0.0.1:0" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var process = Process.Start(info) ?? throw new IOException("the server did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 } text)
                Console.Error.WriteLine($"server: {text}");
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        while (!File.Exists(note))
        {
            if (process.HasExited || watch.Elapsed > Patience)
            {
                process.Dispose();
                throw new IOException($"the server on {data} did not start");
            }

            Thread.Sleep(20);
        }

        using var http = new HttpClient();
        var url = new Uri(new Uri(File.ReadAllText(note)), "login");
        JsonElement answer = http.GetFromJsonAsync<JsonElement>(url).GetAwaiter().GetResult();
        return new ServerProcess(process, watch.Elapsed, answer.GetProperty("port").GetInt32());
    }

    /// <summary>Asks the server to stop, as Ctrl+C does, and waits for it.</summary>
    public void Dispose()
    {
        using (var signal = Process.Start("kill", ["-TERM", process.Id.ToString()]))
            signal.WaitForExit();

        if (!process.WaitForExit(Patience))
            process.Kill();
        process.Dispose();
    }
}
