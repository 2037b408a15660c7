/*
 * Changes a player inside Edit and checks the account and the packets that the client then
 * receives. What an edit grants, spends or pushes goes out together, while a Refusal thrown inside
 * undoes it all. A new account has 1000 gold and 100 cash, on which the expected totals rest.
 */
using Velmora.Server.Core;

namespace Velmora.Server.Tests.Core;

public sealed class PlayerTests : IDisposable
{
    private readonly TestServer server = new();
    private readonly TestClient client;

    public PlayerTests() => client = server.LogIn();

    public void Dispose() => server.Dispose();

    [Fact]
    public void UpdatesCarryTotalsAndPrecedeTheMessageThatRevealsThem()
    {
        server.Local.Edit(client.Id, player =>
        {
            player.Spend(FixedIds.Gold, 300);
            player.Grant([new(FixedIds.Gold, 50), new(60021, 2), new(60151, 3)]);
            player.Push(Command.S_SHOP_BUY);
        });

        // Only the last three are compared, so packets queued earlier do not matter. The updates
        // come first although Push was the last call.
        Assert.Equal([Command.S_CARD_UPDATE, Command.S_ITEM_UPDATE, Command.S_SHOP_BUY], client.Pending[^3..]);
        Assert.Equal([(60021, 1, 2), (60151, 1, 2)], client.Expect(Command.S_CARD_UPDATE).List(PacketReading.Card));
        // One update carries the final total and not the two steps: 1000 - 300 + 50 = 750.
        Assert.Equal([(FixedIds.Gold, 750)], client.Expect(Command.S_ITEM_UPDATE).Items());
    }

    [Fact]
    public void ARefusalUndoesEverythingAndSendsNothing()
    {
        Refusal refusal = Assert.Throws<Refusal>(() => server.Local.Edit(client.Id, player =>
        {
            player.Grant(FixedIds.Gold, 500);
            player.Push(Command.S_SHOP_BUY);
            // One more than the 100 cash at hand, so the gold and the message before it must be
            // taken back.
            player.Spend(FixedIds.Cash, 101);
        }));

        Assert.Equal(ErrorCode.CASH_NOT_ENOUGH, refusal.Code);
        Assert.Equal(1000, client.Account.Gold);
        Assert.Empty(client.Pending);
    }

    [Fact]
    public void OnlyWhatFindsRoomIsGained() => server.Local.Edit(client.Id, player =>
    {
        player.Account.Search.Tickets[0] = 100102;
        // With one ticket place already filled, only 3 of 5 fit. Grant returns what was really
        // gained.
        Assert.Equal([new(100101, 3)], player.Grant(100101, 5));
        Assert.Equal([new(100021, 20)], player.Grant(100021, 25));
        Assert.Empty(player.Grant([new(100101, 1), new(100021, 1)]));
    });

    [Fact]
    public void AGachaGivesOneOfItsEntriesForEachDraw() => server.Local.Edit(client.Id, player =>
    {
        GachaRow gacha = server.Tables.Gachas[20001];
        List<ItemStack> gains = player.Grant(gacha.Id, 12);
        Assert.Equal(12, gains.Count);
        Assert.All(gains, gain => Assert.Contains(gacha.Entries, entry => (entry.CardId, entry.Count) == (gain.Id, gain.Count)));
        Assert.All(gains, gain => Assert.NotNull(player.Account.Card(gain.Id)));
    });

    [Fact]
    public void ExperienceCanBringSeveralLevelsAndStopsAtTheLast() => server.Local.Edit(client.Id, player =>
    {
        // The first two levels take 30 and 50, so 7 are left at level 3.
        Assert.Equal(new LevelUpReward(200 + 300, 10 + 10), player.AddExp(30 + 50 + 7));
        Assert.Equal((3, 7, 1500), (player.Account.Level, player.Account.Exp, player.Account.Gold));

        player.AddExp(1_000_000);
        // Experience stops at 3600 on level 20, whatever is added.
        Assert.Equal((20, 3600), (player.Account.Level, player.Account.Exp));
    });

    [Fact]
    public void QuestProgressIsPushedUntilItsGoal()
    {
        const int GatherGold = 40114;
        server.Local.Edit(client.Id, player => player.Account.Quests = [new QuestProgress { Id = GatherGold }]);
        // The second grant would make 400, but the goal caps it at 300; a third grant pushes
        // nothing.
        foreach (int total in new[] { 200, 300 })
        {
            server.Local.Edit(client.Id, player => player.Grant(FixedIds.Gold, 200));
            Assert.Equal((GatherGold, total), client.Expect(Command.S_UPDATE_DAILY_QUEST).Item());
        }

        server.Local.Edit(client.Id, player => player.Grant(FixedIds.Gold, 200));
        Assert.DoesNotContain(Command.S_UPDATE_DAILY_QUEST, client.Pending);
    }

    [Fact]
    public void ATimerRunsOnceWhenItIsDue()
    {
        server.Local.Run(world => world.After(TimeSpan.FromSeconds(3), () => world.Player(client.Id).Grant(FixedIds.Cash, 1)));
        // The checks fall at 2, 4 and 6 seconds: before the timer, after it, and again to show
        // that it does not repeat.
        foreach (int cash in new[] { 100, 101, 101 })
        {
            server.Pass(TimeSpan.FromSeconds(2));
            Assert.Equal(cash, client.Account.Cash);
        }
    }
}
