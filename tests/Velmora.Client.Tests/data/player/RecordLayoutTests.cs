/*
 * Feeds hand-written hex to the packet records and checks that values end up in the properties
 * they belong to. Record builds a record from the bytes, and Has compares chosen properties with
 * an anonymous object. In the hex, numbers are little-endian, a string is a four-byte length
 * followed by its text, a list starts with a four-byte count, and a nested record has a leading
 * byte, 00 when it is there and 01 when it is null. Adding or resizing a field shifts everything
 * behind it, so the hex must change with the record.
 */
using Assets.Scripts.BattleScene;
using Assets.Scripts.Common;
using Assets.Scripts.Common.TransferObjects;
using Brevane.Common;
using Velmora.Protocol;
using static Velmora.Client.Tests.Wire;

namespace Velmora.Client.Tests;

/// <summary>Every packet record against bytes laid out by hand, with another value in each field.</summary>
public sealed class RecordLayoutTests
{
    /// <summary>
    /// A card is a four-byte id, a one-byte level and a four-byte experience; the marker byte of a
    /// nested card is added where this is used.
    /// </summary>
    private const string Card = "07000000 03 0A000000";
    /// <summary>
    /// Five two-byte battle counters, two one-byte leagues, two two-byte trophy counts and a
    /// four-byte ranking, again without the marker.
    /// </summary>
    private const string PlayRecord = "0100 0200 0300 0400 0500 06 07 0800 0900 0A000000";

    /// <summary>
    /// The values that Card decodes to; the two must change together.
    /// </summary>
    private static readonly object CardFields = new { Id = 7, Level = 3, Exp = 10 };

    [IsolatedFact]
    public void ThePlayerRecord()
    {
        // Values count upwards in hex while the expectations are decimal: 0C is product 12, and 16
        // is the club join time 22. The user id needs more than 32 bits, so a four-byte read would
        // fail, and C8 must come out as the unsigned 200. The second mail ends in 01, for an
        // absent reward item.
        var user = Record<UserInfo>($"""
            0100000001000000 02000000 416C 02 0300 04000000 05000000 06000000 07000000 00 09000000 0A00000000000000
            00 {PlayRecord} 0B00000000000000
            01000000 00 0C000000 0D00000000000000 0E00 0F00000000000000
            01000000 00 10000000 11000000
            01000000 00 12000000 13000000 C8
            01000000 00 {Card}
            01000000 00 02 02000000 14000000 15000000
            1600000000000000 1700000000000000
            01000000 00 18000000 19000000
            00 1A00000000000000 1B00000000000000 01000000 68 1C000000 0A 01000000 73
            1D 1E
            02000000 00 1F00000000000000 2000000000000000 01000000 66 01000000 74 00 21000000 22000000
                     00 2300000000000000 0000000000000000 00000000 00000000 01
            00 02 24000000 02000000 25000000 26000000
            01000000 00 27000000 28000000 01
            29000000 2A000000 2B000000
            """);

        Has(user, new { UserId = 0x100000001, NickName = "Al", NickNameChangeCount = 2, Level = 3, Exp = 4 });
        Has(user, new { Cash = 5, Gold = 6, Clover = 7, ResearchedCardId = 9, StartResearchTime = 10, ClubSrl = 11 });
        Has(user, new { ClubJoinTime = 22, ClubSecessionTime = 23, Tutorial = 29, AttendanceIndex = 30 });
        Has(user, new { LastEnergyChargeTime = 41, LastAttendanceTime = 42, LastLoginTime = 43 });
        Has(user.PlayRecordInfo, new { WinCount = 1, LoseCount = 2, DrawCount = 3, CurrentSeqWinCount = 4, BestSeqWinCount = 5 });
        Has(user.PlayRecordInfo, new { CurrentLeague = 6, BestLeague = 7, CurrentTrophy = 8 });
        Has(user.PlayRecordInfo, new { BestTrophy = 9, CurrentRanking = 10 });
        Has(user.PackageProductList[0], new { ProductId = 12, PurchaseMilliTime = 13, ProductPaymentsCount = 14 });
        Has(user.PackageProductList[0], new { LastPaymentsMilliTime = 15 });
        Has(user.FreeProductList[0], new { ProductId = 16, LastPurchaseTime = 17 });
        Has(user.AchievementList[0], new { Id = 18, CurrentCount = 19, CurrentIndex = 200 });
        Has(user.CardList[0], CardFields);
        // The bytes hold no saved flag; a deck that has just been read counts as saved.
        Has(user.DeckList[0], new { DeckId = 2, IsModificationSaved = true });
        Assert.Equal([20, 21], user.DeckList[0].CardList);
        Has(user.ItemList[0], new { ItemId = 24, ItemCount = 25 });
        Has(user.UserBattleInfo, new { UserId = 26, BattleSrl = 27, BattleServerHost = "h", BattleServerPort = 28 });
        Has(user.UserBattleInfo, new { Status = BattleStatus.Playing, Signature = "s" });
        Has(user.MailList[0], new { MailId = 31, FromUserId = 32, FromUserName = "f", Contents = "t" });
        Has(user.MailList[0].RewardItem, new { ItemId = 33, ItemCount = 34 });
        Assert.Null(user.MailList[1].RewardItem);
        // The index counts from 1: 2 selects the second of the tickets 37 and 38, giving id 38.
        Has(user.SearchInfo, new { OpeningTicketIndex = 2, StartTime = 36, OpeningTicketId = 38 });
        Has(user.DailyQuestList[0], new { QuestId = 39, CurrentCount = 40, IsSuccess = true });
    }

    [Fact]
    public void ClubsAndTheirMembers()
    {
        // The mark 90910F00 is 1020304 in decimal and splits into two-digit groups from the right:
        // mark 04, frame 03, colour 02, background 1. The second member ends in 01, for no battle
        // info.
        var club = Record<ClubInfo>("""
            0100000000000000 01000000 6E 90910F00 01000000 69 0200 01 03 04000000 02000000
            00 0500000000000000 0600 01000000 61 07000000 08000000 02 00 0900000000000000 0A00000000000000 01000000 68 0B000000
            00 0C00000000000000 0000 00000000 00000000 00000000 09 01
            """);
        Has(club, new { Srl = 1, Name = "n", Introduce = "i", MinJoinLevel = 2, IsSeceret = true, Level = 3, Exp = 4 });
        Has(club.MarkInfo, new { BackgroundName = "background_1", ColorName = "color_2" });
        Has(club.MarkInfo, new { FrameName = "frame_3", MarkName = "mark_4" });
        Has(club.MemberList[0], new { UserId = 5, Level = 6, NickName = "a", AccumulateCrown = 7 });
        Has(club.MemberList[0], new { Trophy = 8, MemberType = "manager" });
        Has(club.MemberList[0].ClubMemberBattleInfo, new { UserId = 9, BattleSrl = 10, ServerHost = "h", ServerPort = 11 });
        Assert.Null(club.MemberList[1].ClubMemberBattleInfo);

        // Assigning the number must renew the derived names too: the leading 99 is the background
        // and the trailing 98 the mark.
        club.MarkId = 99_999_998;
        Has(club.MarkInfo, new { BackgroundName = "background_99", MarkName = "mark_98" });

        Has(
            Record<SimpleClubInfo>("0100000000000000 01000000 6E 02000000 01000000 69 03 0400 0500"),
            new { Srl = 1, Name = "n", MarkId = 2, Introduce = "i", Level = 3, MinJoinLevel = 4, MemberCount = 5 });
        Has(
            Record<ChattingMessageInfo>("02 0100000000000000 01000000 66 01000000 6D 0300000000000000"),
            new { Type = ChattingMessageType.System, FromUserId = 1, FromNickName = "f", Message = "m", Time = 3 });
    }

    [Fact]
    public void ProfilesEventsAndTheRanking()
    {
        // After the two-byte level, 01 stands for the missing normal tower and 00 introduces the
        // king tower.
        var profile = Record<SimpleUserInfo>(
            $"0100000000000000 01000000 6E 0200 01 00 {Card} 00 {PlayRecord} 0300000000000000 01000000 63 04000000 01"
            + $"01000000 00 {Card} 05000000");
        Has(profile, new { UserId = 1, NickName = "n", Level = 2, ClubSrl = 3, ClubName = "c", ClubMarkId = 4 });
        Has(profile, new { MemberType = ClubMemberType.sub_master, LastLoginTime = 5 });
        Assert.Null(profile.NormalTowerInfo);
        Has(profile.KingTowerInfo, CardFields);
        Has(profile.LastPlayCardList[0], CardFields);

        Has(
            Record<EventInfo>("01000000 0200 01 0300000000000000 0400000000000000"),
            new { EventId = 1, RewardCount = 2, IsFinished = true, StartEventTime = 3, EndEventTime = 4 });

        // Row includes its marker byte, so the same text serves as the single record in front and
        // as the list entries. Checking the second entry also shows that the first was read at its
        // full length.
        const string Row = "00 0100000000000000 01000000 75 01000000 63 02000000 03000000 04 05000000 06000000";
        var ranking = Record<AllRankingInfo>($"{Row} 02000000 {Row} {Row}");
        Has(ranking.MyRankingInfo, new { UserId = 1, UserName = "u", ClubName = "c", ClubMarkId = 2, Trophy = 3 });
        Has(ranking.PersonalRankingList[1], new { CurrentLeague = 4, CurrentRanking = 5, PrevRanking = 6 });
    }

    [Fact]
    public void WhatABattleIsSetUpWith()
    {
        // A direction takes one byte in these records: 00 is None, 01 Left and 02 Right.
        var user = Record<MatchingUserBase>("0100000000000000 02 01000000 6E 01 03000000 01000000 63 04000000");
        Has(user, new { UserId = 1, TeamIndex = 2, NickName = "n", Direction = "Left" });
        Has(user, new { CurrentTrophy = 3, ClubName = "c", ClubMarkId = 4 });
        Has(Record<BattleCardInfo>("01 02000000 03000000"), new { Index = 1, CardId = 2, CreateTime = 3 });
        Has(
            Record<BattlePortalInfo>("05000000 01 03000000 04000000 02"),
            new { BattleSrl = 5, TeamIndex = 1, PositionX = 3, PositionY = 4, Direction = "Right" });

        // The last three bytes are position type, castle flag and direction, in that order.
        var tower = Record<BattleStrongPointInfo>("09000000 0A000000 02 04000000 05000000 06000000 07 08000000 03 01 00");
        Has(tower, new { Id = 9, BattleSrl = 10, TeamIndex = 2, CurrentHp = 4, PositionX = 5, PositionY = 6, Level = 7 });
        Has(tower, new { MaxHP = 8, PositionType = "Inner", IsCastle = true, Direction = "None" });

        var unit = Record<BattleUnitInfo>("0A000000 01 03000000 04 05000000 0B000000 07000000 08000000 02 06 09000000");
        Has(unit, new { BattleSrl = 10, TeamIndex = 1, Id = 3, Level = 4, CurrentHP = 5, PositionX = 11, PositionY = 7 });
        Has(unit, new { MaxHP = 8, Direction = "Right", Status = "Idle", TargetBattlePosition = 9 });

        // Five four-byte times come first, then one flag byte per floor.
        var map = Record<BattleMapInfo>("01000000 02000000 03000000 04000000 05000000 01 01 00");
        Has(map, new { BattleTotalTime = 1, ElapsedBattleTimeOnStart = 2, BattleEnergyRegenTime = 3, Floor1Enable = true });
        Has(map, new { BattleEnergyRegenTimeInAccelMode = 4, BattleEnergyRegenTimeInSuddenDeathMode = 5, Floor3Enable = false });
    }

    [Fact]
    public void WhatABattleLeavesBehind()
    {
        // FEFF is a signed two-byte -2 and C8 an unsigned 200; with the signedness swapped they
        // would read as 65534 and -56. FF is the lost result and 14 the tutorial type.
        var result = Record<BattleUserResultInfo>("0100000000000000 FEFF 03000000 C8 05000000 01 FF 14");
        Has(result, new { UserId = 1, RewardTrophy = -2, RewardGold = 3, RewardCrown = 200, RewardTicket = 5 });
        Has(result, new { IsKingDead = true, ResultType = BattleResultType.lose, MatchingType = MatchingType.tutorial });

        // Here the result byte leads the record, ahead of the user id, and the trophy change F9FF
        // is -7.
        var entry = Record<BattleResultRecordInfo>($"""
            FF 0100000000000000
            01000000 00 0200000000000000 01000000 6E 01000000 63 03000000 0400 01000000 00 {Card} 01
            00 05 06 F9FF 0800000000000000
            """);
        Has(entry, new { ResultType = "lose", UserId = 1, IsLeftUser = false, Team1Score = 5, Team2Score = 6 });
        Has(entry, new { GetTrophyCount = -7, BattleMilliTime = 8 });
        Has(entry.BattleUserList[0], new { UserId = 2, NickName = "n", ClubName = "c", ClubMarkId = 3, CurrentTrophy = 4 });
        Has(entry.BattleUserList[0].BattleCardList[0], CardFields);
    }

    // Compared as text, so that the expected numbers need no casts to each field's width.
    private static void Has(object? record, object expected)
    {
        Assert.NotNull(record);
        foreach (var field in expected.GetType().GetProperties())
        {
            // Only public properties are found; a name the record lacks ends in a null reference
            // here, not in a failed comparison.
            object? actual = record.GetType().GetProperty(field.Name)!.GetValue(record);
            // The name is in both texts so that a failure shows which field differs. An enum value
            // prints as its name, so it can be expected either as the enum or as a string.
            Assert.Equal($"{field.Name} {field.GetValue(expected)}", $"{field.Name} {actual}");
        }
    }
}
