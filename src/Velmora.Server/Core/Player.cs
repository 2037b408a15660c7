using Velmora.Server.Clubs;
using Velmora.Server.Storage;

namespace Velmora.Server.Core;

/// <summary>An account for the length of one transaction, with the rules that change it and tell its client.</summary>
public sealed partial class Player
{
    private const string GameSenderKey = "MAIL_SENDER_GAME";

    /// <summary>All players by trophies, most first, and among equals by id.</summary>
    internal static readonly DocumentOrder<Account> Standing = new("standing", account => -account.Record.Trophies);

    private readonly World world;
    private readonly List<int> changedCards = [];
    private readonly List<int> changedItems = [];

    internal Player(World world, Account account)
    {
        this.world = world;
        Account = account;
    }

    public Account Account { get; }

    public long Id => Account.Id;

    public bool IsOnline => Session is not null;

    public Club? Club => world.Clubs.Find(Account.ClubId);

    /// <summary>The place among all players, from 1: by trophies, and among equals by id.</summary>
    public int Rank => 1 + world.Accounts.CountBefore(Standing, -Account.Record.Trophies, Id);

    /// <summary>The address under which this player's client reaches the server, and so its battles too.</summary>
    public string Host => world.HostOf(Id);

    private Session? Session => world.Sessions.GetValueOrDefault(Id);

    private GameTables Tables => world.Tables;

    /// <summary>
    /// Queues a message for this player, whom the transaction has taken, for its fields to be written: it follows the card
    /// and item updates so far, goes out once the transaction is stored, and nowhere if that fails or the player is
    /// offline. For someone whose account the transaction need not take, <see cref="World.Tell"/>; for what the client
    /// must hear even when the request is undone, <see cref="Session.Send"/>.
    /// </summary>
    public Message Push(Command command)
    {
        PushUpdates();
        return PushAhead(command);
    }

    /// <summary>Like <see cref="Push"/>, but ahead of the card and item updates that are still to go out.</summary>
    public Message PushAhead(Command command) => world.SendOnceStored(Id, command);

    /// <summary>Drops the card and item updates so far, for changes that the client works out from another message.</summary>
    public void DropUpdates()
    {
        changedCards.Clear();
        changedItems.Clear();
    }

    public void SendMail(string textKey, ItemStack gift)
    {
        var letter = new Letter(++Account.LastLetterId, GameSenderKey, textKey, gift);
        Account.Mailbox.Add(letter);
        PushAhead(Command.S_RECEIVE_MAIL).Record(letter, Records.Mail);
    }

    internal void PushUpdates()
    {
        if (changedCards.Count > 0)
            PushAhead(Command.S_CARD_UPDATE).List(changedCards.Distinct().Select(id => Account.Card(id)!), Records.Card);

        if (changedItems.Count > 0)
            PushAhead(Command.S_ITEM_UPDATE).Items(changedItems.Distinct().Select(id => new ItemStack(id, Account.Count(id))));

        DropUpdates();
    }
}
