/*
 * Tests one daily quest from progress to payment. Play is simulated with player.Advance on the
 * server, which pushes the new count to the client; the client then claims, and the claim is tried
 * too early, in time, twice and for a quest it does not hold.
 */
namespace Velmora.Server.Tests.Rewards;

public sealed class DailyQuestTests : IDisposable
{
    private const int WinTwo = 40101;

    private readonly TestServer server = new();
    private readonly TestClient client;

    public DailyQuestTests() => client = server.LogIn();

    public void Dispose() => server.Dispose();

    [Fact]
    public void AQuestPaysItsGoldOnceWhenPlayHasCompletedIt()
    {
        // Replaces the account's quests, so that the one under test is at index 0 and starts from
        // zero.
        server.Local.Edit(client.Id, player => player.Account.Quests = [new QuestProgress { Id = WinTwo }]);
        server.Local.Edit(client.Id, player => player.Advance(DailyQuestType.league_battle_win));
        Assert.Equal((WinTwo, 1), client.Expect(Command.S_UPDATE_DAILY_QUEST).Item());

        client.Send(Command.C_GET_REWARD_DAILY_QUEST, WinTwo);
        client.Expect(Command.S_GET_REWARD_DAILY_QUEST, ErrorCode.InternalServerError).End();

        // Five more wins would make 6, but the count stops at the quest's goal of 2.
        server.Local.Edit(client.Id, player => player.Advance(DailyQuestType.league_battle_win, 5));
        Assert.Equal((WinTwo, 2), client.Expect(Command.S_UPDATE_DAILY_QUEST).Item());
        int gold = client.Account.Gold;
        client.Send(Command.C_GET_REWARD_DAILY_QUEST, WinTwo);
        Assert.Equal([(FixedIds.Gold, gold + 200)], client.Expect(Command.S_ITEM_UPDATE).Items());
        var reply = client.Expect(Command.S_GET_REWARD_DAILY_QUEST);
        Assert.Equal((WinTwo, 200), (reply.ReadInt32(), reply.ReadInt32()));
        reply.End();

        client.Send(Command.C_GET_REWARD_DAILY_QUEST, WinTwo);
        client.Expect(Command.S_GET_REWARD_DAILY_QUEST, ErrorCode.InternalServerError);
        // The account does not hold this quest, and the refusal must leave the gold as it was.
        client.Send(Command.C_GET_REWARD_DAILY_QUEST, 40199);
        client.Expect(Command.S_GET_REWARD_DAILY_QUEST, ErrorCode.InternalServerError);
        Assert.Equal((gold + 200, true), (client.Account.Gold, client.Account.Quests[0].IsClaimed));
    }
}
