/*
 * Lets ranking members change the club's options, move others up or down in role, and exile them.
 * ClubRole is compared as a number, a lower one being a higher rank. Role changes and exiles draw
 * on the clubChanges limit that joining and leaving use too, and they do so after the rule checks,
 * so a request refused by those checks is not counted.
 */
using Velmora.Server.Core;

namespace Velmora.Server.Clubs;

// Who may change what: options from managers up; roles and exile from sub-masters up, and only below their own.
public sealed partial class ClubFeature
{
    [Handles(Command.C_CHANGE_CLUB_OPTION, Command.S_CHANGE_CLUB_OPTION)]
    private void ChangeOptions(Request request)
    {
        int markId = request.Body.ReadInt32();
        string introduce = WrittenText.Lines(request.Body.ReadString());
        int minJoinLevel = request.Body.ReadInt16();
        bool isSecret = request.Body.ReadBoolean();
        Club club = World.Clubs.Find(request.Account.ClubId) ?? throw new Refusal();
        Refusal.Unless(request.Account.ClubRole <= ClubMemberType.manager && IsMark(markId));
        Refusal.Unless(minJoinLevel is >= 0 and <= LargestJoinLevel);
        Refusal.Unless(NameRules.CountedLength(introduce) <= NameRules.LongestClubIntroduce);

        // Nothing is written until the last check has passed, so a refusal leaves the options as
        // they were.
        club.MarkId = markId;
        club.Introduce = introduce;
        club.MinJoinLevel = minJoinLevel;
        club.IsSecret = isSecret;
        request.Reply();
    }

    // Answered only by the pushes, which reach the whole club, the one who asked too.
    [Handles(Command.C_CHANGE_MEMBER_TYPE)]
    private void ChangeRole(Request request)
    {
        Account target = World.Player(request.Body.ReadInt64()).Account;
        var role = (ClubMemberType)request.Body.ReadByte();
        Account actor = request.Account;
        Refusal.Unless(actor.ClubId != 0 && target.ClubId == actor.ClubId && Outranks(actor, target));
        // The role none is refused because leaving a club takes more than a role: Exit clears the
        // club id and sets the leaving time as well.
        Refusal.Unless(Enum.IsDefined(role) && role != ClubMemberType.none && role != target.ClubRole);

        bool isPromotion = role < target.ClubRole;
        // Roles move one step at a time: a target at 3 can go to 2 or to 4, but not straight to 1.
        Refusal.Unless(isPromotion ? role == target.ClubRole - 1 : role == target.ClubRole + 1);
        Refusal.Unless(!isPromotion || actor.ClubRole <= ClubMemberType.sub_master);
        Refusal.Unless(role != ClubMemberType.master || actor.ClubRole == ClubMemberType.master);
        Pace(clubChanges, request, TooManyChangesText);

        target.ClubRole = role;
        List<(long, ClubMemberType)> changes = [(target.Id, role)];
        if (role == ClubMemberType.master)
        {
            // Naming a new master hands the role over, so the old one steps down in the same
            // request, straight to member and not by one step. Both changes go into the list,
            // since clients must hear of each.
            actor.ClubRole = ClubMemberType.member;
            changes.Add((actor.Id, ClubMemberType.member));
            World.Clubs.Find(actor.ClubId)!.Say(ClubChatLine.Notice("CLUB_MEMBER_CHANGE_TO_MASTER", target.NickName, World.Now));
        }

        foreach (long member in Online(actor.ClubId))
        {
            foreach ((long userId, ClubMemberType changed) in changes)
                World.Tell(member, Command.S_NOTIFY_CHANGE_MEMBER_TYPE).Int64(userId).Byte((int)changed);

            // The notice was appended by Say above, so it is the last line of Chat.
            if (role == ClubMemberType.master)
                World.Tell(member, Command.S_NOTIFY_CHATTING_MESSAGE).Record(
                    World.Clubs.Find(actor.ClubId)!.Chat[^1], ClubRecords.Line);
        }
    }

    // Answered only by the push, which reaches the whole club, the exiled member too.
    [Handles(Command.C_CLUB_MEMBER_EXILE)]
    private void Exile(Request request)
    {
        long clubId = request.Body.ReadInt64();
        Account target = World.Player(request.Body.ReadInt64()).Account;
        Account actor = request.Account;
        Refusal.Unless(clubId != 0 && actor.ClubId == clubId && target.ClubId == clubId);
        Refusal.Unless(actor.ClubRole <= ClubMemberType.sub_master && Outranks(actor, target));
        Pace(clubChanges, request, TooManyChangesText);

        // Taken before Exit clears the target's ClubId, because Online looks members up by that id
        // and the exiled player must still be told.
        long[] told = Online(clubId);
        Exit(target);
        foreach (long member in told)
            World.Tell(member, Command.S_NOTIFY_CLUB_MEMBER_EXILE).Int64(target.Id);
    }

    /// <summary>
    /// The comparison is strict, so two members of equal role cannot act on each other.
    /// </summary>
    private static bool Outranks(Account actor, Account target) => actor.Id != target.Id && actor.ClubRole < target.ClubRole;
}
