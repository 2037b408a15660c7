/*
 * Sends club commands to a test server through client connections and checks the replies, the
 * pushes to other members, the stored accounts and the clubs themselves. xUnit builds the class
 * anew for each test case, so a case starts with its own server and a founder who can pay for one
 * club. Pending shows the queued commands and leaves them there, Take empties the queue, and
 * Expect finds a packet by its command even behind others. Setup traffic therefore has to be taken
 * before a test asserts that nothing, or exactly one thing, was pushed. Packets have no named
 * fields: the readers near the end must read them in their exact order.
 */
using System.Text.Json.Nodes;
using Brevane.Network;
using Microsoft.Data.Sqlite;
using Velmora.Server.Battle;
using Velmora.Server.Clubs;

namespace Velmora.Server.Tests.Clubs;

public sealed class ClubTests : IDisposable
{
    /// <summary>
    /// The underscores set off the parts of the number 1020304. As the cases of
    /// AMarkNeedsEachOfItsParts show, the last pair is the symbol and the pair after the leading 1
    /// is the colour; neither may be zero.
    /// </summary>
    private const int Mark = 1_02_03_04;

    private readonly TestServer server = new();
    private readonly TestClient founder;

    public ClubTests()
    {
        founder = server.LogIn();
        // Founding needs level 3 and 1000 gold. Level 5 and 1500 gold meet both and leave 500, too
        // little for a second club.
        server.Local.Edit(founder.Id, player => (player.Account.Level, player.Account.Items[FixedIds.Gold]) = (5, 1500));
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Letters of other scripts count as letters, and a single Korean vowel passes at the end of a
    /// name. The refusals further down have a single Korean consonant at the start.
    /// </summary>
    [Theory]
    [InlineData("Émile")]
    [InlineData("부엉이둥지")]
    [InlineData("Owls7ㅢ")]
    public void AClubNameOfLettersAndDigitsIsFounded(string name)
    {
        founder.Send(Command.C_CREATE_CLUB, name, "", Mark);
        founder.Expect(Command.S_CREATE_CLUB);
        // Looking the club up by the account's ClubId checks both sides at once: the account
        // points at a club, and that club bears the name exactly as sent.
        Assert.Equal(name, server.Local.Run(world => world.Clubs.Find(founder.Account.ClubId))!.Name);
    }

    [Fact]
    public void AFoundedClubCostsGoldAndMakesItsFounderMaster()
    {
        founder.Send(Command.C_CREATE_CLUB, "Owls", "Night owls", Mark);

        // Take returns the commands in the order they were sent, so this also proves that the new
        // gold total arrives before the reply and that nothing else is sent.
        Assert.Equal([Command.S_ITEM_UPDATE, Command.S_CREATE_CLUB], founder.Take());
        Account account = founder.Account;
        // 1500 less the price of 1000 leaves 500.
        Assert.Equal((500, ClubMemberType.master), (account.Gold, account.ClubRole));
        Club club = server.Local.Run(world => world.Clubs.Find(account.ClubId))!;
        Assert.Equal(("Owls", "Night owls", Mark, 1), (club.Name, club.Introduce, club.MarkId, club.Level));
    }

    // Stored accounts hold their club under the field that earlier runs of the server wrote, so members stay in their clubs.
    [Fact]
    public void AMembersClubIsStoredUnderTheFieldThatEarlierRunsWrote()
    {
        long club = Found();
        // Reads the text from the database file over a second connection, so the account must
        // already be written when the founding has been answered. Renaming the JSON field would
        // make the lookup null and the cast fail.
        Assert.Equal(club, (long)JsonNode.Parse(StoredAccount(founder.Id))!["ClubSrl"]!);
    }

    // The protocol has no code for these, so the player is told why in a popup of the server's words, in both languages.
    [Theory]
    [InlineData("OakHollow", "already exists", "이미 있습니다")]      // a computer players' club has it
    [InlineData("FullMoonPack", "already exists", "이미 있습니다")]
    [InlineData("oakhollow", "already exists", "이미 있습니다")]      // names differ only in case
    [InlineData("한", "cannot be used", "쓸 수 없습니다")]             // one wide letter
    [InlineData("ABCDEFGHIJKLMNOPQ", "cannot be used", "쓸 수 없습니다")]
    [InlineData("9Lives", "cannot be used", "쓸 수 없습니다")]
    [InlineData("Owl Nest", "cannot be used", "쓸 수 없습니다")]
    [InlineData("Owls🦉", "cannot be used", "쓸 수 없습니다")]
    [InlineData("Owls\u2665", "cannot be used", "쓸 수 없습니다")]
    [InlineData("ㅋOwls", "cannot be used", "쓸 수 없습니다")]
    [InlineData("Owls\u3164", "cannot be used", "쓸 수 없습니다")]   // the Korean filler, which draws as nothing
    public void AClubNameMustBeFreeAndPlainAndTheFounderIsToldWhy(string name, string english, string korean)
    {
        // Level, gold and mark are all in order, so the name alone can be the reason for the
        // refusal.
        founder.Send(Command.C_CREATE_CLUB, name, "", Mark);
        AssertToldWhy(founder, english, korean);
        Assert.Equal((1500, 0L), (founder.Account.Gold, founder.Account.ClubId));
    }

    /// <summary>
    /// Each case breaks one condition of founding, and the popup must name that one.
    /// </summary>
    [Theory]
    [InlineData("member", "already in a club", "이미 클럽에 가입되어")]
    [InlineData("level 2", "from level 3", "레벨 3부터")]
    [InlineData("long introduction", "introduction is too long", "소개가 너무 깁니다")]
    [InlineData("no mark", "Choose a club mark", "마크를 선택하세요")]
    public void EveryOtherRefusedFoundingSaysWhyAndCostsNothing(string founderIs, string english, string korean)
    {
        long before = founder.Account.ClubId;
        // The member case founds a club first, which leaves 500 gold. That is also too little for
        // another club, so the test shows that membership is reported ahead of the shortage.
        if (founderIs == "member")
            before = Found();
        if (founderIs == "level 2")
            server.Local.Edit(founder.Id, player => player.Account.Level = 2);
        // Read after the setup, since the member case has already paid: 500 there, 1500 in the
        // other cases.
        int gold = founder.Account.Gold;

        // 121 letters are too many. The other cases carry 120, which must not bring up the
        // introduction's reason in place of their own.
        string introduce = founderIs == "long introduction" ? new string('부', 121) : new string('부', 120);
        founder.Send(Command.C_CREATE_CLUB, "Larks", introduce, founderIs == "no mark" ? 1_02_03_00 : Mark);
        AssertToldWhy(founder, english, korean);
        Assert.Equal((gold, before), (founder.Account.Gold, founder.Account.ClubId));
    }

    // A shortage has a code of its own, which the game words itself; the server adds no words of its own to it.
    [Fact]
    public void AFoundingShortOfGoldIsRefusedWithTheShortagesCode()
    {
        // One gold short of the price of 1000.
        server.Local.Edit(founder.Id, player => player.Account.Items[FixedIds.Gold] = 999);
        founder.Send(Command.C_CREATE_CLUB, "Larks", "", Mark);
        // Pending is compared before Expect, because Expect would find the reply even behind a
        // popup. The single entry proves that there is no S_ERROR.
        Assert.Equal([Command.S_CREATE_CLUB], founder.Pending);
        founder.Expect(Command.S_CREATE_CLUB, ErrorCode.GOLD_NOT_ENOUGH).End();
        Assert.Equal((999, 0L), (founder.Account.Gold, founder.Account.ClubId));
    }

    // Also once the club is only in the file: the names are looked up as the server reads them back.
    [Theory]
    [InlineData("Boss", "boſs")]
    [InlineData("Alpine", "Alpıne")]
    [InlineData("Ivy", "ǀvy")]
    public void ANameThatReadsLikeATakenOneIsRefused(string taken, string other)
    {
        // The pairs differ in one letter that reads like another: the long ſ like s, the dotless ı
        // like i, and the stroke ǀ like a capital I. Comparing without regard to case alone would
        // not cover all of them.
        founder.Send(Command.C_CREATE_CLUB, taken, "", Mark);
        founder.Expect(Command.S_CREATE_CLUB);
        // Stops the server from answering out of what it held in memory, so the taken name has to
        // be found through the file.
        server.Restart();
        TestClient second = server.LogIn("second device");
        // The second account gets the same level and gold as the founder, so that neither can be
        // why it is refused.
        server.Local.Edit(second.Id, player => (player.Account.Level, player.Account.Items[FixedIds.Gold]) = (5, 1500));
        second.Take();

        second.Send(Command.C_CREATE_CLUB, other, "", Mark);
        second.Expect(Command.S_CREATE_CLUB, ErrorCode.InternalServerError);
        Assert.Equal((1500, 0L), (second.Account.Gold, second.Account.ClubId));
    }

    // A player who copies one of the computers' clubs' names may found a club of that kind of name.
    [Fact]
    public void TheComputersClubsKeepTheNameRule()
    {
        // ToList runs the query inside Run. Without it the clubs would be walked later, outside
        // the world's turn.
        List<string> names = server.Local.Run(world => world.Clubs.All.Select(club => club.Name).ToList());
        // Assert.All passes on an empty list, so the count makes sure that there are names to
        // check.
        Assert.Equal(4, names.Count);
        Assert.All(names, name => Assert.True(NameRules.IsClubName(name), name));
    }

    /// <summary>
    /// Zero lacks all the parts, while the other two cases blank one pair and keep the rest. A
    /// check that the whole number is not zero would let those two through.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1_02_03_00)]      // no symbol
    [InlineData(1_00_03_04)]      // no colour
    public void AMarkNeedsEachOfItsParts(int markId)
    {
        founder.Send(Command.C_CREATE_CLUB, "Owls", "", markId);
        founder.Expect(Command.S_CREATE_CLUB, ErrorCode.InternalServerError);
    }

    [Fact]
    public void RecommendationsAndSearchesListOpenClubsAndLeaveTheOwnOneOut()
    {
        long own = Found();
        long secret = ClubNamed("SunnyMeadow").Id;
        // Set directly in the world, since the founder is no member of this club and could not
        // change its options.
        server.Local.Run(world => world.Clubs.Find(secret)!.IsSecret = true);

        founder.Send(Command.C_RECOMMAND_CLUB);
        Packet recommended = founder.Expect(Command.S_RECOMMAND_CLUB);
        // The order is part of the check: level 5, then 4, then 3. FullMoonPack is listed although
        // it is full, SunnyMeadow is missing as secret and Owls as the founder's own.
        Assert.Equal([("FullMoonPack", 5, 30), ("DragonPeak", 4, 9), ("OakHollow", 3, 8)], recommended.List(Summary));

        // Part of a name, in any case; the own club is found like any other, a secret one not at all.
        founder.Send(Command.C_SEARCH_CLUB, false, "OW");
        // "OW" is found inside OakHollow and at the start of Owls. Both names come back in their
        // own spelling, not in the form used for the search.
        Assert.Equal(["OakHollow", "Owls"], founder.Expect(Command.S_SEARCH_CLUB).List(Summary).Select(club => club.Name));
        founder.Send(Command.C_SEARCH_CLUB, false, "meadow");
        // Only SunnyMeadow contains "meadow", and it is secret. The search still succeeds and
        // answers with an empty list.
        Assert.Empty(founder.Expect(Command.S_SEARCH_CLUB).List(Summary));
        Assert.Equal(own, founder.Account.ClubId);
    }

    // A search reads names as founding does, so that the club that makes a name taken is the one that a search finds;
    // also in a data folder of the earlier version, which held the listed names in capitals and not in this form.
    [Theory]
    [InlineData("Boss", "boſs")]
    [InlineData("Boſs", "boss")]
    [InlineData("Alpıne", "alpine")]
    [InlineData("Kĸ", "kk")]
    [InlineData("Alpıne", "PIN")]
    public void ASearchFindsTheNamesThatReadAlikeAsFoundingDoes(string name, string text)
    {
        // Both the stored name and the typed text are brought to one form: "boss" finds "Boſs",
        // and "boſs" finds "Boss". "PIN" lies within "Alpıne" once ı reads as i and case is
        // dropped.
        founder.Send(Command.C_CREATE_CLUB, name, "", Mark);
        founder.Expect(Command.S_CREATE_CLUB);
        founder.Send(Command.C_SEARCH_CLUB, false, text);
        Assert.Equal([name], founder.Expect(Command.S_SEARCH_CLUB).List(Summary).Select(club => club.Name));

        // Removes the folded names from both tables that mention them and leaves the club
        // documents alone. A server that starts on this file has to work the folded names out
        // again from the clubs.
        ExecuteInFile("""
            DELETE FROM document_keys WHERE kind = 'Club' AND name = 'listed folded club names';
            DELETE FROM document_indexes WHERE kind = 'Club' AND name = 'listed folded club names';
            """);
        // The rows were deleted behind the running server's back, so only a restart shows whether
        // it copes without them.
        server.Restart();
        TestClient again = server.LogIn();
        again.Send(Command.C_SEARCH_CLUB, false, text);
        Assert.Equal([name], again.Expect(Command.S_SEARCH_CLUB).List(Summary).Select(club => club.Name));
    }

    [Fact]
    public void AnyoneMayLookAtAClubButOnlyItsMembersReadItsChat()
    {
        long own = Found();
        founder.Send(Command.C_SEND_CHATTING_MESSAGE, (byte)ChattingMessageType.Club, "hoot");
        founder.Take();
        TestClient stranger = server.LogIn("stranger");

        // Pairs each reader with the chat expected for them: the member sees the line, the
        // stranger gets an empty list in the same place of the reply.
        foreach ((TestClient reader, string[] chat) in new[] { (founder, new[] { "hoot" }), (stranger, []) })
        {
            reader.Send(Command.C_GET_CLUB_INFO, own);
            Packet reply = reader.Expect(Command.S_GET_CLUB_INFO);
            // The reply begins with a boolean, false here, that has to be read before the club's
            // id. Leaving it out would shift all later reads.
            Assert.False(reply.ReadBoolean());
            // C# evaluates the parts of a tuple from left to right, so the reads happen in packet
            // order. The tests rely on this wherever a tuple holds several reads.
            Assert.Equal((own, "Owls"), (reply.ReadInt64(), reply.ReadString()));
            (_, _, _, _, _, _) = (reply.ReadInt32(), reply.ReadString(), reply.ReadInt16(), reply.ReadBoolean(), reply.ReadByte(),
                reply.ReadInt32());
            Assert.Equal([(founder.Id, ClubMemberType.master)], reply.List(Member));
            Assert.Equal(chat, reply.List(Line));
        }

        // No club has this id. The L suffix keeps it a long, the type of the other club ids.
        stranger.Send(Command.C_GET_CLUB_INFO, 9999L);
        stranger.Expect(Command.S_GET_CLUB_INFO, ErrorCode.InternalServerError).End();
    }

    // A member's account as an earlier version wrote it reads the same, but is not written the same: a request that
    // took it would store it anew. Reading the members for a roster takes none of them.
    [Theory]
    [InlineData(Command.C_GET_CLUB_INFO)]
    [InlineData(Command.C_JOIN_CLUB)]
    public void AClubsMembersAreReadForItsRosterAndLeftAsTheyAreStored(Command request)
    {
        long own = Found();
        TestClient member = Joined(own, "member");
        // Indenting changes the text but none of the data. If the server stored the account again
        // in its own format, the comparison at the end would fail.
        string earlier = JsonNode.Parse(StoredAccount(member.Id))!.ToJsonString(new() { WriteIndented = true });
        StoredAccount(member.Id, earlier);
        TestClient visitor = server.LogIn("visitor");

        visitor.Send(request, own);
        // Both requests answer with the same layout up to the roster, so the reads below serve
        // either one.
        Packet reply = visitor.Expect(request == Command.C_GET_CLUB_INFO ? Command.S_GET_CLUB_INFO : Command.S_JOIN_CLUB);
        Assert.False(reply.ReadBoolean());
        Assert.Equal(own, reply.ReadInt64());
        SkipToMembers(reply);
        Assert.Contains((member.Id, ClubMemberType.member), reply.List(Member));
        // Compares the text character for character, not as parsed JSON, which would hide a
        // rewrite.
        Assert.Equal(earlier, StoredAccount(member.Id));
    }

    [Fact]
    public void JoiningIsRefusedByAFullClubALevelLimitAndSecrecy()
    {
        TestClient joiner = server.LogIn("joiner");
        long full = ClubNamed("FullMoonPack").Id;
        long limited = ClubNamed("DragonPeak").Id;
        long secret = ClubNamed("SunnyMeadow").Id;
        server.Local.Run(world => world.Clubs.Find(secret)!.IsSecret = true);

        joiner.Send(Command.C_JOIN_CLUB, full);
        // A full club has a code of its own. The level limit and secrecy share the general one, so
        // the loop below treats them alike.
        joiner.Expect(Command.S_JOIN_CLUB, ErrorCode.CLUB_MEMBER_FULL).End();
        foreach (long refused in new[] { limited, secret })
        {
            joiner.Send(Command.C_JOIN_CLUB, refused);
            joiner.Expect(Command.S_JOIN_CLUB, ErrorCode.InternalServerError).End();
        }

        // The same account is let into the same club at level 10, which shows that its level was
        // the obstacle before.
        server.Local.Edit(joiner.Id, player => player.Account.Level = 10);
        joiner.Send(Command.C_JOIN_CLUB, limited);
        joiner.Expect(Command.S_JOIN_CLUB);
        Assert.Equal((limited, ClubMemberType.member), (joiner.Account.ClubId, joiner.Account.ClubRole));
    }

    [Fact]
    public void AJoinIsToldToTheOthersAndTheHistoryGoesNewestFirst()
    {
        long club = Found();
        TestClient joiner = server.LogIn("joiner");
        // Sent before the joiner is a member, yet the joiner finds it in the history of the reply
        // below.
        founder.Send(Command.C_SEND_CHATTING_MESSAGE, (byte)ChattingMessageType.Club, "first");
        founder.Take();

        joiner.Send(Command.C_JOIN_CLUB, club);
        Packet reply = joiner.Expect(Command.S_JOIN_CLUB);
        Assert.False(reply.ReadBoolean());
        Assert.Equal(club, reply.ReadInt64());
        SkipToMembers(reply);
        Assert.Equal([(founder.Id, ClubMemberType.master), (joiner.Id, ClubMemberType.member)], reply.List(Member));
        List<string> history = reply.List(Line);
        // The join adds a line to the chat before the reply is built, so the newcomer's own
        // arrival comes first and the older line second.
        Assert.Equal(["#CLUB_MEMBER_JOIN,Hero1002", "first"], history);
        // Equal to the millisecond, which works only because the test clock stands still between
        // the request and this check.
        Assert.Equal(server.Clock.GetUtcNow().ToUnixTimeMilliseconds(), reply.ReadInt64());

        // The founder gets two pushes for one join: the change of the roster and the chat line
        // about it.
        Assert.Equal([Command.S_NOTIFY_JOIN_CLUB, Command.S_NOTIFY_CHATTING_MESSAGE], founder.Take());
        // The joiner gets neither push, having just received the roster and the history in the
        // reply.
        Assert.Empty(joiner.Take());
    }

    [Fact]
    public void AChatLineIsAnsweredAndThenPushedToEveryoneTheWriterToo()
    {
        long club = Found();
        TestClient member = Joined(club, "member");

        // The spaces around the text are trimmed before it is pushed, as the comparison below
        // shows.
        member.Send(Command.C_SEND_CHATTING_MESSAGE, (byte)ChattingMessageType.Club, "  반가워요  ");
        Assert.Equal([Command.S_SEND_CHATTING_MESSAGE, Command.S_NOTIFY_CHATTING_MESSAGE], member.Take());
        Packet pushed = founder.Expect(Command.S_NOTIFY_CHATTING_MESSAGE);
        Assert.False(pushed.ReadBoolean());
        Assert.Equal(((byte)1, member.Id, "Hero1002", "반가워요"),
            (pushed.ReadByte(), pushed.ReadInt64(), pushed.ReadString(), pushed.ReadString()));

        // Spaces alone leave nothing after trimming, and the second text is one character over the
        // limit.
        foreach (string refused in new[] { "   ", new string('a', ClubFeature.LongestChatLine + 1) })
        {
            member.Send(Command.C_SEND_CHATTING_MESSAGE, (byte)ChattingMessageType.Club, refused);
            member.Expect(Command.S_SEND_CHATTING_MESSAGE, ErrorCode.InternalServerError);
        }

        // Members may not send system lines. Otherwise a player could pass off a made-up join
        // notice as the server's.
        member.Send(Command.C_SEND_CHATTING_MESSAGE, (byte)ChattingMessageType.System, "#CLUB_MEMBER_JOIN,me");
        member.Expect(Command.S_SEND_CHATTING_MESSAGE, ErrorCode.InternalServerError);
        // The one accepted push was already taken above, so an empty queue proves that none of the
        // three refused lines reached the founder.
        Assert.Empty(founder.Take());
    }

    // A line costs a push to every member online, so each account chats at a person's pace. Past it a line reaches no one
    // and is not kept, and the player is told why in both languages; the others chat on, and a minute later so may they.
    [Fact]
    public void ChatLinesGoAtAPersonsPaceAndPastItAreRefusedWithTheReason()
    {
        long club = Found();
        TestClient member = Joined(club, "member");
        // Taken from the options, so the test follows the configured pace and does not repeat its
        // number.
        int pace = server.Options.ChatLinesPerMinute;
        for (int line = 1; line <= pace; line++)
        {
            member.Send(Command.C_SEND_CHATTING_MESSAGE, (byte)ChattingMessageType.Club, $"line {line}");
            member.Expect(Command.S_SEND_CHATTING_MESSAGE);
        }

        Assert.Equal(pace, founder.Take().Count(command => command == Command.S_NOTIFY_CHATTING_MESSAGE));
        member.Take();
        // The clock stood still during the loop, so one tick less than a minute keeps all the
        // lines within the limit.
        server.Pass(TimeSpan.FromMinutes(1) - TimeSpan.FromTicks(1));
        member.Send(Command.C_SEND_CHATTING_MESSAGE, (byte)ChattingMessageType.Club, "one too many");
        string reason = member.Expect(Command.S_ERROR, ErrorCode.InternalServerError).ReadString();
        Assert.Contains("too quickly", reason);
        Assert.Contains("잠시 뒤에 다시 보내 주세요", reason);
        // Only the reply is left after the popup. The writer gets no push of a refused line
        // either.
        Assert.Equal([Command.S_SEND_CHATTING_MESSAGE], member.Pending);
        member.Expect(Command.S_SEND_CHATTING_MESSAGE, ErrorCode.InternalServerError);
        Assert.Empty(founder.Take());
        // The club keeps its chat oldest first, so the last entry is the newest. It is still the
        // last line that was allowed.
        Assert.Equal($"line {pace}", server.Local.Run(world => world.Clubs.Find(club)!.Chat[^1].Message));

        // The founder is not held back by the member's lines: the pace is counted per account.
        founder.Send(Command.C_SEND_CHATTING_MESSAGE, (byte)ChattingMessageType.Club, "mine goes");
        founder.Expect(Command.S_SEND_CHATTING_MESSAGE);
        member.Take();
        // This last tick completes the minute, so the limit ends exactly there.
        server.Pass(TimeSpan.FromTicks(1));
        member.Send(Command.C_SEND_CHATTING_MESSAGE, (byte)ChattingMessageType.Club, "again");
        member.Expect(Command.S_SEND_CHATTING_MESSAGE);
        Assert.Contains(Command.S_NOTIFY_CHATTING_MESSAGE, founder.Take());
    }

    // Joining, leaving and changing roles are told to the whole club too, so they go at a person's pace of their own.
    [Fact]
    public void ClubChangesGoAtAPersonsPaceAndPastItAreRefusedWithTheReason()
    {
        long club = Found();
        TestClient second = Joined(club, "second");
        TestClient hopper = server.LogIn("hopper");
        int pace = server.Options.ClubChangesPerMinute;
        // Joining and leaving count as one change each, hence the step of two. With an even pace
        // this uses it up exactly: at 10 the loop runs for 1, 3, 5, 7 and 9, which makes ten
        // changes.
        for (int change = 1; change < pace; change += 2)
        {
            hopper.Send(Command.C_JOIN_CLUB, club);
            hopper.Expect(Command.S_JOIN_CLUB);
            hopper.Send(Command.C_SECESSION_CLUB);
            hopper.Expect(Command.S_SECESSION_CLUB);
        }

        // Promotes on odd turns and demotes on even ones, so each request is a valid single step.
        // After an even number of turns the second player is a member again. All of them pass, so
        // founding the club did not use up any of the founder's pace.
        for (int change = 1; change <= pace; change++)
        {
            ClubMemberType role = change % 2 == 1 ? ClubMemberType.manager : ClubMemberType.member;
            founder.Send(Command.C_CHANGE_MEMBER_TYPE, second.Id, (byte)role);
        }

        // Counts one command only, because the joins and departures of the hopper have also left
        // pushes in this queue.
        Assert.Equal(pace, second.Take().Count(command => command == Command.S_NOTIFY_CHANGE_MEMBER_TYPE));
        founder.Take();
        hopper.Take();

        hopper.Send(Command.C_JOIN_CLUB, club);
        Assert.Contains("too many club changes", hopper.Expect(Command.S_ERROR, ErrorCode.InternalServerError).ReadString());
        hopper.Expect(Command.S_JOIN_CLUB, ErrorCode.InternalServerError);
        founder.Send(Command.C_CHANGE_MEMBER_TYPE, second.Id, (byte)ClubMemberType.manager);
        Assert.Contains("잠시 뒤에 다시 시도해 주세요", founder.Expect(Command.S_ERROR, ErrorCode.InternalServerError).ReadString());
        // The queue was emptied after the allowed changes, so neither refused request has told the
        // club anything.
        Assert.Empty(second.Take());
        Assert.Equal((0L, ClubMemberType.member), (hopper.Account.ClubId, second.Account.ClubRole));

        server.Pass(TimeSpan.FromMinutes(1));
        hopper.Send(Command.C_JOIN_CLUB, club);
        hopper.Expect(Command.S_JOIN_CLUB);
        Assert.Contains(Command.S_NOTIFY_JOIN_CLUB, second.Take());
    }

    // Clients type no control characters; another client may send any.
    [Theory]
    [InlineData("nul\0 inside", "nul inside")]
    [InlineData("\u001b[31mred\u0007", "[31mred")]
    [InlineData("two\r\nlines\nand\u0085more", "two lines and more")]
    [InlineData("tab\tbetween\u000bwords", "tab betweenwords")]
    [InlineData("\u0000\u0001\u007f\u009f", null)]
    public void AChatLineKeepsNoControlCharacter(string sent, string? pushed)
    {
        long club = Found();
        TestClient member = Joined(club, "member");

        member.Send(Command.C_SEND_CHATTING_MESSAGE, (byte)ChattingMessageType.Club, sent);
        if (pushed is null)
        {
            // With nothing left after cleaning, the line is refused just as a blank one is.
            member.Expect(Command.S_SEND_CHATTING_MESSAGE, ErrorCode.InternalServerError);
            Assert.Empty(founder.Take());
            return;
        }

        Packet push = founder.Expect(Command.S_NOTIFY_CHATTING_MESSAGE);
        Assert.False(push.ReadBoolean());
        Assert.Equal(pushed, Line(push));
        // The kept line must match the pushed one, or members who read the history later would see
        // the raw characters.
        Assert.Equal(pushed, server.Local.Run(world => world.Clubs.Find(club)!.Chat[^1].Message));
    }

    [Fact]
    public void AnIntroductionKeepsItsLineBreaksAndNoOtherControlCharacter()
    {
        founder.Send(Command.C_CREATE_CLUB, "Owls", "Night\0 owls\r\nwelcome\u0007", Mark);
        founder.Expect(Command.S_CREATE_CLUB);
        long club = founder.Account.ClubId;
        // "\r\n" is stored as a single "\n", while the NUL and the bell disappear.
        Assert.Equal("Night owls\nwelcome", server.Local.Run(world => world.Clubs.Find(club)!.Introduce));

        founder.Send(Command.C_CHANGE_CLUB_OPTION, Mark, "\u001b[2Jtwo\rlines\ttabbed\n", (short)0, false);
        founder.Expect(Command.S_CHANGE_CLUB_OPTION);
        // Changing the options cleans the text as founding does: a lone "\r" becomes "\n" and a
        // tab becomes a space. The final line break stays, so the introduction is not trimmed at
        // its end.
        Assert.Equal("[2Jtwo\nlines tabbed\n", server.Local.Run(world => world.Clubs.Find(club)!.Introduce));
    }

    [Fact]
    public void RolesChangeOneStepAtATimeAndOnlyBelowTheOneWhoAsks()
    {
        long club = Found();
        TestClient second = Joined(club, "second");
        TestClient third = Joined(club, "third");

        // A member may change nobody; the master promotes one step.
        second.Send(Command.C_CHANGE_MEMBER_TYPE, third.Id, (byte)ClubMemberType.manager);
        // Refused although the master asks, because sub_master lies two steps above member. The
        // next request goes one step and passes.
        founder.Send(Command.C_CHANGE_MEMBER_TYPE, second.Id, (byte)ClubMemberType.sub_master);
        founder.Send(Command.C_CHANGE_MEMBER_TYPE, second.Id, (byte)ClubMemberType.manager);
        // Exactly one push for three requests, so the first two changed nothing and told nobody.
        Assert.Equal([Command.S_NOTIFY_CHANGE_MEMBER_TYPE], third.Take());
        Assert.Equal((ClubMemberType.manager, ClubMemberType.member), (second.Account.ClubRole, third.Account.ClubRole));

        // A hand-over pushes both changes to everyone.
        founder.Send(Command.C_CHANGE_MEMBER_TYPE, second.Id, (byte)ClubMemberType.sub_master);
        third.Take();
        // The target was made sub_master just before, so becoming master is again a single step.
        founder.Send(Command.C_CHANGE_MEMBER_TYPE, second.Id, (byte)ClubMemberType.master);
        Packet first = third.Expect(Command.S_NOTIFY_CHANGE_MEMBER_TYPE);
        Packet demotion = third.Expect(Command.S_NOTIFY_CHANGE_MEMBER_TYPE);
        Assert.Equal((second.Id, (byte)0), (first.ReadInt64(), first.ReadByte()));
        // The old master drops straight to member, which travels as 3, and not by one step. The
        // new master's change, sent as 0, comes first.
        Assert.Equal((founder.Id, (byte)3), (demotion.ReadInt64(), demotion.ReadByte()));
        Assert.Equal(ClubMemberType.member, founder.Account.ClubRole);
    }

    [Fact]
    public void AnExileIsPushedToTheWholeClubTheExiledToo()
    {
        long club = Found();
        TestClient member = Joined(club, "member");

        // A member may not exile the master. The single push that the founder receives below shows
        // that this request had no effect.
        member.Send(Command.C_CLUB_MEMBER_EXILE, club, founder.Id);
        founder.Send(Command.C_CLUB_MEMBER_EXILE, club, member.Id);

        Assert.Equal([Command.S_NOTIFY_CLUB_MEMBER_EXILE], founder.Take());
        // The exiled player has to hear of it too, although the account no longer belongs to the
        // club.
        Assert.Equal([Command.S_NOTIFY_CLUB_MEMBER_EXILE], member.Take());
        Assert.Equal((0L, ClubMemberType.none), (member.Account.ClubId, member.Account.ClubRole));
        Assert.Equal(club, founder.Account.ClubId);
    }

    // An exile is told to the whole club too, so it counts toward the same pace as joining, leaving and changing roles.
    [Fact]
    public void AnExileGoesAtThePaceOfTheOtherClubChanges()
    {
        long club = Found();
        TestClient second = Joined(club, "second");
        TestClient third = Joined(club, "third");
        int pace = server.Options.ClubChangesPerMinute;
        // Stops one short of the pace, so the first exile below is the last change allowed in this
        // minute.
        for (int change = 1; change < pace; change++)
        {
            ClubMemberType role = change % 2 == 1 ? ClubMemberType.manager : ClubMemberType.member;
            founder.Send(Command.C_CHANGE_MEMBER_TYPE, third.Id, (byte)role);
        }

        founder.Send(Command.C_CLUB_MEMBER_EXILE, club, second.Id);
        Assert.Equal(0L, second.Account.ClubId);
        founder.Take();
        third.Take();

        founder.Send(Command.C_CLUB_MEMBER_EXILE, club, third.Id);
        Assert.Contains("too many club changes", founder.Expect(Command.S_ERROR, ErrorCode.InternalServerError).ReadString());
        // The popup is all that the founder gets: a refused exile has no reply of its own.
        Assert.Empty(founder.Take());
        Assert.Empty(third.Take());
        Assert.Equal(club, third.Account.ClubId);

        server.Pass(TimeSpan.FromMinutes(1));
        founder.Send(Command.C_CLUB_MEMBER_EXILE, club, third.Id);
        Assert.Equal([Command.S_NOTIFY_CLUB_MEMBER_EXILE], third.Take());
        Assert.Equal(0L, third.Account.ClubId);
    }

    [Fact]
    public void OptionsNeedAManagerAndAKnownLevel()
    {
        long club = Found();
        TestClient member = Joined(club, "member");

        member.Send(Command.C_CHANGE_CLUB_OPTION, Mark, "mine now", (short)0, false);
        member.Expect(Command.S_CHANGE_CLUB_OPTION, ErrorCode.InternalServerError);
        // The master has the right to change options, so only the level of 16 can be the reason
        // here.
        founder.Send(Command.C_CHANGE_CLUB_OPTION, Mark, "", (short)16, false);
        founder.Expect(Command.S_CHANGE_CLUB_OPTION, ErrorCode.InternalServerError);
        founder.Send(Command.C_CHANGE_CLUB_OPTION, 2_02_02_02, "Hoot", (short)7, true);
        founder.Expect(Command.S_CHANGE_CLUB_OPTION);

        Club stored = server.Local.Run(world => world.Clubs.Find(club))!;
        // One request replaces all four options, and the account's own level does not bar the
        // founder from setting a limit of 7.
        Assert.Equal((2_02_02_02, "Hoot", 7, true), (stored.MarkId, stored.Introduce, stored.MinJoinLevel, stored.IsSecret));
    }

    [Fact]
    public void TheMasterWhoLeavesHandsTheClubOnAndTheLastOneClosesIt()
    {
        long club = Found();
        TestClient member = Joined(club, "member");

        founder.Send(Command.C_SECESSION_CLUB);
        founder.Expect(Command.S_SECESSION_CLUB);
        Packet told = member.Expect(Command.S_NOTIFY_SECESSION_CLUB);
        // The push names the one who left and then the new master, so that clients can update both
        // entries.
        Assert.Equal((founder.Id, member.Id), (told.ReadInt64(), told.ReadInt64()));
        Assert.Equal(ClubMemberType.master, member.Account.ClubRole);

        member.Take();
        member.Send(Command.C_SECESSION_CLUB);
        member.Expect(Command.S_SECESSION_CLUB);
        // Find gives null once the last member has left, so the club is removed and not kept
        // empty.
        Assert.Null(server.Local.Run(world => world.Clubs.Find(club)));
    }

    [Fact]
    public void TheShopWaitsForTheClubsLevelAndCountsTheCrowns()
    {
        long club = Found();
        server.Local.Edit(founder.Id, player => player.Account.Items[FixedIds.Crown] = 100);

        // A new club is at level 1, which is too low for this product. The founder has crowns
        // enough for the next purchase.
        founder.Send(Command.C_CLUB_SHOP_BUY, 15002);
        founder.Expect(Command.S_CLUB_SHOP_BUY, ErrorCode.InternalServerError);
        founder.Send(Command.C_CLUB_SHOP_BUY, 15001);
        Packet reply = founder.Expect(Command.S_CLUB_SHOP_BUY);
        Assert.Equal(8, reply.ReadInt32());
        Assert.NotEmpty(reply.Items());
        // 100 crowns less 8 leave 92, and the 8 are also added to what the account has spent for
        // the club.
        Assert.Equal((92, 8), (founder.Account.Crowns, founder.Account.ClubCrownsSpent));
    }

    [Fact]
    public void AComputerMemberBattlesWhileAPersonIsThereAndBattlesGiveExperience()
    {
        long oak = ClubNamed("OakHollow").Id;
        // Puts the founder into the computers' club directly, without a request, so no join push
        // gets into the queue.
        server.Local.Edit(founder.Id, player => (player.Account.ClubId, player.Account.ClubRole) = (oak, ClubMemberType.member));

        server.Pass(TimeSpan.FromMilliseconds(20));
        Packet started = founder.Expect(Command.S_CLUB_USER_BATTLE_START);
        long fighter = started.ReadInt64();
        long battleSrl = server.Local.Run(world => world.Battles.SerialOf(fighter));
        long toldSrl = started.ReadInt64();
        // The number told to the founder is not the battle's own serial but the one that the watch
        // tickets hold for this player and battle.
        Assert.Equal((oak, toldSrl), (server.Local.Account(fighter).ClubId,
            server.Local.Run(world => world.WatchTickets.SerialFor(founder.Id, battleSrl))));

        // Experience carries into the next level: 120 of 500 at level 3, and a win brings 20.
        server.Local.Run(world => world.Clubs.Find(oak)!.Exp = 490);
        // The outcome is made by hand and settled directly, so the test needs neither to play the
        // battle nor to wait for its end.
        var winner = new PlayerOutcome(new Participant(fighter, "", []), 1, BattleResultType.win, 1, 0, false, false, []);
        var outcome = new BattleOutcome(battleSrl, new MatchSetup(MatchingType.normal1v1, [], []), 0, [winner]);
        server.Local.Run(world => world.Feature<ClubFeature>().OnBattleSettled(outcome));
        Assert.Equal([Command.S_NOTIFY_CLUB_UPDATE_EXP], founder.Take());
        Club club = ClubNamed("OakHollow");
        // 490 and 20 make 510. Level 3 takes 500 of them, which leaves 10 at level 4.
        Assert.Equal((4, 10), (club.Level, club.Exp));
    }

    /// <summary>
    /// Reads one roster entry for Packet.List. It has to read all the fields, even unused ones, or
    /// the next entry would start in the wrong place.
    /// </summary>
    private static (long Id, ClubMemberType Role) Member(Packet packet)
    {
        long id = packet.ReadInt64();
        (_, _, _, _) = (packet.ReadInt16(), packet.ReadString(), packet.ReadInt32(), packet.ReadInt32());
        var role = (ClubMemberType)packet.ReadByte();
        // Also a check on the callers: a roster with a member in battle makes this reader fail.
        Assert.True(packet.ReadBoolean(), "not in a battle");
        return (id, role);
    }

    /// <summary>
    /// Reads one club of a recommendation or search list. The member count is the last field, so it
    /// is read in the return statement, after the level and a skipped number.
    /// </summary>
    private static (string Name, int Level, int MemberCount) Summary(Packet packet)
    {
        (_, string name, _, _) = (packet.ReadInt64(), packet.ReadString(), packet.ReadInt32(), packet.ReadString());
        int level = packet.ReadByte();
        _ = packet.ReadInt16();
        return (name, level, packet.ReadInt16());
    }

    private static string Line(Packet packet)
    {
        packet.ReadByte();
        packet.ReadInt64();
        packet.ReadString();
        string text = packet.ReadString();
        // Nobody needs this number, but it must be read so that the next line of a list starts at
        // its own first field.
        packet.ReadInt64();
        return text;
    }

    // Name, mark, introduction, join level, secrecy, level, experience.
    private static void SkipToMembers(Packet packet) =>
        (_, _, _, _, _, _, _) = (packet.ReadString(), packet.ReadInt32(), packet.ReadString(), packet.ReadInt16(),
            packet.ReadBoolean(), packet.ReadByte(), packet.ReadInt32());

    /// <summary>The popup that says why, then the reply with the code alone.</summary>
    private static void AssertToldWhy(TestClient client, string english, string korean)
    {
        // Fixes the order and the number of packets before Expect takes them out: the popup first,
        // then the reply.
        Assert.Equal([Command.S_ERROR, Command.S_CREATE_CLUB], client.Pending);
        string reason = client.Expect(Command.S_ERROR, ErrorCode.InternalServerError).ReadString();
        Assert.Contains(english, reason);
        Assert.Contains(korean, reason);
        client.Expect(Command.S_CREATE_CLUB, ErrorCode.InternalServerError).End();
    }

    /// <summary>
    /// Single throws if no club or more than one has the name, so a mistyped name fails at once.
    /// </summary>
    private Club ClubNamed(string name) => server.Local.Run(world => world.Clubs.All.Single(club => club.Name == name));

    /// <summary>
    /// Founds "Owls" for the founder at a cost of 1000 gold and empties the queue. A refusal would
    /// go unnoticed here and show only as a returned id of 0.
    /// </summary>
    private long Found()
    {
        founder.Send(Command.C_CREATE_CLUB, "Owls", "", Mark);
        founder.Take();
        return founder.Account.ClubId;
    }

    /// <summary>An account's text in the file, or, with a text, that text put there in its place.</summary>
    private string StoredAccount(long id, string? json = null)
    {
        using SqliteConnection connection = OpenFile();
        // One method both reads and writes: the statement depends on whether a text is given, and
        // the parameters below are bound for either one.
        using var command = new SqliteCommand(json is null
            ? "SELECT json FROM documents WHERE kind = 'Account' AND id = $id"
            : "UPDATE documents SET json = $json WHERE kind = 'Account' AND id = $id", connection);
        command.Parameters.AddWithValue("$id", id);
        command.Parameters.AddWithValue("$json", json ?? "");
        // An UPDATE returns no row, so the given text is handed back instead.
        return command.ExecuteScalar() as string ?? json!;
    }

    /// <summary>Changes the file beside the running server, on a connection of its own.</summary>
    private void ExecuteInFile(string sql)
    {
        using SqliteConnection connection = OpenFile();
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    private SqliteConnection OpenFile()
    {
        string file = Path.Combine(server.Options.DataDirectory, "velmora.db");
        // Without pooling, disposing the connection really closes the file, so no handle is left
        // open while the server restarts or its folder is cleared. The caller must dispose it.
        var connection = new SqliteConnection($"Data Source={file};Pooling=false");
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Logs in a new account for the device and lets it join, then empties its queue and the
    /// founder's. Members who joined earlier keep the push about this join, and the join counts
    /// toward the newcomer's own pace.
    /// </summary>
    private TestClient Joined(long club, string device)
    {
        TestClient member = server.LogIn(device);
        member.Send(Command.C_JOIN_CLUB, club);
        member.Take();
        founder.Take();
        return member;
    }
}
