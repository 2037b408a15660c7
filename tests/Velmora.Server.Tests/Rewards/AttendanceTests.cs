/*
 * Tests the daily attendance reward, first through a logged-in client and then through the
 * calendar rule in AttendanceFeature.NextDay alone. The first test claims, is refused on the same
 * date and claims again after midnight, while the theory covers gaps and calendar ends that would
 * be slow to play through.
 */
using Brevane.Network;
using Velmora.Server.Rewards;

namespace Velmora.Server.Tests.Rewards;

public sealed class AttendanceTests : IDisposable
{
    private readonly TestServer server = new();
    private readonly TestClient client;

    public AttendanceTests() => client = server.LogIn();

    public void Dispose() => server.Dispose();

    [Fact]
    public void ADayIsClaimedOnceAndTheNextOneOnTheNextDate()
    {
        client.Send(Command.C_GET_ATTENDANCE_REWARD);
        Assert.Equal([(FixedIds.Gold, client.Login.Balances.Gold + 200)], client.Expect(Command.S_ITEM_UPDATE).Items());
        Packet push = client.Expect(Command.S_DAILY_REWARD);
        Assert.Equal(1, push.ReadByte());
        Assert.Equal([(FixedIds.Gold, 200)], push.Items());
        Assert.Equal(TestServer.Noon.ToUnixTimeSeconds(), push.ReadInt32());
        push.End();

        client.Send(Command.C_GET_ATTENDANCE_REWARD);
        client.Expect(Command.S_DAILY_REWARD, ErrorCode.InternalServerError).End();
        Assert.Empty(client.Take());

        // Twelve hours from noon reach the next date, which is enough: no full day since the last
        // claim is needed.
        server.Pass(TimeSpan.FromHours(12));
        client.Send(Command.C_GET_ATTENDANCE_REWARD);
        Assert.Equal(2, client.Expect(Command.S_DAILY_REWARD).ReadByte());
        Assert.Equal(2, client.Account.AttendanceDay);
    }

    /// <summary>
    /// Six days after day 3 the calendar goes on to 4, but seven days start it over at 1. Day 30 is
    /// the last, so 1 follows it too.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 4)]
    [InlineData(3, 6, 4)]
    [InlineData(3, 7, 1)]
    [InlineData(29, 1, 30)]
    [InlineData(30, 1, 1)]
    [InlineData(0, 20_000, 1)]
    public void TheCalendarStartsOverAfterAWeekAwayOrItsLastDay(int lastDay, int days, int next) =>
        Assert.Equal(next, AttendanceFeature.NextDay(lastDay, days, dayCount: 30));
}
