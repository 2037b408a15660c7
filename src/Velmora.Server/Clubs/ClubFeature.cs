using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Velmora.Server.Core;
using Velmora.Server.Storage;

namespace Velmora.Server.Clubs;

/// <summary>Clubs: founding, finding, joining and leaving them, their roles, chat, shop and experience.</summary>
public sealed partial class ClubFeature(World world) : Feature(world)
{
    private const int RecommendedCount = 10;
    private const int SearchedCount = 20;
    private const int LargestMarkPart = 99;
    private const int LargestJoinLevel = 15;

    // The client shows it as it stands, and the server does not know its language.
    private const string TooManyChangesText =
        "You have made too many club changes in a short time. Please wait a moment and try again.\n"
        + "짧은 시간에 클럽 변경을 너무 많이 했습니다. 잠시 뒤에 다시 시도해 주세요.";

    // Why a founding is refused; the protocol has codes for a shortage of gold and for a store that failed, not for these.
    private const string InAClubText =
        "You are already in a club. Leave it before you found one.\n"
        + "이미 클럽에 가입되어 있습니다. 클럽을 떠난 뒤에 창설해 주세요.";

    private const string LevelTooLowText =
        "You can found a club from level {0}.\n"
        + "클럽은 레벨 {0}부터 창설할 수 있습니다.";

    private const string NameNotAllowedText =
        "This name cannot be used for a club. Please choose another name.\n"
        + "이 이름은 클럽 이름으로 쓸 수 없습니다. 다른 이름을 골라 주세요.";

    private const string NameTakenText =
        "A club of this name already exists. Please choose another name.\n"
        + "같은 이름의 클럽이 이미 있습니다. 다른 이름을 골라 주세요.";

    private const string IntroduceTooLongText =
        "The introduction is too long.\n"
        + "클럽 소개가 너무 깁니다.";

    private const string NoMarkText =
        "Choose a club mark.\n"
        + "클럽 마크를 선택하세요.";

    private static readonly DocumentKey<Account, long> Members = new(
        "club members", account => account.ClubId != 0 ? [account.ClubId] : [], isCounted: true);

    /// <summary>Every club's name, folded, since two names that read alike are one.</summary>
    private static readonly DocumentKey<Club, string> Names = new("folded club names", club => [NameRules.Folded(club.Name)]);

    /// <summary>
    /// The names of the clubs that are listed, folded as <see cref="Names"/> are, so that a search finds the club that makes
    /// a name taken.
    /// </summary>
    private static readonly DocumentKey<Club, string> ListedNames = new(
        "listed folded club names", club => club.IsSecret ? [] : [NameRules.Folded(club.Name)]);

    /// <summary>The clubs that are listed, highest level first.</summary>
    private static readonly DocumentOrder<Club> ListedByLevel = new(
        "listed clubs by level", club => club.IsSecret ? null : -club.Level);

    /// <summary>Joinings, leavings, changes of role and exiles, each told to every member online, by who made them.</summary>
    private readonly RateLimit<long> clubChanges =
        new(world.Options.ClubChangesPerMinute, TimeSpan.FromMinutes(1), world.Options.Clock);

    private int MaxMembers => Tables.Settings[ConfigKey.ClubMaxMemeberCount];

    /// <summary>The accounts in a club, for reading.</summary>
    public IEnumerable<Account> MembersOf(long clubId) =>
        clubId == 0 ? [] : World.Accounts.ReadCopiesBy(Members, clubId);

    protected internal override void OnStart() => ComputerClubs.Found(World);

    [Handles(Command.C_CREATE_CLUB, Command.S_CREATE_CLUB)]
    private void Create(Request request)
    {
        string name = request.Body.ReadString().Trim();
        string introduce = WrittenText.Lines(request.Body.ReadString());
        int markId = request.Body.ReadInt32();
        Account account = request.Account;

        int lowestLevel = Tables.Settings[ConfigKey.ClubCreateLimitLevel];

        // The game tests a name's form before it asks, but only the server knows the names that are taken.
        TellUnless(account.ClubId == 0, request, InAClubText);
        TellUnless(account.Level >= lowestLevel, request, LevelTooLow(lowestLevel));
        TellUnless(NameRules.IsClubName(name), request, NameNotAllowedText);
        TellUnless(World.Clubs.CountBy(Names, NameRules.Folded(name)) == 0, request, NameTakenText);
        TellUnless(NameRules.CountedLength(introduce) <= NameRules.LongestClubIntroduce, request, IntroduceTooLongText);
        TellUnless(IsMark(markId), request, NoMarkText);
        request.Player.Spend(FixedIds.Gold, Tables.Settings[ConfigKey.ClubCreateGold]);

        var club = new Club { Id = World.Clubs.NextId(), Name = name, Introduce = introduce, MarkId = markId };
        World.Clubs.Add(club);
        Enter(account, club, ClubMemberType.master);
        request.Reply().Record(Roster(club, request.Player), ClubRecords.Whole);
    }

    [Handles(Command.C_JOIN_CLUB, Command.S_JOIN_CLUB)]
    private void Join(Request request)
    {
        Club? club = World.Clubs.Find(request.Body.ReadInt64());
        Account account = request.Account;
        Refusal.Unless(account.ClubId == 0 && club is { IsSecret: false } && account.Level >= club.MinJoinLevel);
        Refusal.Unless(MemberCount(club.Id) < MaxMembers, ErrorCode.CLUB_MEMBER_FULL);
        Pace(clubChanges, request, TooManyChangesText);

        long[] others = Online(club.Id);
        Enter(account, club, ClubMemberType.member);
        ClubChatLine notice = ClubChatLine.Notice("CLUB_MEMBER_JOIN", account.NickName, World.Now);
        club.Say(notice);

        request.Reply()
            .Record(Roster(club, request.Player), ClubRecords.Whole)
            .List(ClubRecords.NewestFirst(club), ClubRecords.Line)
            .Milliseconds(account.ClubJoinedAt);

        // The newcomer reads the notice in the history; the others are told.
        foreach (long other in others)
        {
            World.Tell(other, Command.S_NOTIFY_JOIN_CLUB).Record(
                new ClubRecords.Seat(account, BattleOf(account.Id, other)), ClubRecords.Member);
            World.Tell(other, Command.S_NOTIFY_CHATTING_MESSAGE).Record(notice, ClubRecords.Line);
        }
    }

    [Handles(Command.C_SECESSION_CLUB, Command.S_SECESSION_CLUB)]
    private void Leave(Request request)
    {
        Account account = request.Account;
        Club club = World.Clubs.Find(account.ClubId) ?? throw new Refusal();
        Pace(clubChanges, request, TooManyChangesText);
        ClubMemberType role = account.ClubRole;
        Exit(account);

        Account[] rest = [.. MembersOf(club.Id)];
        if (rest.Length == 0)
        {
            World.Clubs.Remove(club.Id);
        }
        else
        {
            long masterId = role == ClubMemberType.master ? Successor(rest).Id : 0;
            ClubChatLine notice = ClubChatLine.Notice("CLUB_MEMBER_SECESSION", account.NickName, World.Now);
            club.Say(notice);
            foreach (long other in Online(club.Id))
            {
                World.Tell(other, Command.S_NOTIFY_SECESSION_CLUB).Int64(account.Id).Int64(masterId);
                World.Tell(other, Command.S_NOTIFY_CHATTING_MESSAGE).Record(notice, ClubRecords.Line);
            }
        }

        request.Reply().Milliseconds(account.ClubLeftAt);
    }

    [Handles(Command.C_RECOMMAND_CLUB, Command.S_RECOMMAND_CLUB)]
    private void Recommend(Request request)
    {
        // Busy clubs first, the player's own left out; full and demanding ones too, for the player to see.
        long own = request.Account.ClubId;
        var listed = HighestListed(RecommendedCount + 1)
            .Where(entry => entry.Id != own)
            .OrderBy(entry => entry.Key)
            .ThenByDescending(entry => entry.MemberCount)
            .ThenBy(entry => entry.Id)
            .Take(RecommendedCount)
            .Select(entry => (World.Clubs.ReadCopy(entry.Id)!, entry.MemberCount));
        request.Reply().List(listed, ClubRecords.Summary);
    }

    [Handles(Command.C_SEARCH_CLUB, Command.S_SEARCH_CLUB)]
    private void Search(Request request)
    {
        _ = request.Body.ReadBoolean();
        string text = request.Body.ReadString().Trim();
        // Members are counted for the clubs that are shown alone.
        IReadOnlyList<Club> clubs = text.Length > 0
            ? World.Clubs.ReadCopiesContaining(ListedNames, NameRules.Folded(text), SearchedCount)
            : [];
        var found = clubs.Select(club => (club, MemberCount(club.Id)));
        request.Reply().List(found, ClubRecords.Summary);
    }

    // Anyone may look at a club, but only its members read its chat.
    [Handles(Command.C_GET_CLUB_INFO, Command.S_GET_CLUB_INFO)]
    private void Describe(Request request)
    {
        Club club = World.Clubs.Find(request.Body.ReadInt64()) ?? throw new Refusal();
        request.Reply()
            .Record(Roster(club, request.Player), ClubRecords.Whole)
            .List(ClubRecords.NewestFirst(club.Id == request.Account.ClubId ? club : null), ClubRecords.Line);
    }

    /// <summary>
    /// Refuses a request whose account has sent too many of its kind in the last minute, telling the player why; else counts
    /// it. What fans out to a whole club goes at a person's pace, so that a few accounts cannot keep the server busy.
    /// </summary>
    private static void Pace(RateLimit<long> pace, Request request, string text)
    {
        if (!pace.Allows(request.UserId))
            throw request.Session.Refuse(Refusal.NotAllowed, text);

        pace.Count(request.UserId);
    }

    /// <summary>Refuses a request that breaks a rule which the protocol has no code for, telling the player why.</summary>
    private static void TellUnless([DoesNotReturnIf(false)] bool condition, Request request, string text)
    {
        if (!condition)
            throw request.Session.Refuse(Refusal.NotAllowed, text);
    }

    private static string LevelTooLow(int lowestLevel) =>
        string.Format(CultureInfo.InvariantCulture, LevelTooLowText, lowestLevel);

    /// <summary>Each of the four parts between 1 and 99.</summary>
    private static bool IsMark(int markId) =>
        markId > 0 && new[] { markId / 1_000_000, markId / 10_000 % 100, markId / 100 % 100, markId % 100 }
            .All(part => part is >= 1 and <= LargestMarkPart);

    /// <summary>The highest role, and among equals the one who has been there longest.</summary>
    private Account Successor(IEnumerable<Account> members)
    {
        long nextId = members.OrderBy(member => member.ClubRole).ThenBy(member => member.ClubJoinedAt)
            .ThenBy(member => member.Id).First().Id;
        Account next = World.Player(nextId).Account;
        next.ClubRole = ClubMemberType.master;
        return next;
    }

    private void Enter(Account account, Club club, ClubMemberType role)
    {
        account.ClubId = club.Id;
        account.ClubRole = role;
        account.ClubJoinedAt = World.Now;
        account.ClubCrownsSpent = 0;
    }

    private void Exit(Account account)
    {
        account.ClubId = 0;
        account.ClubRole = ClubMemberType.none;
        account.ClubLeftAt = World.Now;
    }

    /// <summary>
    /// The listed clubs of the highest levels, at least this many when there are, and every club of the lowest level
    /// among them, so that members can order those of one level. Their documents are not read.
    /// </summary>
    private List<(long Key, long Id, int MemberCount)> HighestListed(int count)
    {
        List<(long Key, long Id, int MemberCount)> highest = [];
        Func<long, int> members = World.Accounts.Counter(Members);
        foreach ((long key, long id) in World.Clubs.InOrder(ListedByLevel))
        {
            if (highest.Count >= count && key != highest[^1].Key)
                break;
            highest.Add((key, id, members(id)));
        }

        return highest;
    }

    private int MemberCount(long clubId) => World.Accounts.CountBy(Members, clubId);

    /// <summary>
    /// The members as this reader sees them, from copies for reading: a roster takes no member's account, so showing a
    /// club reads each member once and stores none.
    /// </summary>
    private ClubRecords.Roster Roster(Club club, Player reader) => new(club,
        [.. MembersOf(club.Id).Select(member => new ClubRecords.Seat(member, BattleOf(member.Id, reader.Id)))]);

    /// <summary>The ids of the members online, to be told with <see cref="World.Tell"/>.</summary>
    private long[] Online(long clubId) => clubId == 0
        ? []
        : [.. World.Accounts.IdsBy(Members, clubId).Where(World.Sessions.ContainsKey)];

    private ClubRecords.MemberBattle? BattleOf(long userId, long readerId) =>
        World.Battles.SerialOf(userId) is var serial and not 0
            ? new ClubRecords.MemberBattle(
                userId, World.WatchTickets.SerialFor(readerId, serial), World.HostOf(readerId), World.BattlePort)
            : null;
}
