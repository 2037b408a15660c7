using System.Reflection;
using Brevane.Network;
using Microsoft.Data.Sqlite;
using Velmora.Server.Storage;

namespace Velmora.Server.Tests.Storage;

/// <summary>
/// A server whose disk fills up while it runs. SQLite meets a full disk for real: its file may not grow by another page,
/// and every change of a document also asks for a few pages of ballast.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    private const int GoldPouch = 12011;

    private readonly TestServer server = new();
    private readonly TestClient client;

    public FullDiskTests()
    {
        server.Local.PrepareGuest("first device", player => player.Account.Items[FixedIds.Cash] = 100);
        client = server.LogIn();
    }

    public void Dispose() => server.Dispose();

    [Fact]
    public void APurchaseIsAnsweredWithTheCauseAndUndoneReadsGoOnAndRoomLetsItThrough()
    {
        int rubies = client.Account.Cash;
        long pages = FillTheDisk();
        for (int attempt = 0; attempt < 2; attempt++)
        {
            client.Send(Command.C_SHOP_BUY, GoldPouch);
            Assert.Contains("disk is full", client.Expect(Command.S_ERROR, ErrorCode.InternalServerError).ReadString());
            client.Expect(Command.S_SHOP_BUY, ErrorCode.InternalServerError).End();
            Assert.Empty(client.Take());
        }

        Assert.Equal((rubies, 0L), (client.Account.Cash, Execute("SELECT count(*) FROM ballast")));
        Assert.True(client.IsOpen);
        client.Send(Command.C_PING, 0L);
        client.Expect(Command.S_PING);

        // Once for the operator, however many requests are turned down, and once more when there is room again.
        Assert.Single(server.Notices, line =>
            line.Contains("cannot be written, so nothing of the change was stored: the disk is full", StringComparison.Ordinal));
        Execute($"PRAGMA max_page_count = {pages + 100}");
        client.Send(Command.C_SHOP_BUY, GoldPouch);
        client.Expect(Command.S_SHOP_BUY);
        Assert.Equal(rubies - 50, client.Account.Cash);
        Assert.Contains("The server stores changes again.", server.Notices);
    }

    [Fact]
    public void ALoginThatCannotBeStoredLeavesTheConnectionSignedOut()
    {
        FillTheDisk();
        TestClient newcomer = server.Connect();
        newcomer.Send(Command.C_LOGIN_GUEST, "new device", "U");
        Assert.Contains("disk is full", newcomer.Expect(Command.S_ERROR, ErrorCode.InternalServerError).ReadString());
        newcomer.Expect(Command.S_LOGIN, ErrorCode.InternalServerError).End();

        newcomer.Send(Command.C_PING, 0L);
        newcomer.Expect(Command.S_ERROR, ErrorCode.NeedRegistration);
        Assert.DoesNotContain(server.Local.Run(world => world.Accounts.All), account => account.Id > client.Id);
    }

    // A battle ends whatever the disk holds; its result shows no gains, and the players are told why on the lobby's link.
    [Fact]
    public void ABattleSettledOnAFullDiskPaysNothingAndSaysWhy()
    {
        int trophies = client.Account.Record.Trophies;
        client.Send(Command.C_START_MATCHING, (byte)MatchingType.normal1v1, 0, (byte)1);
        client.Expect(Command.S_START_MATCHING);
        server.Pass(TimeSpan.FromSeconds(5));
        Packet found = client.Expect(Command.S_MATCHING_FOUND);
        long battleSrl = found.ReadInt64();
        _ = found.ReadString();
        TestClient battle = server.Connect(found.ReadInt32());
        battle.Send(BattleCommand.C_BATTLE_SERVER_LOGIN, client.Id, battleSrl, found.ReadString());
        battle.Send(BattleCommand.C_LOAD_COMPLETE);

        FillTheDisk();
        while (server.Local.Run(world => world.Battles.Find(client.Id)) is not null)
        {
            server.Pass(TimeSpan.FromSeconds(1));
            _ = battle.Pending;
        }

        Packet end = battle.Expect(BattleCommand.S_BATTLE_END);
        end.StreamPosition += 10;
        Assert.Equal((client.Id, (short)0), end.Record(result => (result.ReadInt64(), result.ReadInt16())));
        Assert.Contains("disk is full", client.Expect(Command.S_ERROR, ErrorCode.InternalServerError).ReadString());
        Assert.Empty(client.Take());
        Account account = client.Account;
        Assert.Equal((trophies, 0, 0), (account.Record.Trophies, account.Record.Losses, account.BattleRecords.Count));
    }

    /// <summary>Leaves the database no room to grow, and returns its size in pages.</summary>
    private long FillTheDisk()
    {
        Execute("""
            CREATE TABLE ballast (bytes BLOB);
            CREATE TRIGGER ballast_on_insert AFTER INSERT ON documents BEGIN INSERT INTO ballast VALUES (zeroblob(16384)); END;
            CREATE TRIGGER ballast_on_delete AFTER DELETE ON documents BEGIN INSERT INTO ballast VALUES (zeroblob(16384)); END;
            """);
        long pages = Execute("PRAGMA page_count");
        Execute($"PRAGMA max_page_count = {pages}");
        return pages;
    }

    // On the server's own connection: the most pages that a file may have is a setting of each connection.
    private long Execute(string sql) => server.Local.Run(world =>
    {
        var connection = (SqliteConnection)typeof(Database)
            .GetField("connection", BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(world.Database)!;
        using var command = new SqliteCommand(sql, connection);
        return Convert.ToInt64(command.ExecuteScalar() ?? 0L, System.Globalization.CultureInfo.InvariantCulture);
    });
}
