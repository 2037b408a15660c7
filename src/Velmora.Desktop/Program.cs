/*
 * Declares the command-line options and turns what was typed into one call on Launcher: Serve for
 * the "serve" subcommand, Measure when a benchmark file is named, and Play otherwise. The custom
 * parsers check text while the line is parsed and report bad input through AddError, which keeps
 * the chosen action from running, so what they return after an error is not used. Main then turns
 * the expected failures to start into one line on standard error.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Net;

namespace Velmora.Desktop;

/// <summary>The command line: plays the game, or runs its server alone.</summary>
internal static class Program
{
    private const int DefaultPort = 7350;

    /// <summary>
    /// Recursive, so that "serve" takes it too, though only the root command lists it.
    /// </summary>
    private static readonly Option<DirectoryInfo> Data = new("--data")
    {
        Description = "The folder for everything that is stored: accounts, profiles and logs",
        HelpName = "DIR",
        DefaultValueFactory = _ => new DirectoryInfo(Folders.DefaultData),
        Recursive = true,
    };

    private static readonly Option<bool> Veteran = new("--veteran")
    {
        Description = "New accounts start past the tutorials, in league 3 and well stocked",
        Recursive = true,
    };

    private static readonly Option<string> Profile = new("--profile")
    {
        Description = "Play as another player, with their own preferences, cache and device id",
        HelpName = "NAME",
        DefaultValueFactory = _ => "default",
        CustomParser = ParseProfile,
    };

    private static readonly Option<Uri?> Server = new("--server")
    {
        Description = "Play against a server started with 'serve', in place of the built-in one",
        HelpName = "URL",
        CustomParser = ParseUrl,
    };

    /// <summary>
    /// Belongs to "serve" alone. The loopback default keeps the server reachable from this machine
    /// only, until another address is given.
    /// </summary>
    private static readonly Option<IPEndPoint?> Listen = new("--listen")
    {
        Description = "Where to serve HTTP; the lobby and battles take free ports on the same address",
        HelpName = "HOST:PORT",
        DefaultValueFactory = _ => new IPEndPoint(IPAddress.Loopback, DefaultPort),
        CustomParser = ParseEndPoint,
    };

    /// <summary>Used by the benchmark script alone.</summary>
    private static readonly Option<FileInfo?> Benchmark = new("--benchmark")
    {
        Description = "Play ten battles unattended as fast as frames come, and write what the frames cost to FILE",
        HelpName = "FILE",
        Hidden = true,
    };

    private static int Main(string[] args)
    {
        var serve = new Command("serve", "Run the server alone, without a window") { Listen };
        serve.SetAction(given => Launcher.Serve(FoldersOf(given), given.GetValue(Listen)!, given.GetValue(Veteran)));

        var play = new RootCommand("Velmora, a card-battle game on three lanes")
        {
            Data, Profile, Server, Veteran, Benchmark, serve,
        };
        // A benchmark takes precedence: the profile, server and veteran options are not passed on
        // with it.
        play.SetAction(given => given.GetValue(Benchmark) is { } report
            ? Launcher.Measure(FoldersOf(given), report.FullName)
            : Launcher.Play(FoldersOf(given), given.GetValue(Profile)!, given.GetValue(Server), given.GetValue(Veteran)));

        try
        {
            // The library's own handler would swallow exceptions before the catch below could see
            // them. Those the filter does not name still end the process with their stack trace.
            return play.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception error) when (error is StartupException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Velmora cannot run: {error.Message}");
            return 1;
        }
    }

    private static Folders FoldersOf(ParseResult given) => new(given.GetValue(Data)!.FullName);

    /// <summary>The name becomes a folder's, so it may hold nothing that means something in a path.</summary>
    private static string ParseProfile(ArgumentResult argument)
    {
        string name = argument.Tokens[0].Value;
        // All is true of an empty string, hence the separate length check. "anna-2" passes, while
        // "../x" fails at its first dot.
        if (name.Length == 0 || !name.All(letter => char.IsLetterOrDigit(letter) || letter is '-' or '_'))
            argument.AddError("A profile's name is made of letters, digits, '-' and '_'.");
        return name;
    }

    private static Uri? ParseUrl(ArgumentResult argument)
    {
        string root = argument.Tokens[0].Value.TrimEnd('/') + "/";
        // "localhost:7350" without a scheme still parses, with "localhost" as its scheme, so the
        // scheme is checked as well.
        if (!Uri.TryCreate(root, UriKind.Absolute, out var url) || url.Scheme is not ("http" or "https"))
            argument.AddError($"--server takes an address such as http://localhost:{DefaultPort}");
        return url;
    }

    private static IPEndPoint? ParseEndPoint(ArgumentResult argument)
    {
        string text = argument.Tokens[0].Value.Replace("localhost", IPAddress.Loopback.ToString());
        if (!IPEndPoint.TryParse(text, out var endPoint) || !text.Contains(':'))
            argument.AddError($"--listen takes an IP address and a port, such as 0.0.0.0:{DefaultPort}");
        return endPoint;
    }
}
