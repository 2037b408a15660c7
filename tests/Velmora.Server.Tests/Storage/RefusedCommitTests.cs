using System.Reflection;
using Microsoft.Data.Sqlite;
using Velmora.Server.Storage;

namespace Velmora.Server.Tests.Storage;

/// <summary>
/// A server whose every COMMIT SQLite turns down for a cause that is not the disk's (a constraint, error 19): whatever a
/// request changed is undone and the player is told, as when the disk is full, and the link stays.
/// </summary>
public sealed class RefusedCommitTests : IDisposable
{
    private const int Mark = 1_02_03_04;
    private const string Cause = "SQLite Error 19: 'constraint failed'";

    private readonly TestServer server = new();
    private readonly TestClient founder;

    public RefusedCommitTests()
    {
        founder = server.LogIn();
        server.Local.Edit(founder.Id, player => (player.Account.Level, player.Account.Items[FixedIds.Gold]) = (5, 1500));
        founder.Take();
    }

    public void Dispose() => server.Dispose();

    [Fact]
    public void AFoundingThatCannotBeStoredIsUndoneAndAnsweredAsAFailureAndTheLinkStays()
    {
        using (RefuseEveryCommit())
        {
            for (int attempt = 0; attempt < 2; attempt++)
            {
                founder.Send(Command.C_CREATE_CLUB, "Owls", "", Mark);
                string said = founder.Expect(Command.S_ERROR, ErrorCode.InternalServerError).ReadString();
                Assert.StartsWith("The server could not store this, and nothing was changed.", said);
                founder.Expect(Command.S_CREATE_CLUB, ErrorCode.InternalServerError).End();
                Assert.Empty(founder.Take());
            }

            Assert.True(founder.IsOpen);
            founder.Send(Command.C_PING, 0L);
            founder.Expect(Command.S_PING);
        }

        Account account = founder.Account;
        Assert.Equal((1500, 0L), (account.Gold, account.ClubId));
        Assert.DoesNotContain(server.Local.Run(world => world.Clubs.All), club => club.Name == "Owls");

        // Named once in one line, however many requests it turned down, and once more when changes are stored again.
        Assert.Single(server.Notices, line => line.Contains(Cause, StringComparison.Ordinal));
        Assert.Single(server.Notices, line =>
            line.StartsWith("The server refuses changes until it can store them again: ", StringComparison.Ordinal));
        founder.Send(Command.C_CREATE_CLUB, "Owls", "", Mark);
        founder.Expect(Command.S_ITEM_UPDATE);
        founder.Expect(Command.S_CREATE_CLUB);
        Assert.Equal(500, founder.Account.Gold);
        Assert.Contains("The server stores changes again.", server.Notices);
    }

    /// <summary>Until disposed, SQLite turns every COMMIT of the server's database into a rollback, with error 19.</summary>
    private IDisposable RefuseEveryCommit()
    {
        SqliteConnection connection = server.Local.Run(world => (SqliteConnection)typeof(Database)
            .GetField("connection", BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(world.Database)!);
        SQLitePCL.raw.sqlite3_commit_hook(connection.Handle, _ => 1, null);
        return new Restore(() => SQLitePCL.raw.sqlite3_commit_hook(connection.Handle, null, null));
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
