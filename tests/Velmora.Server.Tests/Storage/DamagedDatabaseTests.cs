using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Velmora.Server.Rewards;
using Velmora.Server.Storage;
using Velmora.Testing;

namespace Velmora.Server.Tests.Storage;

/// <summary>
/// A data folder whose database was damaged while no server ran: the start, or what reads the damage, stops, and the file
/// stays as it is.
/// </summary>
public sealed class DamagedDatabaseTests : IDisposable
{
    /// <summary>SQLite's page size, unless a file says otherwise.</summary>
    private const int PageSize = 4096;

    private readonly ServerOptions options = new()
    {
        ContentDirectory = Repository.Content,
        DataDirectory = Directory.CreateTempSubdirectory("velmora-damaged-").FullName,
        Seed = 1,
        Log = new ServerLog(error: message => Assert.Fail(message)),
    };

    // A first start stores the computer players and their clubs, which fill a few dozen pages.
    public DamagedDatabaseTests() => LocalServer.Start(options).Dispose();

    private string DatabasePath => Path.Combine(options.DataDirectory, "velmora.db");

    public void Dispose() => Directory.Delete(options.DataDirectory, recursive: true);

    [Fact]
    public void APageOfGarbageInTheMiddleStopsTheStartAndNamesTheFile()
    {
        byte[] garbage = new byte[PageSize];
        new Random(21).NextBytes(garbage);
        using (FileStream file = File.OpenWrite(DatabasePath))
        {
            file.Position = file.Length / PageSize / 2 * PageSize;
            file.Write(garbage);
        }

        Assert.StartsWith($"the database {DatabasePath} is damaged, and was left as it is: ", StartFails().Message);
    }

    // The damaged page holds only a record of a kind that no longer exists, which the start never reads: the check of
    // the whole file is what finds it.
    [Fact]
    public void ADamagedPageThatTheStartDoesNotReadStopsItToo()
    {
        const string Filler = "left behind by an earlier version ";
        string json = $$"""{"Note": "{{string.Concat(Enumerable.Repeat(Filler, 4 * PageSize / Filler.Length))}}"}""";
        using (var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=false"))
        {
            connection.Open();
            using var insert = new SqliteCommand(
                "INSERT INTO documents (kind, id, json) VALUES ('Retired', 1, $json)", connection);
            insert.Parameters.AddWithValue("$json", json);
            insert.ExecuteNonQuery();
        }

        // A page that holds nothing but the filler is one of that record's overflow pages.
        byte[] file = File.ReadAllBytes(DatabasePath);
        byte[] filler = System.Text.Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(Filler, 2)));
        int page = Enumerable.Range(1, (file.Length / PageSize) - 1)
            .First(index =>
                file.AsSpan((index * PageSize) + 8, PageSize - 8).IndexOf(filler.AsSpan(0, Filler.Length)) is >= 0 and < 40);
        byte[] garbage = new byte[PageSize];
        new Random(5).NextBytes(garbage);
        using (FileStream stream = File.OpenWrite(DatabasePath))
        {
            stream.Position = (long)page * PageSize;
            stream.Write(garbage);
        }

        Assert.StartsWith($"the database {DatabasePath} is damaged, and was left as it is: ", StartFails().Message);
    }

    // Documents are read when they are used, so a record that cannot be read stops what reads it, and names itself. A
    // file of an earlier version, which holds no keys yet, has its keys built at the start from every document of the
    // kinds that have keys: then the start is what stops.
    [Theory]
    [InlineData("Account", "cut short")]
    [InlineData("Club", "null")]
    [InlineData("Account", "a text for a number")]
    [InlineData("UsedCoupons", "null")]
    public void ARecordThatCannotBeReadStopsWhatReadsItAndIsNamed(string kind, string damage)
    {
        (long id, string spoilt) = Spoil(kind, damage);
        string named = $"the record {kind} {id} in {DatabasePath} cannot be read, and the file was left as it is: ";
        using (LocalServer server = LocalServer.Start(options))
        {
            var failure = Assert.Throws<DamagedDataException>(() => server.Run(world => kind switch
            {
                "Account" => world.Accounts.Find(id),
                "Club" => world.Clubs.Find(id),
                _ => (IDocument?)world.Database.Set<UsedCoupons>().Find(id),
            }));
            Assert.StartsWith(named, failure.Message);
            Assert.DoesNotContain('\n', failure.Message);
        }

        Assert.Equal(spoilt, Execute($"SELECT json FROM documents WHERE kind = '{kind}' AND id = {id}"));
        // The start adds the tables of keys to such a file, and leaves the documents as they are.
        Execute("DROP TABLE document_keys; DROP TABLE document_indexes");
        if (kind == "UsedCoupons")
        {
            LocalServer.Start(options).Dispose();
        }
        else
        {
            var failure = Assert.Throws<DamagedDataException>(() => LocalServer.Start(options).Dispose());
            Assert.StartsWith(named, failure.Message);
        }

        Assert.Equal(spoilt, Execute($"SELECT json FROM documents WHERE kind = '{kind}' AND id = {id}"));
    }

    /// <summary>Spoils the first record of a kind, made first when there is none; returns its id and its text now.</summary>
    private (long Id, string Json) Spoil(string kind, string damage)
    {
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=false");
        connection.Open();
        using var seed = new SqliteCommand(
            """
            INSERT INTO documents SELECT $kind, 1, '{"Id": 1}'
            WHERE NOT EXISTS (SELECT 1 FROM documents WHERE kind = $kind)
            """,
            connection);
        seed.Parameters.AddWithValue("$kind", kind);
        seed.ExecuteNonQuery();
        using var first = new SqliteCommand("SELECT id, json FROM documents WHERE kind = $kind ORDER BY id LIMIT 1", connection);
        first.Parameters.AddWithValue("$kind", kind);
        long id;
        string json;
        using (SqliteDataReader reader = first.ExecuteReader())
        {
            Assert.True(reader.Read());
            (id, json) = (reader.GetInt64(0), reader.GetString(1));
        }

        string spoilt = damage switch
        {
            "cut short" => json[..40],
            "null" => "null",
            _ => """{"Id": "one"}""",
        };
        using var spoil = new SqliteCommand("UPDATE documents SET json = $json WHERE kind = $kind AND id = $id", connection);
        spoil.Parameters.AddWithValue("$kind", kind);
        spoil.Parameters.AddWithValue("$id", id);
        spoil.Parameters.AddWithValue("$json", spoilt);
        Assert.Equal(1, spoil.ExecuteNonQuery());
        return (id, spoilt);
    }

    private string? Execute(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=false");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        return command.ExecuteScalar() as string;
    }

    private DamagedDataException StartFails()
    {
        byte[] before = SHA256.HashData(File.ReadAllBytes(DatabasePath));
        var failure = Assert.Throws<DamagedDataException>(() => LocalServer.Start(options).Dispose());
        Assert.DoesNotContain('\n', failure.Message);
        Assert.Equal(before, SHA256.HashData(File.ReadAllBytes(DatabasePath)));
        return failure;
    }
}
