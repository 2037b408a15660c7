using Velmora.Server.Computers;
using Velmora.Server.Core;

namespace Velmora.Server.Clubs;

/// <summary>
/// The clubs that computer players run from the start, so that a newcomer finds clubs to join: a welcoming one with a
/// chat going, a full one, one that asks for a level, and a small one.
/// </summary>
internal static class ComputerClubs
{
    private static readonly TimeSpan ChatSpacing = TimeSpan.FromMinutes(7);

    // Named by the rule that players' names keep, so that a player who copies a name finds the club. A store that was
    // founded before keeps the names that it holds.
    private static readonly Founding[] Foundings =
    [
        new("OakHollow", 1_03_02_05, "Friendly club for everyone. Say hi in the chat!", 0, 3, 120, 8,
            [
                "Good morning, hollow!",
                "안녕하세요! 오늘도 화이팅!",
                "Anyone up for a 2v2 later?",
                "방금 3연승 했어요 ㅎㅎ",
                "Nice! Keep the towers standing.",
            ]),
        new("FullMoonPack", 2_05_04_07, "We are full. Come back when a place opens.", 0, 5, 300, 30, []),
        new("DragonPeak", 4_01_03_08, "Veterans only: level 10 and up.", 10, 4, 50, 9, ["Training at dawn, as usual."]),
        new("SunnyMeadow", 3_06_01_02, "A small club that is just starting.", 0, 1, 40, 3, []),
    ];

    public static void Found(World world)
    {
        if (world.Clubs.HasAny)
            return;

        // Players about a newcomer's strength, so that the clubs that a newcomer is offered are clubs of equals.
        Queue<Account> free = new(ComputerPlayers.All(world).OrderBy(account => account.Record.Trophies));
        foreach (Founding founding in Foundings)
        {
            var club = new Club
            {
                Id = world.Clubs.NextId(),
                Name = founding.Name,
                MarkId = founding.MarkId,
                Introduce = founding.Introduce,
                MinJoinLevel = founding.MinJoinLevel,
                Level = founding.Level,
                Exp = founding.Exp,
            };
            world.Clubs.Add(club);

            var members = new List<Account>();
            for (int i = 0; i < founding.Members && free.Count > 0; i++)
            {
                Account account = world.Player(free.Dequeue().Id).Account;
                account.ClubId = club.Id;
                account.ClubRole = i switch
                {
                    0 => ClubMemberType.master,
                    1 => ClubMemberType.sub_master,
                    2 => ClubMemberType.manager,
                    _ => ClubMemberType.member,
                };
                account.ClubJoinedAt = world.Now - TimeSpan.FromDays(30 - i);
                members.Add(account);
            }

            DateTimeOffset time = world.Now - (ChatSpacing * founding.Chat.Length);
            foreach ((int index, string text) in founding.Chat.Index())
            {
                Account speaker = members[index % members.Count];
                club.Say(new ClubChatLine(ChattingMessageType.Club, speaker.Id, speaker.NickName, text, time += ChatSpacing));
            }
        }
    }

    private sealed record Founding(
        string Name, int MarkId, string Introduce, int MinJoinLevel, int Level, int Exp, int Members, string[] Chat);
}
