using Velmora.Server;
using Velmora.Server.Accounts;
using Velmora.Server.Core;
using Connection = Brevane.Network.Client;

namespace Velmora.Journeys;

/// <summary>The whole game, from its title on, against the real server on loopback.</summary>
public sealed class Journey : Stage
{
    public const string GuestButton = "GuestButton";

    private const string FirstProfile = "player-1";
    private const string TermsKey = "User_Terms";

    private readonly Bench bench;
    private readonly string profile;

    internal Journey(Bench bench, string profile, SystemLanguage language, bool isVeteranLeftToServer = false)
        : base(new HeadlessDevice(Path.Combine(bench.Folder, profile), bench.Clock) { Language = language }, bench.Clock)
    {
        this.bench = bench;
        this.profile = profile;
        Current = this;
        if (bench.GameCount > 0)
            Name += $"-{bench.GameCount + 1}";

        bench.Join(IsDrained, StepGame);
        Client.VelmoraGame.Start(Server.Url, isVeteranLeftToServer);
    }

    public LocalServer Server => bench.Server;

    /// <summary>What the server keeps of the signed-in player.</summary>
    public Account Account => Server.Account(GameVar.UserId);

    /// <summary>The one game of this load context.</summary>
    internal static Journey Current { get; private set; } = null!;

    private static bool IsLoading => LoadingSceneManager.Existing is { CategoryObject.Active: true };

    /// <summary>A new install, before its first frame: the server and the profile can still be prepared.</summary>
    /// <param name="veteran">Whether new accounts start past the tutorials, in league 3 and well stocked.</param>
    /// <param name="isVeteranLeftToServer">Whether the host asked for veterans of a server that was already running.</param>
    public static Journey OnTitle(
        SystemLanguage language = SystemLanguage.English, bool veteran = true, bool isVeteranLeftToServer = false) =>
        new(new Bench(veteran), FirstProfile, language, isVeteranLeftToServer);

    /// <summary>A veteran guest in the lobby. <paramref name="prepare"/> changes the account beforehand.</summary>
    public static Journey InLobby(Action<Player>? prepare = null, SystemLanguage language = SystemLanguage.English)
    {
        var game = OnTitle(language);
        game.EnterLobby(prepare);
        return game;
    }

    /// <summary>From the first frame to the tap on Guest, with the terms already agreed.</summary>
    public void SignInAsGuest(Action<Player>? prepare = null)
    {
        if (prepare is not null)
            Server.PrepareGuest(Device.Id, prepare);
        Device.Preferences.SetInt(TermsKey, 1);
        Tap(GuestButton);
    }

    /// <summary>Today's attendance counts as claimed, unless prepared otherwise, so its popup stays away.</summary>
    public void EnterLobby(Action<Player>? prepare = null)
    {
        SignInAsGuest(player =>
        {
            player.Account.LastAttendanceAt = WallClock.GetUtcNow();
            prepare?.Invoke(player);
        });
        UntilScene(GameConst.LobbySceneName);
    }

    /// <summary>Waits until the scene is loaded and the loading screen has gone.</summary>
    public void UntilScene(string name, double seconds = Patience) =>
        Until(() => Scene.Name == name && !IsLoading, seconds, $"the scene {name}");

    /// <summary>Changes the signed-in player on the server, which pushes the changes as it would any others.</summary>
    public void Edit(Action<Player> change)
    {
        Server.Edit(GameVar.UserId, change);
        Step();
    }

    /// <summary>Another veteran on the same server, in the lobby. From now on each frame is one for both games.</summary>
    public OtherGame SecondPlayer(Action<Player>? prepare = null)
    {
        var other = new OtherGame(bench, $"player-{bench.GameCount + 1}", Machine.Language);
        other.Do(game => game.EnterLobby(prepare));
        return other;
    }

    /// <summary>Quits this game and starts it again on the same profile; the new one is before its first frame.</summary>
    public OtherGame Restart()
    {
        Quit();

        // The end of a process would close these.
        foreach (var connection in Connection.All)
            connection.Stop();
        return new OtherGame(bench, profile, Machine.Language);
    }

    protected override void StepEverything() => bench.Step();

    private bool IsDrained() => HttpTransfer.Running == 0 && Connection.All.All(IsDrained);

    private bool IsDrained(Connection connection)
    {
        if (connection.IsConnecting)
            return false;

        // Read in this order, because dispatching a frame may send one.
        int dispatched = connection.FramesDispatched;
        int sent = connection.FramesSent;
        return !connection.IsActive || Server.Connections.Any(peer =>
            peer.RemotePort == connection.LocalPort && peer.FramesSent == dispatched && peer.FramesReceived == sent);
    }
}
