using Velmora.Server.Core;
using Velmora.Server.Login;
using Velmora.Server.Maintenance;
using Velmora.Server.Net;

namespace Velmora.Server;

// What tests use to set a scene and to check on it. Any thread may call these.
public sealed partial class LocalServer
{
    public GameTables Tables => world.Tables;

    public int LobbyPort => lobbyListener.Port;

    public int BattlePort => battleListener.Port;

    /// <summary>The lobby and battle connections that have been accepted and not yet let go.</summary>
    public IReadOnlyList<Connection> Connections
    {
        get
        {
            lock (gate)
                return [.. lobbyListener.Connections, .. battleListener.Connections];
        }
    }

    /// <summary>The next or the running maintenance. Players online are warned of it, and turned out when it begins.</summary>
    public MaintenanceWindow? Maintenance
    {
        get => world.Feature<MaintenanceFeature>().Window;
        set => Run(world => world.Feature<MaintenanceFeature>().Schedule(value));
    }

    /// <inheritdoc cref="Web.WebSite.MinimumVersion"/>
    public int? MinimumVersion
    {
        get => site.MinimumVersion;
        set => site.MinimumVersion = value;
    }

    /// <summary>Bars the player's next logins.</summary>
    public void Sanction(long userId, DateTimeOffset until, string message) =>
        Edit(userId, player => player.Account.Sanction = new Sanction(until, message));

    public void DropLobbyConnections() => Drop(lobbyListener);

    public void DropBattleConnections() => Drop(battleListener);

    /// <summary>
    /// The next lobby request of this kind is carried out or not, and then its link breaks before the answer goes out.
    /// </summary>
    public void CutLobbyLinkAt(Command request, bool isServed)
    {
        lock (gate)
            lobby.CutBeforeAnswer(request, isServed);
    }

    /// <summary>The next download of the game-data archive breaks off halfway.</summary>
    public void CutNextArchiveDownload() => site.CutNextArchiveDownload();

    /// <summary>A copy of the account as it is stored.</summary>
    public Account Account(long userId) => Run(world => world.Player(userId).Account);

    /// <summary>
    /// Changes an account in one transaction; what goes through the player's methods is pushed to their client.
    /// </summary>
    public void Edit(long userId, Action<Player> edit) => Run(world => edit(world.Player(userId)));

    /// <summary>Makes the account that a guest on this device will get, ahead of their login, and returns its id.</summary>
    public long PrepareGuest(string deviceId, Action<Player>? edit = null) => Run(world =>
    {
        Player player = world.Feature<LoginFeature>().FindOrCreateGuest(deviceId);
        edit?.Invoke(player);
        return player.Id;
    });

    /// <summary>Runs anything as one transaction, and sends the messages that come of it.</summary>
    public void Run(Action<World> work)
    {
        lock (gate)
        {
            world.Transact(() => work(world));
            Flush();
        }
    }

    /// <inheritdoc cref="Run(Action{World})"/>
    public T Run<T>(Func<World, T> work)
    {
        T result = default!;
        Run(world => { result = work(world); });
        return result;
    }

    private void Drop(Listener listener)
    {
        lock (gate)
        {
            listener.CloseAll();
            Flush();
        }
    }
}
