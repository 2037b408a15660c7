using System.Reflection;
using Velmora.Server.Battle;
using Velmora.Server.Clubs;
using Velmora.Server.Computers;
using Velmora.Server.Matching;
using Velmora.Server.Storage;

namespace Velmora.Server.Core;

/// <summary>What every feature works on: tables, clock, dice, stored documents, the players online, and transactions.</summary>
public sealed class World
{
    private static readonly TimeSpan ClockTolerance = TimeSpan.FromSeconds(1);

    private readonly ServerOptions options;
    private readonly Dictionary<long, Player> playersInTransaction = [];
    private readonly List<Action> afterCommit = [];
    private readonly PriorityQueue<Action, (DateTimeOffset Due, long Order)> timers = new();
    private long timersMade;
    private bool isInTransaction;

    // Why the last commit failed, while commits fail; null while they succeed.
    private string? failingToStoreFor;

    internal World(ServerOptions options, GameTables tables, Database database, int battlePort)
    {
        this.options = options;
        Tables = tables;
        Database = database;
        BattlePort = battlePort;
#pragma warning disable RS0030 // Without a seed the server is meant to roll differently each run, as a real one does.
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
#pragma warning restore RS0030
        Battles = new BattleHost(tables, new BattleLobby(this), options.Clock, new Random(Random.Next()), options.Log);
        Battles.Ended += (battleSrl, setup) => Attempt(() => Notify(feature => feature.OnBattleEnded(battleSrl, setup)));
        Features = [.. typeof(World).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Feature)) && !type.IsAbstract)
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (Feature)Activator.CreateInstance(type, this)!)];
    }

    public GameTables Tables { get; }

    public Database Database { get; }

    public Random Random { get; }

    public BattleHost Battles { get; }

    /// <summary>The battle serials that club members are told of each other's battles, to watch them by.</summary>
    internal WatchTickets WatchTickets { get; } = new();

    public int BattlePort { get; }

    public ServerLog Log => options.Log;

    public bool MakesVeterans => options.Veteran;

    /// <summary>What the server was started with, its limits among them.</summary>
    public ServerOptions Options => options;

    /// <summary>In whole milliseconds, so that a stored time equals the one that the client was told.</summary>
    public DateTimeOffset Now => DateTimeOffset.FromUnixTimeMilliseconds(options.Clock.GetUtcNow().ToUnixTimeMilliseconds());

    public DocumentSet<Account> Accounts => Database.Set<Account>();

    public DocumentSet<Club> Clubs => Database.Set<Club>();

    public IEnumerable<Player> Online => Sessions.Keys.ToArray().Select(Player);

    internal IReadOnlyList<Feature> Features { get; }

    internal Dictionary<long, Session> Sessions { get; } = [];

    /// <summary>The midnights, in UTC, that have passed since a time; very many since none.</summary>
    public int DaysSince(DateTimeOffset? time) =>
        (Now.UtcDateTime.Date - (time ?? DateTimeOffset.UnixEpoch).UtcDateTime.Date).Days;

    /// <summary>
    /// Whether a timer has run out, allowing for a client whose corrected clock is ahead by its ping's travel time.
    /// </summary>
    public bool HasCome(DateTimeOffset time) => Now + ClockTolerance >= time;

    public T Feature<T>()
        where T : Feature => Features.OfType<T>().Single();

    /// <summary>Any player, online or not, a computer too. Good until the transaction ends.</summary>
    public Player? FindPlayer(long userId)
    {
        if (!playersInTransaction.TryGetValue(userId, out Player? player) && Accounts.Find(userId) is { } account)
            playersInTransaction[userId] = player = new Player(this, account);

        return player;
    }

    /// <summary>
    /// Queues a message for anyone by id, sent once the transaction is stored and only if they are online, without taking
    /// the account: telling a whole club of something costs a message each, not a reading and a writing of each account.
    /// For a player whom the transaction has taken it is that player's <see cref="Player.Push"/>, after the card and item
    /// updates so far. A request tells the player who sent it with <see cref="Player.Push"/> instead.
    /// </summary>
    public Message Tell(long userId, Command command) => playersInTransaction.TryGetValue(userId, out Player? player)
        ? player.Push(command)
        : SendOnceStored(userId, command);

    /// <summary>The address under which a player's client reaches the server, and so its battles too; "" offline.</summary>
    public string HostOf(long userId) => Sessions.GetValueOrDefault(userId)?.Connection.LocalAddress.ToString() ?? "";

    /// <summary>Like <see cref="FindPlayer"/>, but an unknown id refuses the request.</summary>
    public Player Player(long userId) => FindPlayer(userId) ?? throw new Refusal();

    /// <summary>A message for a lobby link, sent once the transaction is stored; nowhere if that fails or when offline.</summary>
    internal Message SendOnceStored(long userId, Command command)
    {
        var message = new Message(command);
        if (Sessions.GetValueOrDefault(userId) is { } session)
            AfterCommit(() => session.Send(message));

        return message;
    }

    /// <summary>Runs something that cannot be undone, once the present transaction is stored; never if it fails.</summary>
    public void AfterCommit(Action action) => afterCommit.Add(action);

    /// <summary>Runs something later, in a transaction of its own. Timers do not outlive the process.</summary>
    public void After(TimeSpan delay, Action action) => AfterCommit(() => timers.Enqueue(action, (Now + delay, timersMade++)));

    /// <summary>
    /// Does the work wholly or not at all, and sends its messages only once it is stored. Inside another, it joins.
    /// </summary>
    internal void Transact(Action work)
    {
        if (isInTransaction)
        {
            work();
            return;
        }

        foreach (Action action in RunAndCommit(work))
            action();
    }

    /// <summary>A transaction that nobody waits for: its failure is logged.</summary>
    /// <param name="whenNotStored">Tells those who would miss its changes why they are not there.</param>
    internal void Attempt(Action work, Action<StoreFailedException>? whenNotStored = null)
    {
        try
        {
            Transact(work);
        }
        catch (StoreFailedException failure)
        {
            // Told once when writes began to fail; what it would have stored is undone like any failed transaction.
            whenNotStored?.Invoke(failure);
        }
        catch (Exception exception)
        {
            Log.Error("A transaction failed", exception);
        }
    }

    internal void Notify(Action<Feature> hook)
    {
        foreach (Feature feature in Features)
            hook(feature);
    }

    /// <exception cref="DamagedDataException">A stored document that the start reads cannot be read.</exception>
    internal void Start()
    {
        Database.Prepare(typeof(World).Assembly.GetTypes()
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)));
        Transact(() =>
        {
            ComputerPlayers.Populate(this);
            Notify(feature => feature.OnStart());
        });
    }

    internal void Step()
    {
        while (timers.TryPeek(out _, out var next) && next.Due <= Now)
            Attempt(timers.Dequeue());

        foreach (Feature feature in Features)
            Attempt(feature.OnStep);

        Battles.Step();
    }

    // A full disk fails every write until there is room: the operator is told when it begins, of each other cause that
    // comes while it lasts, and when it ends, never once for each change turned down.
    private void Store()
    {
        try
        {
            if (Database.Commit() && failingToStoreFor is not null)
            {
                failingToStoreFor = null;
                Log.Trouble("The server stores changes again.");
            }
        }
        catch (StoreFailedException failure)
        {
            if (failingToStoreFor != failure.Cause)
                Log.Trouble($"The server refuses changes until it can store them again: {failure.Message}");

            failingToStoreFor = failure.Cause;
            throw;
        }
    }

    private Action[] RunAndCommit(Action work)
    {
        isInTransaction = true;
        try
        {
            work();
            foreach (Player player in playersInTransaction.Values)
                player.PushUpdates();

            Store();
            return [.. afterCommit];
        }
        finally
        {
            Database.Forget();
            playersInTransaction.Clear();
            afterCommit.Clear();
            isInTransaction = false;
        }
    }
}
