using System.Reflection;
using Microsoft.Data.Sqlite;
using Velmora.Server.Storage;

namespace Velmora.Journeys;

/// <summary>Fills the server's disk while the game runs.</summary>
internal static class FullDisk
{
    // SQLite meets a full disk for real: the file may not grow by another page, and every change asks for pages of ballast.
    public static void Fill(Journey game) => game.Server.Run(world =>
    {
        var connection = (SqliteConnection)typeof(Database)
            .GetField("connection", BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(world.Database)!;
        using var ballast = new SqliteCommand(
            """
            CREATE TABLE ballast (bytes BLOB);
            CREATE TRIGGER ballast_on_insert AFTER INSERT ON documents BEGIN INSERT INTO ballast VALUES (zeroblob(16384)); END;
            CREATE TRIGGER ballast_on_delete AFTER DELETE ON documents BEGIN INSERT INTO ballast VALUES (zeroblob(16384)); END;
            """,
            connection);
        ballast.ExecuteNonQuery();
        using var size = new SqliteCommand("PRAGMA page_count", connection);
        using var limit = new SqliteCommand($"PRAGMA max_page_count = {size.ExecuteScalar()}", connection);
        limit.ExecuteScalar();
    });
}
