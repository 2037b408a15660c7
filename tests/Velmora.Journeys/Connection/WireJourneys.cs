/*
 * Speaks to the lobby server over a socket of its own, sending requests one after another from a
 * prepared guest account. Send writes a request, and Ask also waits for the answer it names. Read
 * runs for each incoming packet, hands it to the client's reader of that name and queues the
 * result, or the fault if the reader threw or left bytes over. At the end the queue must hold no
 * fault, and a list of messages must each have succeeded at least once. The requests build on each
 * other, so their order matters.
 */
using System.Collections.Concurrent;
using Brevane.Network;
using Velmora.Protocol;
using Velmora.Server.Accounts;
using Velmora.Server.Tables;
using Socket = Brevane.Network.Client;

namespace Velmora.Journeys;

/// <summary>
/// Every lobby request as the client writes it, each answer and push read by the client's own reader of that name.
/// </summary>
public class WireJourneys
{
    /// <summary>
    /// PrepareGuest stores the account under this name and the guest login sends it, so both must
    /// use the same value.
    /// </summary>
    private const string Device = "wire device";
    /// <summary>
    /// Ids that the requests below send as fields; those whose answers must succeed also have to
    /// suit the account that the test prepares.
    /// </summary>
    private const int Meadow = 100101;
    private const int WanderingChest = 100206;
    private const int GoldPouch = 12011;
    private const int GoldPass = 14002;
    private const int WinTwo = 40101;
    private const int Squire = 60011;
    private const int ClubShopProduct = 15001;
    private const int Mark = 1_02_03_04;

    /// <summary>
    /// Maps the name of each concrete reader class to its type, so that a message such as S_LOGIN
    /// finds the class S_LOGIN. Interfaces count as abstract and drop out, and ToDictionary throws
    /// if two readers share a name.
    /// </summary>
    private static readonly Dictionary<string, Type> Readers = typeof(ICommandBinder).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(ICommandBinder)))
        .ToDictionary(type => type.Name);

    /// <summary>
    /// Filled by Read on the socket's thread and counted by Ask on the test's thread, hence the
    /// concurrent queue. Fault is null when the packet was read to its end, and Result is null when
    /// the reader threw.
    /// </summary>
    private readonly ConcurrentQueue<(Command Command, CommandResult? Result, string? Fault)> received = new();

    [IsolatedFact]
    public void EveryRequestIsAnsweredInTheShapeThatTheClientReads()
    {
        var game = Journey.InLobby();
        // The account is given what later steps use: currency for the purchases, a ticket in slot
        // 0 for the search that starts there, and a letter to claim.
        long userId = game.Server.PrepareGuest(Device, player =>
        {
            Account account = player.Account;
            (account.Level, account.NickNameChangeCount) = (10, 0);
            (account.Items[FixedIds.Gold], account.Items[FixedIds.Cash], account.Items[FixedIds.Crown]) = (50_000, 5_000, 500);
            account.Search.Tickets[0] = Meadow;
            player.SendMail("MAIL_VETERAN", new ItemStack(FixedIds.Gold, 10));
        });
        var socket = new Socket();
        bool isReady = false;
        // Both handlers are attached before connecting, so that neither the ready signal nor an
        // early packet can be missed.
        socket.OnConnectionReady += () => isReady = true;
        socket.Receive += (_, e) => Read(e.Packet);
        socket.ConnectDNS("127.0.0.1", game.Server.LobbyPort);
        game.Until(() => isReady);

        UserInfo user = Ask(game, socket, Command.C_LOGIN_GUEST, Command.S_LOGIN, Device, "U").Get<UserInfo>("user");
        Assert.Equal(userId, user.UserId);
        long mailId = user.MailList[^1].MailId;
        int eventId = Ask(game, socket, Command.C_UPDATE_EVENT_LIST, Command.S_UPDATE_EVENT_LIST)
            .GetList<EventMetaData>("currentEventMetaData")[0].Id;

        // Those answered with success here, each read to its end; the rest are refused, and read to their end too.
        Ask(game, socket, Command.C_PING, Command.S_PING, TimeUtil.ClientUnixTimestampMilliTime);
        // A null answer means that no particular message is awaited; Ask then only lets the game
        // step on.
        Ask(game, socket, Command.C_DECK_EQUIP, null, (byte)1, user.GetDeckInfo(1).CardList.ToArray());
        // Requests sent without waiting are still covered: whatever comes back passes through Read
        // and its fault check.
        Send(socket, Command.C_CHANGE_DECK, (byte)2);
        Ask(game, socket, Command.C_GET_SIMPLE_USER_INFO, Command.S_GET_SIMPLE_USER_INFO, userId);
        Ask(game, socket, Command.C_GET_BATTLE_RECORD_LIST, Command.S_GET_BATTLE_RECORD_LIST);
        Ask(game, socket, Command.C_GET_ACHIEVEMENT_LIST, Command.S_GET_ACHIEVEMENT_LIST, userId);
        Ask(game, socket, Command.C_GET_RANKING, Command.S_GET_RANKING);
        Ask(game, socket, Command.C_PASSED_DAYS, Command.S_PASSED_DAYS);
        Ask(game, socket, Command.C_SHOP_BUY, Command.S_SHOP_BUY, GoldPouch);
        Ask(game, socket, Command.C_SHOP_BUY, Command.S_SHOP_BUY, GoldPass);
        // The pass counts as paid on the day it is bought, so the last payment is moved back by a
        // day to make a reward due. Single holds because one package has been bought.
        game.Server.Edit(userId, player => player.Account.Packages.Single().LastPaidAt -= TimeSpan.FromDays(1));
        Ask(game, socket, Command.C_GET_DAILY_REWARD, Command.S_GET_DAILY_REWARD, GoldPass);
        Send(socket, Command.C_GET_ATTENDANCE_REWARD);
        Ask(game, socket, Command.C_GET_MAIL_REWARD, Command.S_GET_MAIL_REWARD, mailId);
        Ask(game, socket, Command.C_SEND_COUPON_CODE, Command.S_GET_REWARD_COUPON, "WELC-OMET-OVEL-MORA");
        Ask(game, socket, Command.C_TOWER_LEVEL_UP, Command.S_TOWER_LEVEL_UP, FixedIds.Castle);
        Ask(game, socket, Command.C_START_RESEARCHING, Command.S_START_RESEARCHING, Squire);
        // Research has to be started before it can be skipped, and skipping is answered by the
        // finish message; the search below follows the same pattern.
        Ask(game, socket, Command.C_SKIP_RESEARCHING, Command.S_FINISH_RESEARCHING, Squire);
        Ask(game, socket, Command.C_START_SEARCH, Command.S_START_SEARCH, (byte)0);
        Ask(game, socket, Command.C_SKIP_SEARCH, Command.S_FINISH_SEARCH);
        Ask(game, socket, Command.C_OPEN_BOX_BY_KEY, null, WanderingChest);
        Ask(game, socket, Command.C_ENERGY_CHARGE, Command.S_ENERGY_CHARGE);
        Ask(game, socket, Command.C_CHANGE_NICKNAME, Command.S_CHANGE_NICKNAME, "Wired");
        Ask(game, socket, Command.C_GET_FRIENDS_INFO, Command.S_GET_FRIENDS_INFO, (byte)PlatformType.Facebook,
            new List<string> { "nobody" });
        Send(socket, Command.C_SOCIAL_CONNECT, (byte)PlatformType.Facebook, "wire-facebook", "wire-token");
        Ask(game, socket, Command.C_CONNECT_PLATFORM_ACCOUNT, Command.S_CONNECT_PLATFORM_ACCOUNT, "wire-google",
            (byte)PlatformType.Firebase, "wire-token");

        var clubs = Ask(game, socket, Command.C_RECOMMAND_CLUB, Command.S_RECOMMAND_CLUB)
            .GetList<SimpleClubInfo>("recommandClubList");
        // A club is needed that takes a level 10 player and has a free place: a minimum of exactly
        // 10 still passes, while 30 members do not.
        SimpleClubInfo open = clubs.First(club => club.MinJoinLevel <= 10 && club.MemberCount < 30);
        Ask(game, socket, Command.C_SEARCH_CLUB, Command.S_SEARCH_CLUB, false, open.Name);
        Ask(game, socket, Command.C_GET_CLUB_INFO, Command.S_GET_CLUB_INFO, open.Srl);
        // Joining comes before the chat and the club shop, which need a club, and leaving comes
        // before the founding, because a player can be in only one club at a time.
        Ask(game, socket, Command.C_JOIN_CLUB, Command.S_JOIN_CLUB, open.Srl);
        Ask(game, socket, Command.C_SEND_CHATTING_MESSAGE, Command.S_SEND_CHATTING_MESSAGE, (byte)ChattingMessageType.Club,
            "hello");
        Ask(game, socket, Command.C_CLUB_SHOP_BUY, Command.S_CLUB_SHOP_BUY, ClubShopProduct);
        Ask(game, socket, Command.C_SECESSION_CLUB, Command.S_SECESSION_CLUB);
        Ask(game, socket, Command.C_CREATE_CLUB, Command.S_CREATE_CLUB, "WireOwls", "Night owls", Mark);
        // The new club's id is read from the server's account, for use in the exile request.
        long ownClub = game.Server.Account(userId).ClubId;
        Ask(game, socket, Command.C_CHANGE_CLUB_OPTION, Command.S_CHANGE_CLUB_OPTION, Mark, "Hoot", (short)3, false);
        Send(socket, Command.C_CHANGE_MEMBER_TYPE, userId, (byte)ClubMemberType.manager);
        Send(socket, Command.C_CLUB_MEMBER_EXILE, ownClub, userId);
        Ask(game, socket, Command.C_GET_EVENT_REWARD, Command.S_GET_EVENT_REWARD, eventId);
        Ask(game, socket, Command.C_GET_REWARD_DAILY_QUEST, Command.S_GET_REWARD_DAILY_QUEST, WinTwo);
        Ask(game, socket, Command.C_INCREASE_TUTORIAL, Command.S_INCREASE_TUTORIAL);
        Ask(game, socket, Command.C_START_MATCHING, Command.S_START_MATCHING, (byte)MatchingType.normal1v1, 0, (byte)1);
        // The search for a match is called off before the training match is asked for.
        Send(socket, Command.C_CANCEL_MATCHING);
        int[] opponent = [.. user.GetDeckInfo(1).CardList];
        Ask(game, socket, Command.C_START_TRAINING_MATCHING, Command.S_MATCHING_FOUND, (byte)MatchingType.training, (byte)1,
            (byte)1, opponent);
        // One more ping is awaited at the end, which gives replies to the requests sent without
        // waiting time to arrive before the socket stops.
        Ask(game, socket, Command.C_PING, Command.S_PING, TimeUtil.ClientUnixTimestampMilliTime);
        socket.Stop();

        // Covers each message received, pushes included, and the failure text names the command
        // with its fault.
        Assert.Empty(
            received.Where(message => message.Fault is not null).Select(message => $"{message.Command}: {message.Fault}"));
        // A message whose reader threw has a null Result, and the null-conditional leaves it out.
        Command[] succeeded = [
            .. received.Where(message => message.Result?.ErrorCode == ErrorCode.Success).Select(message => message.Command)];
        // One success is enough for each message here, even if another of the same name was
        // refused. Some, such as S_ITEM_UPDATE, are pushes that no Ask waits for.
        Assert.All(
            new[]
            {
                Command.S_GET_SIMPLE_USER_INFO, Command.S_GET_BATTLE_RECORD_LIST, Command.S_GET_ACHIEVEMENT_LIST,
                Command.S_GET_RANKING, Command.S_PASSED_DAYS, Command.S_SHOP_BUY, Command.S_GET_DAILY_REWARD,
                Command.S_DAILY_REWARD,
                Command.S_GET_MAIL_REWARD, Command.S_GET_REWARD_COUPON, Command.S_START_RESEARCHING, Command.S_FINISH_RESEARCHING,
                Command.S_START_SEARCH, Command.S_FINISH_SEARCH, Command.S_CHANGE_NICKNAME, Command.S_GET_FRIENDS_INFO,
                Command.S_CONNECT_PLATFORM_ACCOUNT, Command.S_SEARCH_CLUB, Command.S_GET_CLUB_INFO, Command.S_JOIN_CLUB,
                Command.S_SEND_CHATTING_MESSAGE, Command.S_NOTIFY_CHATTING_MESSAGE, Command.S_SECESSION_CLUB,
                Command.S_CREATE_CLUB,
                Command.S_CHANGE_CLUB_OPTION, Command.S_START_MATCHING, Command.S_MATCHING_FOUND, Command.S_ITEM_UPDATE,
                Command.S_CARD_UPDATE,
                Command.S_GAME_CONFIG,
            },
            answer => Assert.Contains(answer, succeeded));
    }

    /// <summary>
    /// The fields go out in the order given. Being dynamic, each picks the Write overload of its
    /// runtime type, so callers must cast to the width the server reads: (byte)1 is written as a
    /// byte, a plain 1 as an int.
    /// </summary>
    private static void Send(Socket socket, Command command, params object[] fields)
    {
        var packet = new Packet(command);
        foreach (dynamic field in fields)
            packet.Write(field);
        socket.Send(packet);
    }

    // On the socket's thread, as the client reads: the reader named after the message, and nothing may be left over.
    private void Read(Packet packet)
    {
        using (packet)
        {
            var command = (Command)packet.Cmd;
            // The body is what remains of the packet's size without its length, encryption and
            // command fields.
            int body =
                packet.SerializeSize - Packet.PacketLengthFlagSize - Packet.PacketEncryptFlagSize - Packet.PacketCmdFlagSize;
            // An exception is queued as a fault, so that it reaches the test's final check and
            // does not end on the socket's thread.
            try
            {
                // A message without a reader class of its own goes to DefaultCommandBinder.
                var reader = Readers.TryGetValue(command.ToString(), out Type? type) ? type : typeof(DefaultCommandBinder);
                CommandResult result = ((ICommandBinder)Activator.CreateInstance(reader)!).Execute(packet);
                // With a body of 20 bytes and a reader that stops at 18, left is 2 and the fault
                // reads "2 of 20 bytes not read".
                int left = body - packet.StreamPosition;
                received.Enqueue((command, result, left == 0 ? null : $"{left} of {body} bytes not read"));
            }
            catch (Exception exception)
            {
                received.Enqueue((command, null, exception.Message));
            }
        }
    }

    /// <summary>Sends a request and waits for its answer, or for the server to have served it when it has none.</summary>
    private CommandResult Ask(Journey game, Socket socket, Command command, Command? answer, params object[] fields)
    {
        // Counted before sending, so that a quick answer is not missed and an older one of the
        // same name is not taken for it. At the second S_SHOP_BUY, before is 1 and the wait ends
        // at 2.
        int before = received.Count(message => message.Command == answer);
        Send(socket, command, fields);
        if (answer is null)
        {
            // No answer is awaited, so the game is only stepped on, and the empty result returned
            // carries nothing to read.
            game.Step(10);
            return new CommandResult();
        }

        game.Until(() => received.Count(message => message.Command == answer) > before, 5, $"{answer} after {command}");
        // The latest message of that name is the answer. If its reader threw, an empty result
        // stands in, and the fault stays in the queue for the final check.
        return received.Where(message => message.Command == answer).Last().Result ?? new CommandResult();
    }
}
