using Velmora.Server.Storage;

namespace Velmora.Server.Tests.Storage;

/// <summary>
/// Look-ups by key and places in an order agree with a walk over every document: inside a transaction, after its
/// commit, after its rollback, and in a file opened anew.
/// </summary>
public sealed class DocumentIndexTests : IDisposable
{
    private static readonly DocumentKey<Marble, string> ByColour = new(
        marble => [marble.Colour], StringComparer.OrdinalIgnoreCase);
    private static readonly DocumentKey<Marble, int> ByTag = new(marble => marble.Tags);
    private static readonly DocumentOrder<Marble, (int Weight, long Id)> ByWeight = new(
        marble => (marble.Weight, marble.Id),
        Comparer<(int Weight, long Id)>.Create(
            (a, b) => a.Weight != b.Weight ? b.Weight.CompareTo(a.Weight) : a.Id.CompareTo(b.Id)));

    private static readonly string[] Colours = ["red", "Red", "blue", "green"];

    private readonly string directory = Directory.CreateTempSubdirectory("velmora-index-").FullName;

    private string DatabasePath => Path.Combine(directory, "velmora.db");

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void LookUpsAgreeWithEveryDocumentThroughCommitsRollbacksAndAReopening()
    {
        var random = new Random(5);
        var database = new Database(DatabasePath);
        try
        {
            for (int transaction = 0; transaction < 300; transaction++)
            {
                DocumentSet<Marble> marbles = database.Set<Marble>();
                for (int change = random.Next(1, 4); change > 0; change--)
                {
                    Change(marbles, random);
                    AssertAgree(marbles);
                }

                // A refused request drops all that it changed, and the indexes stay as the file has it.
                if (random.Next(3) == 0)
                    database.Forget();
                else
                    database.Commit();
                AssertAgree(database.Set<Marble>());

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
            database.Dispose();
        }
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
            marbles.Find(1)!.Colour = "blue";
            marbles.Find(2)!.Weight = 1;

            Assert.Equal([1, 2], marbles.FindBy(ByColour, "BLUE").Select(marble => marble.Id));
            Assert.Equal(0, marbles.CountBefore(ByWeight, (3, 1)));
            database.Forget();

            Assert.Equal([2], marbles.FindBy(ByColour, "blue").Select(marble => marble.Id));
            Assert.Equal(1, marbles.CountBefore(ByWeight, (3, 1)));
            Assert.Equal(2, marbles.CountBy(ByTag, 1));
        }
    }

    [Fact]
    public void ANewIdIsAboveEveryOneInUseAndComesBackWhenTheHighestIsRemoved()
    {
        using var database = new Database(DatabasePath);
        DocumentSet<Marble> marbles = database.Set<Marble>();
        Assert.Equal(1001, marbles.NextId(1001));
        marbles.Add(new Marble { Id = 1001 });
        marbles.Add(new Marble { Id = 1002 });
        Assert.Equal(1003, marbles.NextId(1001));
        database.Commit();

        Assert.Equal(1003, marbles.NextId(1001));
        marbles.Remove(1002);
        Assert.Equal(1003, marbles.NextId(1001));
        database.Commit();
        Assert.Equal(1002, marbles.NextId(1001));
        Assert.Equal(1002, marbles.NextId(-5));
    }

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

        switch (random.Next(4))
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
            default:
                marble.Tags = [.. marble.Tags.Append(random.Next(4)).Skip(random.Next(2))];
                break;
        }
    }

    private static void AssertAgree(DocumentSet<Marble> marbles)
    {
        IReadOnlyList<Marble> all = marbles.All;
        foreach (string colour in Colours)
        {
            long[] walked = [.. all.Where(marble => string.Equals(marble.Colour, colour, StringComparison.OrdinalIgnoreCase))
                .Select(marble => marble.Id)];
            Assert.Equal(walked, marbles.FindBy(ByColour, colour).Select(marble => marble.Id));
            Assert.Equal(walked.Length, marbles.CountBy(ByColour, colour));
        }

        for (int tag = 0; tag < 4; tag++)
        {
            long[] walked = [.. all.Where(marble => marble.Tags.Contains(tag)).Select(marble => marble.Id)];
            Assert.Equal(walked, marbles.FindBy(ByTag, tag).Select(marble => marble.Id));
            Assert.Equal(walked.Length, marbles.CountBy(ByTag, tag));
        }

        foreach (Marble marble in all)
        {
            int ahead = all.Count(
                other => other.Weight > marble.Weight || (other.Weight == marble.Weight && other.Id < marble.Id));
            Assert.Equal(ahead, marbles.CountBefore(ByWeight, (marble.Weight, marble.Id)));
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
}
