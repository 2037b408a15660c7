using System.Runtime.CompilerServices;
using Microsoft.Extensions.Time.Testing;
using Velmora.Client;
using Xunit.Sdk;

namespace Velmora.Testing;

/// <summary>The game on a host without a window, on a clock that only the test moves. It ends with its isolated test.</summary>
public partial class Stage
{
    public const float FrameSeconds = 1 / 60f;

    /// <summary>Seconds of game time that a wait may take, unless it says otherwise.</summary>
    public const float Patience = 20;

    private const int LogLinesReported = 8;

    private readonly World world;

    protected Stage(HeadlessDevice machine, FakeTimeProvider clock)
    {
        Name = IsolatedTest.Name;
        Machine = machine;
        WallClock = clock;
        Log = new LogWatch();
        world = VelmoraGame.CreateWorld(Repository.Content, machine);
        world.Content.ReadsInBackground = false;
        Audio.Mixer.Started += (source, clip) => Sounds.Add(clip.Name);
        IsolatedTest.AtEnd(End);
    }

    /// <summary>A Wednesday morning, so that a few hours can pass before the day turns.</summary>
    public static DateTimeOffset StartTime { get; } = new(2030, 5, 15, 9, 0, 0, TimeSpan.Zero);

    public HeadlessDevice Machine { get; }

    public FakeTimeProvider WallClock { get; }

    public LogWatch Log { get; }

    /// <summary>The names of the clips that were started, oldest first.</summary>
    public List<string> Sounds { get; } = [];

    public bool HasQuit => world.HasQuit;

    /// <summary>The interface camera's object: the parent of popups.</summary>
    public SceneObject Camera => InterfaceCamera.Current!.Object;

    /// <summary>What the picture of a failure is named after.</summary>
    protected string Name { get; init; }

    /// <summary>An interface with nothing on it, with the tables and strings loaded, and no server or player.</summary>
    public static Stage Empty(SystemLanguage language = SystemLanguage.English)
    {
        var clock = new FakeTimeProvider(StartTime);
        var stage = new Stage(new HeadlessDevice(IsolatedTest.TemporaryFolder(), clock) { Language = language }, clock);
        var root = new SceneObject("Root");
        root.Add<InterfaceRoot>();
        new SceneObject("Camera", root).Add<InterfaceCamera>();
        PackedData.Load(language);
        return stage;
    }

    /// <summary>Puts the template at that path under the camera.</summary>
    public SceneObject Show(string template) =>
        Camera.AddChild(Content.FindTemplate(template) ?? throw new XunitException($"There is no template {template}."));

    /// <summary>Runs frames, and fails on anything that went wrong in them.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            StepEverything();
    }

    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>Runs frames until the condition holds, which may be at once.</summary>
    public void Until(
        Func<bool> condition, double seconds = Patience, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryUntil(condition, seconds))
            Assert.Fail($"Waited {seconds} s in vain for {what}");
    }

    /// <summary>Moves the wall clock on without running the frames between, and then runs one.</summary>
    public void SkipTime(TimeSpan time)
    {
        WallClock.Advance(time);
        Step();
    }

    /// <summary>Sends the game to the background, where it gets no frames while time passes.</summary>
    public void Minimise() => world.SetPaused(true);

    public void Restore()
    {
        world.SetPaused(false);
        Step();
    }

    /// <summary>Closes the window.</summary>
    public void Quit()
    {
        world.Quit();
        Step();
    }

    /// <summary>
    /// Draws the screen to artifacts/screens/NAME.png and returns that path. It fails on a string key shown as text, and on
    /// a control that is shown but does not take a touch at its middle.
    /// </summary>
    public string Picture(string name)
    {
        string path = SavePicture(name);
        RefuseRawKeys();
        RefuseUntouchableControls();
        Log.Check();
        return path;
    }

    /// <summary>One frame's time for everything that takes part in the test.</summary>
    protected virtual void StepEverything()
    {
        WallClock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        StepGame();
    }

    /// <summary>One frame of this game alone, as the desktop host runs it.</summary>
    protected void StepGame()
    {
        if (world.HasQuit)
            return;

        Device.Update();
        if (!world.IsPaused || world.IsQuitting)
        {
            Audio.Mixer.Skip(FrameSeconds);
            world.Step(FrameSeconds);
        }

        if (world.HasQuit)
            Device.Preferences.Save();
        Log.Check();
    }

    private static string SavePicture(string name)
    {
        string path = Path.Combine(Repository.Screens, name + ".png");
        Snapshot.Save(path);
        return path;
    }

    private bool TryUntil(Func<bool> condition, double seconds)
    {
        for (int frame = 0; !condition(); frame++)
        {
            if (frame * FrameSeconds >= seconds)
                return false;
            Step();
        }

        return true;
    }

    private void RefuseRawKeys()
    {
        if (Texts.FirstOrDefault(LogWatch.LooksLikeKey) is { } key)
            Assert.Fail($"The screen shows the string key {key} in place of its text.");
    }

    private void End(bool hasFailed)
    {
        using (world)
        {
            var lateFault = Record.Exception(Log.Check);
            if (!hasFailed && lateFault is null)
                return;

            string report = $"""
                {Name} ended in scene '{Scene.Name}': {SavePicture("failed/" + Name)}
                On screen: {string.Join(" | ", Texts)}
                Last logged:
                {string.Join('\n', Log.Lines.TakeLast(LogLinesReported))}
                """;
            throw new XunitException(report, lateFault);
        }
    }
}
