using Velmora.Server.Core;

namespace Velmora.Server.Clubs;

/// <summary>Writers of the club records that the club messages carry.</summary>
public static class ClubRecords
{
    public static Message Summary(Message message, (Club Club, int MemberCount) entry) => message
        .Int64(entry.Club.Id)
        .Text(entry.Club.Name)
        .Int32(entry.Club.MarkId)
        .Text(entry.Club.Introduce)
        .Byte(entry.Club.Level)
        .Int16(entry.Club.MinJoinLevel)
        .Int16(entry.MemberCount);

    /// <summary>A club with its members, each with the battle that they are in, if any.</summary>
    public static Message Whole(Message message, Roster entry) => message
        .Int64(entry.Club.Id)
        .Text(entry.Club.Name)
        .Int32(entry.Club.MarkId)
        .Text(entry.Club.Introduce)
        .Int16(entry.Club.MinJoinLevel)
        .Bool(entry.Club.IsSecret)
        .Byte(entry.Club.Level)
        .Int32(entry.Club.Exp)
        .List(entry.Members, Member);

    public static Message Member(Message message, Seat member) => message
        .Int64(member.Account.Id)
        .Int16(member.Account.Level)
        .Text(member.Account.NickName)
        .Int32(member.Account.ClubCrownsSpent)
        .Int32(member.Account.Record.Trophies)
        .Byte((int)member.Account.ClubRole)
        .Record(member.Battle, Battle);

    public static Message Battle(Message message, MemberBattle battle) => message
        .Int64(battle.UserId)
        .Int64(battle.BattleSrl)
        .Text(battle.Host)
        .Int32(battle.Port);

    public static Message Line(Message message, ClubChatLine line) => message
        .Byte((int)line.Type)
        .Int64(line.FromUserId)
        .Text(line.FromNickName)
        .Text(line.Message)
        .Milliseconds(line.Time);

    /// <summary>The chat as the client takes it: newest first.</summary>
    public static IEnumerable<ClubChatLine> NewestFirst(Club? club) => Enumerable.Reverse(club?.Chat ?? []);

    /// <summary>A club with its members.</summary>
    public sealed record Roster(Club Club, IReadOnlyList<Seat> Members);

    /// <summary>A member as one reader sees them: with the way to their battle from that reader.</summary>
    public sealed record Seat(Account Account, MemberBattle? Battle);

    /// <summary>Where a member's running battle is watched, from one reader's address.</summary>
    public sealed record MemberBattle(long UserId, long BattleSrl, string Host, int Port);
}
