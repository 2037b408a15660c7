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

    /// <param name="serverUrl">The file server, from which the game learns of all the others.</param>
    public static void Start(Uri serverUrl)
    {
        GameSettings.Current.ServerUrl = serverUrl;
        Scene.Load(GameConst.TitleSceneName);
    }
}
