namespace Velmora.Client;

/// <summary>Where a host enters the game.</summary>
public static class VelmoraGame
{
    /// <summary>Sets the engine up for this game on that device. The world is empty until <see cref="Start"/>.</summary>
    public static World CreateWorld(string contentDirectory, IDevice device)
    {
        Device.Install(device);
        Audio.LoadClips(contentDirectory);
        BehaviourTypes.Register(typeof(VelmoraGame).Assembly);
        return new World(contentDirectory);
    }

    /// <summary>
    /// Reads the first scene, and begins on its large pictures, on other threads: for a host that has other things to wait
    /// for before <see cref="Start"/>, such as a server.
    /// </summary>
    public static void ReadAhead(World world) => Task.Run(() => world.Content.ReadScene(GameConst.TitleSceneName));

    private const string VeteranOnRunningServer = "POPUP_VETERAN_ON_RUNNING_SERVER";

    private static string? startNotice;

    /// <param name="serverUrl">The file server, from which the game learns of all the others.</param>
    /// <param name="isVeteranLeftToServer">
    /// The player asked for veteran accounts, but the game plays on a server that was already running, which decides that
    /// for itself. The title tells the player so, once.
    /// </param>
    public static void Start(Uri serverUrl, bool isVeteranLeftToServer = false)
    {
        GameSettings.Current.ServerUrl = serverUrl;
        startNotice = isVeteranLeftToServer ? VeteranOnRunningServer : null;
        Scene.Load(GameConst.TitleSceneName);
    }

    /// <summary>The key of what the host asked the title to tell the player before anything else, the first time only.</summary>
    internal static string? TakeStartNotice()
    {
        string? notice = startNotice;
        startNotice = null;
        return notice;
    }
}
