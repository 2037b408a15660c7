/*
 * Starts the built desktop program as a separate process, drives it with mouse clicks on a virtual
 * X display, and checks its log, saved files, error output and exit code. The clicking tests run a
 * headless rehearsal beside it: Click takes a control's place and picture from the rehearsal,
 * waits until the window shows the same, clicks there, then taps the rehearsal so that both move
 * on together. WaitFor polls the screen or the log and leaves a screenshot behind. The last two
 * tests need no display and check only how the program refuses to run.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using SkiaSharp;
using Velmora.Server;

namespace Velmora.Journeys;

/// <summary>The executable under Xvfb, held against what the headless host shows for the same clicks.</summary>
public sealed class RealWindowTests
{
    /// <summary>
    /// Wider than the layout on purpose. The window opens at 549x976, and at that shape a height of
    /// 1024 needs a width of only 576, which leaves bars of 312 pixels on either side.
    /// </summary>
    private const int DisplayWidth = 1200;
    private const int DisplayHeight = 1024;

    /// <summary>Layout units between the points that are compared around a control.</summary>
    private const int SampleSpacing = 6;

    /// <summary>The mean difference in a colour channel, out of 255, that scaling and anti-aliasing may cause.</summary>
    private const int Tolerance = 14;

    /// <summary>Real time. It only turns a hang into a failure, so it is generous.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(2);

    /// <summary>What the log says once the lobby has been built.</summary>
    private const string LobbyLoaded = "CapacityPool.Init";

    private static readonly Vec2 DisplaySize = new(DisplayWidth, DisplayHeight);

    /// <summary>
    /// xUnit makes a new instance for each test, so each has a data folder of its own, while two
    /// runs within one test share it.
    /// </summary>
    private readonly string data = IsolatedTest.TemporaryFolder();

    /// <summary>
    /// Found by swapping the project name in this test's own output path, so the desktop project
    /// must have been built into the matching folder.
    /// </summary>
    private static string Executable =>
        Path.Combine(AppContext.BaseDirectory.Replace("Velmora.Journeys", "Velmora.Desktop"), "Velmora.dll");

    /// <summary>
    /// Read from disk at each use, so a polled condition sees what the running program has written
    /// since.
    /// </summary>
    private string LogText => File.ReadAllText(Path.Combine(data, "profiles", "default", "velmora.log"));

    [IsolatedFact(NeedsLinux = true)]
    public void ANewPlayerClicksThroughTheTermsAndSignsInInALetterboxedWindow()
    {
        var rehearsal = Journey.OnTitle();
        var display = new VirtualDisplay(DisplayWidth, DisplayHeight);
        var game = display.Start("dotnet", Executable, "--data", data, "--veteran");

        string window = display.Xdotool("search --sync --onlyvisible --name ^Velmora$");
        // Checked before the window is stretched, since this is the size it opens with.
        Assert.Contains("Geometry: 549x976", display.Xdotool($"getwindowgeometry {window}"));
        FillDisplay(display, window);

        foreach (string control in new[] { "AgreeAll", "Accept", Journey.GuestButton })
            Click(display, rehearsal, control).Dispose();

        // The sign-in goes on after the last click, so the program may be asked to end only once
        // the log reports it.
        WaitFor("the login", display, () => LogText.Contains("login complete"));
        VirtualDisplay.AskToEnd(game);
        Assert.True(game.WaitForExit(LongestWait));
        Assert.Equal(0, game.ExitCode);
        // Read after the exit, because the preferences may not be on disk while the program still
        // runs.
        Assert.Contains("User_Terms", File.ReadAllText(Path.Combine(data, "profiles", "default", "preferences.json")));
        Assert.DoesNotContain(" Fault ", LogText);
    }

    [IsolatedFact(NeedsLinux = true)]
    public void KilledInTheLobbyItStartsAgainAsTheSamePlayer()
    {
        var rehearsal = Journey.OnTitle();
        var display = new VirtualDisplay(DisplayWidth, DisplayHeight);
        var game = display.Start("dotnet", Executable, "--data", data, "--veteran");
        FillDisplay(display, display.Xdotool("search --sync --onlyvisible --name ^Velmora$"));
        // The sights are kept until the test ends. The rehearsal taps its way past these controls
        // and cannot show them again for the second run.
        using var agree = Click(display, rehearsal, "AgreeAll");
        using var accept = Click(display, rehearsal, "Accept");
        using var guest = Click(display, rehearsal, Journey.GuestButton);
        WaitFor("the lobby", display, () => LogText.Contains(LobbyLoaded));
        // Taken before the kill, to be compared with what the second run logs.
        string login = LogText.Split('\n').First(line => line.Contains("login complete"));

        // No chance to save or to say goodbye.
        game.Kill(entireProcessTree: true);
        Assert.True(game.WaitForExit(LongestWait));

        // Nothing had flushed the preferences, so the terms are asked again; the server and the device id bring back the guest.
        var again = display.Start("dotnet", Executable, "--data", data, "--veteran");
        FillDisplay(display, display.Xdotool("search --sync --onlyvisible --name ^Velmora$"));
        Click(display, agree);
        Click(display, accept);
        Click(display, guest);
        WaitFor("the lobby again", display, () => LogText.Contains(LobbyLoaded));

        VirtualDisplay.AskToEnd(again);
        Assert.True(again.WaitForExit(LongestWait));
        Assert.Equal(0, again.ExitCode);
        // The comparison starts at "login complete", so whatever precedes it on the line, which
        // may differ between runs, is left out.
        Assert.Contains(login[login.IndexOf("login complete")..], LogText);
        Assert.DoesNotContain(" Fault ", LogText);
    }

    [IsolatedFact(NeedsLinux = true)]
    public void WithoutADisplayItSaysSoInOneLine()
    {
        var start = new ProcessStartInfo("dotnet", [Executable, "--data", data]) { RedirectStandardError = true };
        start.Environment["DISPLAY"] = "";
        // A path with no socket behind it. Were the variable only removed, a Wayland client would
        // try the default socket name and might find the desktop of whoever runs the test.
        start.Environment["WAYLAND_DISPLAY"] = Path.Combine(data, "none");
        using var game = Process.Start(start)!;

        // ReadToEnd returns when the program closes its error stream, so the whole output is
        // compared and a second line would fail.
        Assert.Equal("Velmora cannot run: there is no display to open a window on.\n", game.StandardError.ReadToEnd());
        game.WaitForExit();
        Assert.Equal(1, game.ExitCode);
    }

    [IsolatedFact(NeedsLinux = true)]
    public void ADamagedDatabaseStopsTheServerInOneLineAndIsLeftAsItIs()
    {
        string database = Path.Combine(data, "server", "velmora.db");
        // Started and disposed at once, just to have the server create a sound database and let go
        // of it.
        LocalServer.Start(
            new ServerOptions { ContentDirectory = Repository.Content, DataDirectory = Path.GetDirectoryName(database)! })
            .Dispose();
        using (FileStream file = File.OpenWrite(database))
        {
            const int Page = 4096;
            // The integer divisions round down to the start of a middle page. With ten pages that
            // is page 5, at byte 20480. In a file of two or more pages the first stays whole, so
            // the damage is not at the very start.
            file.Position = file.Length / Page / 2 * Page;
            file.Write(Enumerable.Repeat((byte)0xA5, Page).ToArray());
        }

        byte[] damaged = File.ReadAllBytes(database);
        // Port 0 lets the system pick a free one, so a server already running cannot cause the
        // failure.
        var start = new ProcessStartInfo("dotnet", [Executable, "serve", "--data", data, "--listen", "127.0.0.1:0"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var server = Process.Start(start)!;
        // Reading starts before the wait, or a server that filled the error pipe would block and
        // never exit.
        var error = server.StandardError.ReadToEndAsync();
        if (!server.WaitForExit(LongestWait))
            server.Kill(entireProcessTree: true);

        Assert.Equal(1, server.ExitCode);
        Assert.Matches($"^Velmora cannot run: the database {Regex.Escape(database)} is damaged, and was left as it is: [^\n]+\n$",
            error.Result);
        Assert.Equal("", server.StandardOutput.ReadToEnd());
        Assert.Equal(damaged, File.ReadAllBytes(database));
    }

    /// <summary>
    /// One xdotool call chains both commands, and Xdotool returns only when its output ends.
    /// </summary>
    private static void FillDisplay(VirtualDisplay display, string window) =>
        display.Xdotool($"windowmove {window} 0 0 windowsize {window} {DisplayWidth} {DisplayHeight}");

    /// <summary>Clicks the control in the window once the window shows it as the rehearsal does, and taps it there too.</summary>
    /// <returns>What the window showed, to click the same control in a later run.</returns>
    private Sight Click(VirtualDisplay display, Stage rehearsal, string control)
    {
        // The place is asked for again after the wait, so that it and the snapshot describe the
        // same settled moment. The tap comes last because it changes the picture.
        rehearsal.Reach(control);
        rehearsal.Wait(1);
        var sight = new Sight(control, rehearsal.Reach(control), Snapshot.Take());
        Click(display, sight);
        rehearsal.Tap(control);
        return sight;
    }

    private void Click(VirtualDisplay display, Sight sight)
    {
        WaitFor($"{sight.Control} to be drawn", display, () => Difference(display, sight.Expected, sight.Place) < Tolerance);
        var pixel = ToDisplay(sight.Place);
        display.Xdotool($"mousemove {(int)pixel.X} {(int)pixel.Y} click 1");
    }

    /// <summary>
    /// Layout places count from the centre with y upwards, pixels from the top left with y
    /// downwards. On this display, place (0, 0) is pixel (600, 512), and a positive y gives a pixel
    /// above that.
    /// </summary>
    private static Vec2 ToDisplay(Vec2 place) =>
        DisplaySize / 2 + new Vec2(place.X, -place.Y) * Screen.PixelsPerUnit(DisplaySize);

    /// <summary>
    /// Averages over 51 by 9 points, reaching 150 units to each side and 24 up and down. The
    /// expected picture has one pixel per layout unit, so only the display side is scaled. A point
    /// that is off by 30, 0 and 12 counts as 14, and a mean of exactly 14 is still refused.
    /// </summary>
    private static double Difference(VirtualDisplay display, SKBitmap expected, Vec2 place)
    {
        using var shown = display.Capture();
        var points = from x in Enumerable.Range(-25, 51) from y in Enumerable.Range(-4, 9) select new Vec2(x, y) * SampleSpacing;
        return points.Select(offset => place + offset).Average(point =>
        {
            var pixel = ToDisplay(point);
            var seen = shown.GetPixel((int)pixel.X, (int)pixel.Y);
            var wanted = expected.GetPixel((int)(Screen.Width / 2 + point.X), (int)(Screen.Height / 2 - point.Y));
            int[] differences = [seen.Red - wanted.Red, seen.Green - wanted.Green, seen.Blue - wanted.Blue];
            return differences.Average(Math.Abs);
        });
    }

    private void WaitFor(string what, VirtualDisplay display, Func<bool> condition)
    {
        // SpinUntil returns false on a timeout instead of throwing, so the screenshot is taken
        // either way. Each wait overwrites the last one's picture. The message below is built even
        // on success, so the log must exist by the first wait.
        bool hasHappened = SpinWait.SpinUntil(condition, LongestWait);
        using var shown = display.Capture();
        using var file = File.Create(Path.Combine(Directory.CreateDirectory(Repository.Screens).FullName, "real-window.png"));
        shown.Encode(file, SKEncodedImageFormat.Png, quality: 100);
        Assert.True(hasHappened, $"Waited in vain for {what}; see {file.Name}\n{LogText}");
    }

    /// <summary>A control as the headless host drew it.</summary>
    private sealed record Sight(string Control, Vec2 Place, SKBitmap Expected) : IDisposable
    {
        public void Dispose() => Expected.Dispose();
    }
}
