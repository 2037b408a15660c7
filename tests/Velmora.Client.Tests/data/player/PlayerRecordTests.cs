/*
 * Checks the rules that the player's record and its cards, decks, items, events and club apply on
 * top of stored values. Isolated tests use the record shared through GameVar or the static tables,
 * several of them after SmallTables.Fill has put known rows there; the others build their own
 * UserInfo. Many expected numbers follow from those rows, so a change in SmallTables has to be
 * carried over here.
 */
using Assets.Scripts.Common;
using Assets.Scripts.Common.TransferObjects;
using Assets.Scripts.GameData;
using Brevane.Common;
using static Velmora.Client.Tests.SmallTables;

namespace Velmora.Client.Tests;

/// <summary>The rules of the player's record and of the records in it.</summary>
public sealed class PlayerRecordTests
{
    private static UserInfo User => GameVar.UserInfo;

    /// <summary>
    /// Level 1 gives 100 + 10 health and 25 + 5 attack; 30 damage every 600 ms is 50 a second, and
    /// two units make 100. At level 3, 40 per 600 ms is cut to 66 before doubling, hence 132 and
    /// not 133. Level 4 has no next row, so even 999 Exp allows no upgrade.
    /// </summary>
    [IsolatedTheory]
    [InlineData(1, 9, 110, 100, false, 2)]
    [InlineData(1, 10, 110, 100, true, 2)]
    [InlineData(3, 30, 130, 132, true, 4)]
    [InlineData(4, 999, 140, 150, false, 0)]
    public void ACardIsItsUnitPlusTheRowOfItsLevel(int level, int exp, int hp, int dps, bool canUpgrade, int nextLevel)
    {
        Fill();
        var card = new CardInfo { Id = Squad, Level = (byte)level, Exp = exp };

        Assert.Equal((hp, dps, canUpgrade, nextLevel), (card.Hp, card.Dps, card.PossibleUpgrade, card.NextLevelData?.Level ?? 0));
        Assert.Equal((140, 45, 150, 70), (card.MaxHp, card.MaxAttack, card.MaxDps, card.AttackRange));
        Assert.Equal(level * 60_000L, card.NeedUpgradeTime);
    }

    [IsolatedTheory]
    [InlineData(Spell, CardClass.magic)]
    [InlineData(Blank, CardClass.none)]
    [InlineData(999, CardClass.none)]
    public void ACardWithoutAUnitOrAProjectileHasNoStats(int id, CardClass cardClass)
    {
        Fill();
        var card = new CardInfo { Id = id, Level = 1 };

        Assert.Equal((cardClass, 0, 0, 0, 0), (card.Class, card.Hp, card.Dps, card.AttackRange, card.MoveSpeed));
    }

    [IsolatedFact]
    public void ADeckFillsFromOwnedCardsAndTakesNoCardTwice()
    {
        Fill();
        User.GetTowerCardList();
        new List<int> { 1, 4, 2, 3 }.ForEach(User.AddCardInfo);
        var deck = new DeckInfo { CardList = [1, 0, 2, 0, 0, 0, 0, 0] };

        // Neither call may leave a trace: the deck still counts as saved and 1 and 2 keep their
        // slots.
        deck.SwapDeckCard(1, 2);
        deck.SwapDeckCard(7, 8);
        Assert.True(deck.IsModificationSaved);

        // Owned cards fill the empty slots in the order they were added, skipping 1 and 2, which
        // the deck already holds.
        deck.CheckUnfilledCard();
        Assert.Equal([1, 4, 2, 3, 0, 0, 0, 0], deck.CardList);
        // Four cards of cost 3 are averaged over all eight slots, 12 / 8 = 1.5.
        Assert.Equal((false, false, 1.5f), (deck.IsModificationSaved, deck.IsPossibleBattle, deck.AverageSummonCost));
        Assert.Equal(4, User.CardCount);
    }

    /// <summary>
    /// One tower behind the player is enough, as with king tower 2 at player level 3. At player
    /// level 4, the last in the table, the mark stays off although the king tower is at 3.
    /// </summary>
    [IsolatedTheory]
    [InlineData(1, 1, 1, false)]
    [InlineData(2, 2, 1, true)]
    [InlineData(3, 2, 4, true)]
    [InlineData(4, 3, 4, false)]
    public void TheTowerMarkIsWorkedOutWhateverIsAssigned(int playerLevel, int kingLevel, int towerLevel, bool marked)
    {
        Fill();
        User.Level = (short)playerLevel;
        User.GetKingTower().Level = (byte)kingLevel;
        User.GetNormalTower().Level = (byte)towerLevel;

        // The opposite of the expected value is assigned, so a getter that merely returned it
        // would fail.
        User.IsPossibleTowerUpgrade = !marked;

        Assert.Equal(marked, User.IsPossibleTowerUpgrade);
    }

    /// <summary>
    /// Index counts from 1. Index 3 lies past both checkpoints: the need stays at the last one's
    /// 50, but there is nothing left to take.
    /// </summary>
    [IsolatedTheory]
    [InlineData(1, 9, 10, false)]
    [InlineData(2, 60, 50, true)]
    [InlineData(3, 99, 50, false)]
    public void AnAchievementWorksTowardsItsCurrentCheckpoint(int index, int count, int needed, bool canTake)
    {
        Fill();
        var progress = new AchievementInfo { Id = Achievement, CurrentIndex = (byte)index, CurrentCount = count };

        Assert.Equal((needed, canTake), (progress.NeedCount, progress.IsPossibleGetReward));
        Assert.Equal(index == 3, progress.RewardList is null);
    }

    [Fact]
    public void AnItemNotHeldIsListedOnceAtNothingAndCanBeRemoved()
    {
        var user = new UserInfo();
        Assert.Equal((0, 0), (user.GetItemCount(100206), user.GetItemInfo(100206).ItemCount));
        Assert.Equal(0, user.GetItemCount(100206));
        Assert.Equal([(100206, 0)], user.ItemList.Select(item => (item.ItemId, item.ItemCount)));

        user.RemoveItemInfo(100206);
        user.RemoveItemInfo(100021);
        Assert.Empty(user.ItemList);
    }

    [Fact]
    public void TicketsTakeTheFirstFreeSlot()
    {
        var user = new UserInfo();
        user.SearchInfo.TicketList = [7, 0, 8, 0];

        // Zero marks a free slot and uses none up; 9 and 10 fill the gaps, and 11 is dropped
        // because no slot is left.
        new List<int> { 0, 9, 10, 11 }.ForEach(user.AddTicket);

        Assert.Equal([7, 9, 8, 10], user.SearchInfo.TicketList);
    }

    [IsolatedFact]
    public void AnEventFollowsItsReplacedDefinition()
    {
        GameStaticData.EventData[1] = new() { Id = 1, LimitRewardCount = 5, EndEventTime = 9 };
        EventInfo state = User.GetEventInfo(1);
        state.IncreaseRewardCount();
        Assert.Equal((9, false), (state.EndEventTime, state.IsFinished));

        // The state follows the table row, not the object it started with, so the second reward
        // reaches the lowered limit of 2.
        GameStaticData.EventData[1] = new() { Id = 1, LimitRewardCount = 2 };
        state.IncreaseRewardCount();
        Assert.True(state.IsFinished);

        User.RemoveEventInfo(2);
        Assert.Single(User.EventList);
    }

    [IsolatedFact]
    public void MembersAreSortedAndListedOnce()
    {
        User.ClubInfo = new ClubInfo();
        foreach (var (id, name, trophy) in new[] { (1, "c", 300), (2, "B", 500), (3, "a", 500), (2, "again", 900) })
            User.AddClubMember(new ClubMemberInfo { UserId = id, NickName = name, Trophy = trophy });

        // Trophies sort downwards and ties go by name regardless of case; the second entry for
        // user 2 is ignored, 900 trophies included.
        Assert.Equal(["a", "B", "c"], User.ClubInfo.MemberList.Select(member => member.NickName));
    }

    [IsolatedFact]
    public void ANewClubRecordInheritsTheRankingSnapshot()
    {
        List<string> names = [];
        User.OnClubNameChanged += (_, _) => names.Add(User.ClubName);
        User.ClubInfo = new ClubInfo { Name = "Owls", MemberRankingInfo = { LastSaveTime = 5 } };
        // This record has no snapshot of its own and takes over the 5; the name event fires again
        // although the name is unchanged.
        User.ClubInfo = new ClubInfo { Name = "Owls" };
        Assert.Equal(5, User.ClubInfo.MemberRankingInfo.LastSaveTime);

        User.ClubInfo = null;
        User.ClearEvent();
        User.ClubName = "unheard";
        Assert.Equal(["Owls", "Owls", "UI_DEFAULT_CLUB_NAME"], names);
    }

    [Fact]
    public void TheHistoryKeepsTheNewestTenBattles()
    {
        var user = new UserInfo();
        foreach (int time in new[] { 5, 1, 4, 2, 3, 11, 10, 9, 8, 7, 6 })
            user.AddBattleRecordInfo(new BattleResultRecordInfo { BattleMilliTime = time });

        // Records are ordered by time, not arrival, so the one dropped is 1 and not 5, which came
        // first.
        Assert.Equal(Enumerable.Range(2, 10), user.BattleRecordList!.Select(record => (int)record.BattleMilliTime));
    }
}
