/*
 * Checks the document store's look-ups by key and its places in an order by asking each question
 * twice: once of the store, and once by a plain walk over its documents. One test drives 300
 * random transactions through Change and compares after each step with AssertAgree. The others pin
 * exact results for a failed commit, a late first look-up, a key unknown to one run, copies for
 * reading, and new ids. Tests share the static key and order definitions, while the database file
 * lies in a folder made for each test. A Database must be disposed before the file is opened anew,
 * and Forget follows every failed commit.
 */
using System.Reflection;
using Microsoft.Data.Sqlite;
using Velmora.Server.Storage;

namespace Velmora.Server.Tests.Storage;

/// <summary>
/// Look-ups by key and places in an order agree with a walk over every document: inside a transaction, after its
/// commit, after its rollback, after a commit that SQLite turns down, and in a file opened anew.
/// </summary>
public sealed class DocumentIndexTests : IDisposable
{
    // A marble without a colour holds no colour, one of weight 0 has no place by weight.
    private static readonly DocumentKey<Marble, string> ByColour = new(
        "colour", marble => marble.Colour.Length > 0 ? [marble.Colour.ToUpperInvariant()] : []);
    /// <summary>
    /// A marble can carry the same tag twice, as [2, 2], and must still count once under it,
    /// because AssertAgree counts marbles and not tags.
    /// </summary>
    private static readonly DocumentKey<Marble, int> ByTag = new("tag", marble => marble.Tags, isCounted: true);
    /// <summary>
    /// Weights are negated so that the heaviest comes first: weight 5 gives place -5, ahead of
    /// weight 3 at -3.
    /// </summary>
    private static readonly DocumentOrder<Marble> ByWeight = new("weight", marble => marble.Weight > 0 ? -marble.Weight : null);

    /// <summary>
    /// "red" and "Red" are different texts with the one key RED, so changing one into the other
    /// alters the document but not its key.
    /// </summary>
    private static readonly string[] Colours = ["red", "Red", "blue", "green", ""];
    /// <summary>
    /// RED is a whole key, E occurs in all three keys, R in RED and GREEN, and X in none, which
    /// must give an empty result.
    /// </summary>
    private static readonly string[] ColourParts = ["RED", "E", "R", "X"];

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test starts with an empty
    /// folder.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("velmora-index-").FullName;

    private string DatabasePath => Path.Combine(directory, "velmora.db");

    /// <summary>
    /// Runs after the test method, by which time each test has disposed its Database and let go of
    /// the file.
    /// </summary>
    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void LookUpsAgreeWithEveryDocumentThroughCommitsRollbacksFailedCommitsAndAReopening()
    {
        // The fixed seed repeats the same changes on each run, so a failure can be reproduced.
        var random = new Random(5);
        var database = new Database(DatabasePath);
        try
        {
            for (int transaction = 0; transaction < 300; transaction++)
            {
                DocumentSet<Marble> marbles = database.Set<Marble>();
                // One to three changes per transaction, each checked before anything is committed.
                for (int change = random.Next(1, 4); change > 0; change--)
                {
                    Change(marbles, random);
                    AssertAgree(marbles);
                }

                // A refused request drops all that it changed, and so does a commit that SQLite turns down at its end:
                // the indexes stay as the file has them.
                switch (random.Next(4))
                {
                    case 0:
                        database.Forget();
                        break;
                    case 1:
                        // Changes that came to nothing ask nothing of the file, so no COMMIT fails for them.
                        using (FailingCommits(database))
                        {
                            try
                            {
                                // A true result would mean a change was stored despite the hook.
                                // The assertion throws an exception of another type, so the catch
                                // below does not swallow it.
                                Assert.False(database.Commit());
                            }
                            catch (StoreFailedException)
                            {
                            }
                        }

                        database.Forget();
                        break;
                    // Covers 2 and 3, so about half of the transactions are stored and the data
                    // keeps growing and changing.
                    default:
                        database.Commit();
                        break;
                }

                AssertAgree(database.Set<Marble>());
                // True for transactions 99, 199 and 299: the new Database has only the file to
                // answer from.
                if (transaction % 100 == 99)
                {
                    database.Dispose();
                    database = new Database(DatabasePath);
                    AssertAgree(database.Set<Marble>());
                }
            }
        }
        finally
        {
            // The variable is reassigned at each reopening, which a using declaration forbids, so
            // the one open last is disposed here.
            database.Dispose();
        }
    }

    // The commit's statements all succeed, and only SQLite's COMMIT fails: nothing in memory may have taken the change.
    [Fact]
    public void ACommitTurnedDownAtItsEndLeavesCountsAndOrdersAsTheFileHasThem()
    {
        using var database = new Database(DatabasePath);
        DocumentSet<Marble> marbles = database.Set<Marble>();
        marbles.Add(new Marble { Id = 1, Colour = "red", Weight = 3, Tags = [1] });
        marbles.Add(new Marble { Id = 2, Colour = "blue", Weight = 5, Tags = [1, 2] });
        database.Commit();

        // Asked for once, so that the order and the counts are held in memory when the commit fails.
        (int, int, int) asStored = (marbles.CountBefore(ByWeight, -3, 1), marbles.CountBy(ByTag, 1), marbles.CountBy(ByTag, 2));
        // Only marble 2, at -5, lies before (-3, 1); tag 1 is on both marbles, tag 2 on one.
        Assert.Equal((1, 2, 1), asStored);
        // If these three changes leaked into memory, the numbers would be (3, 1, 1): tag 2 loses
        // marble 2 but gains marble 3, so its count alone would not show it.
        marbles.Find(1)!.Weight = 9;
        marbles.Find(2)!.Tags = [];
        marbles.Add(new Marble { Id = 3, Colour = "red", Weight = 7, Tags = [2] });
        using (FailingCommits(database))
            Assert.Throws<StoreFailedException>(() => database.Commit());
        database.Forget();

        Assert.Equal(asStored, (marbles.CountBefore(ByWeight, -3, 1), marbles.CountBy(ByTag, 1), marbles.CountBy(ByTag, 2)));
        Assert.Equal([(-5L, 2L), (-3L, 1L)], marbles.InOrder(ByWeight));
        Assert.Null(marbles.Find(3));
        // Marble 3 was never stored, so its id is free again.
        Assert.Equal(3, marbles.NextId());

        // And the next commit goes through as ever.
        marbles.Find(1)!.Weight = 9;
        database.Commit();
        Assert.Equal([(-9L, 1L), (-5L, 2L)], marbles.InOrder(ByWeight));
    }

    [Fact]
    public void AnIndexFirstAskedForInsideATransactionIsBuiltFromWhatIsStored()
    {
        using (var database = new Database(DatabasePath))
        {
            database.Set<Marble>().Add(new Marble { Id = 1, Colour = "red", Weight = 3, Tags = [1] });
            database.Set<Marble>().Add(new Marble { Id = 2, Colour = "blue", Weight = 5, Tags = [1, 2] });
            database.Commit();
        }

        using (var database = new Database(DatabasePath))
        {
            DocumentSet<Marble> marbles = database.Set<Marble>();
            // Both changes come before any key or order is asked for in this run, so the first
            // answers must join the stored documents with the uncommitted ones.
            marbles.Find(1)!.Colour = "blue";
            marbles.Find(2)!.Weight = 1;

            Assert.Equal([1, 2], marbles.IdsBy(ByColour, "BLUE"));
            // Marble 2 now weighs 1 and its place -1 falls behind -3; by the stored weight 5 the
            // answer would be 1, as it is after Forget.
            Assert.Equal(0, marbles.CountBefore(ByWeight, -3, 1));
            database.Forget();

            Assert.Equal([2], marbles.IdsBy(ByColour, "BLUE"));
            Assert.Equal(1, marbles.CountBefore(ByWeight, -3, 1));
            Assert.Equal(2, marbles.CountBy(ByTag, 1));
        }
    }

    // A run that does not know a key may change the documents that it was built from; the next run that knows it again
    // must not trust what it built before.
    [Fact]
    public void AKeyBuiltBeforeIsBuiltAnewAfterARunThatDidNotKnowItChangedTheDocuments()
    {
        using (var database = new Database(DatabasePath))
        {
            database.Set<Marble>().Add(new Marble { Id = 1, Colour = "red", Tags = [1] });
            database.Commit();
            Assert.Equal([1], database.Set<Marble>().IdsBy(ByColour, "RED"));
        }

        using (var database = new Database(DatabasePath))
        {
            // ByColour is never used in this run, which is what leaves the key unknown to it.
            database.Set<Marble>().Find(1)!.Colour = "blue";
            database.Commit();
        }

        using (var database = new Database(DatabasePath))
        {
            // An index kept from the first run would still find marble 1 under RED.
            Assert.Empty(database.Set<Marble>().IdsBy(ByColour, "RED"));
            Assert.Equal([1], database.Set<Marble>().IdsBy(ByColour, "BLUE"));
        }
    }

    [Fact]
    public void ACopyForReadingIsNeitherStoredNorSeenByALaterRead()
    {
        using var database = new Database(DatabasePath);
        DocumentSet<Marble> marbles = database.Set<Marble>();
        marbles.Add(new Marble { Id = 1, Colour = "red", Tags = [1] });
        database.Commit();

        // Each of the three ways to read gets a different property changed, so the tuple below
        // tells which one handed out a live document.
        marbles.ReadCopy(1)!.Colour = "blue";
        marbles.ReadCopiesBy(ByColour, "RED").Single().Tags.Add(2);
        marbles.All.Single().Weight = 4;
        Assert.Equal(("red", 1, 0), (marbles.ReadCopy(1)!.Colour, marbles.ReadCopiesBy(ByTag, 1).Single().Tags.Count,
            marbles.All.Single().Weight));
        // False says that there was nothing to store, so none of the copies was taken for a
        // change.
        Assert.False(database.Commit());

        // Inside a transaction that took it, a copy is of the document as the transaction has it, and still a copy.
        marbles.Find(1)!.Colour = "green";
        marbles.ReadCopy(1)!.Colour = "blue";
        Assert.Equal("green", marbles.ReadCopy(1)!.Colour);
        database.Commit();
        Assert.Equal("green", marbles.ReadCopy(1)!.Colour);
    }

    [Fact]
    public void ANewIdIsAboveEveryOneInUseAndComesBackWhenTheHighestIsRemoved()
    {
        using var database = new Database(DatabasePath);
        DocumentSet<Marble> marbles = database.Set<Marble>();
        // The argument is a lower bound, which decides only while no higher id is in use.
        Assert.Equal(1001, marbles.NextId(1001));
        marbles.Add(new Marble { Id = 1001 });
        marbles.Add(new Marble { Id = 1002 });
        Assert.Equal(1003, marbles.NextId(1001));
        database.Commit();

        Assert.Equal(1003, marbles.NextId(1001));
        marbles.Remove(1002);
        // Until the commit, Forget could still bring marble 1002 back, so its id is not given out
        // yet.
        Assert.Equal(1003, marbles.NextId(1001));
        database.Commit();
        Assert.Equal(1002, marbles.NextId(1001));
        Assert.Equal(1002, marbles.NextId(-5));
    }

    /// <summary>Until disposed, SQLite turns every COMMIT of this database into a rollback.</summary>
    private static IDisposable FailingCommits(Database database)
    {
        // Looks the private field up by its name: renaming it in Database makes GetField return
        // null and breaks the tests that use this.
        var connection = (SqliteConnection)typeof(Database)
            .GetField("connection", BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(database)!;
        // A commit hook belongs to one connection, hence the Database's own is needed; a result
        // other than 0 makes SQLite roll back.
        SQLitePCL.raw.sqlite3_commit_hook(connection.Handle, _ => 1, null);
        return new Restore(() => SQLitePCL.raw.sqlite3_commit_hook(connection.Handle, null, null));
    }

    /// <summary>
    /// Makes one random change. Ids run from 1 to 39, so they soon repeat: a missing marble is
    /// added, a present one is edited or removed. Edits to what Find returns need no further call
    /// to be stored.
    /// </summary>
    private static void Change(DocumentSet<Marble> marbles, Random random)
    {
        long id = random.Next(1, 40);
        if (marbles.Find(id) is not { } marble)
        {
            marbles.Add(new Marble
            {
                Id = id,
                Colour = Colours[random.Next(Colours.Length)],
                Weight = random.Next(5),
                Tags = [.. Enumerable.Range(0, random.Next(3)).Select(_ => random.Next(4))],
            });
            return;
        }

        switch (random.Next(5))
        {
            case 0:
                marbles.Remove(id);
                break;
            case 1:
                marble.Colour = Colours[random.Next(Colours.Length)];
                break;
            case 2:
                marble.Weight = random.Next(5);
                break;
            case 3:
                // Appends a tag and may drop the first: [1, 2] with 3 becomes [1, 2, 3] or [2, 3].
                marble.Tags = [.. marble.Tags.Append(random.Next(4)).Skip(random.Next(2))];
                break;
            default:
                // Its last tag goes too.
                marble.Tags = [.. marble.Tags.Skip(random.Next(1, 3))];
                break;
        }
    }

    /// <summary>
    /// The walks keep the order of All, so IdsBy must return its ids in that order too, not merely
    /// the same set.
    /// </summary>
    private static void AssertAgree(DocumentSet<Marble> marbles)
    {
        IReadOnlyList<Marble> all = marbles.All;
        foreach (string colour in Colours.Where(colour => colour.Length > 0).Select(colour => colour.ToUpperInvariant()))
        {
            long[] walked = [.. all.Where(marble => marble.Colour.ToUpperInvariant() == colour).Select(marble => marble.Id)];
            Assert.Equal(walked, marbles.IdsBy(ByColour, colour));
            Assert.Equal(walked, marbles.ReadCopiesBy(ByColour, colour).Select(marble => marble.Id));
            Assert.Equal(walked.Length, marbles.CountBy(ByColour, colour));
        }

        foreach (string part in ColourParts)
        {
            long[] walked = [.. all.Where(marble => marble.Colour.ToUpperInvariant().Contains(part, StringComparison.Ordinal))
                .OrderBy(marble => marble.Colour.ToUpperInvariant(), StringComparer.Ordinal).ThenBy(marble => marble.Id)
                .Take(5).Select(marble => marble.Id)];
            // Matches come sorted by whole key, then by id, and the limit cuts after sorting: for
            // R, GREEN comes before RED.
            Assert.Equal(walked, marbles.ReadCopiesContaining(ByColour, part, 5).Select(marble => marble.Id));
        }

        // Covers 0 to 3, the full range of tags that Change deals out.
        for (int tag = 0; tag < 4; tag++)
        {
            long[] walked = [.. all.Where(marble => marble.Tags.Contains(tag)).Select(marble => marble.Id)];
            Assert.Equal(walked, marbles.IdsBy(ByTag, tag));
            Assert.Equal(walked.Length, marbles.CountBy(ByTag, tag));
        }

        (long, long)[] order = [.. all.Where(marble => marble.Weight > 0)
            .Select(marble => ((long)-marble.Weight, marble.Id)).Order()];
        Assert.Equal(order, marbles.InOrder(ByWeight));
        foreach (Marble marble in all)
        {
            // A marble of weight 0 is not in the order, but its place (0, id) can still be asked
            // about: every stored place is negative, so all of them are ahead.
            int ahead = order.Count(place => place.CompareTo((-marble.Weight, marble.Id)) < 0);
            Assert.Equal(ahead, marbles.CountBefore(ByWeight, -marble.Weight, marble.Id));
        }
    }

    /// <summary>A document of the tests' own, stored under its own kind.</summary>
    public sealed class Marble : IDocument
    {
        public long Id { get; init; }

        public string Colour { get; set; } = "";

        public int Weight { get; set; }

        public List<int> Tags { get; set; } = [];
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
