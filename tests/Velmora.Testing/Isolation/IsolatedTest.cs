namespace Velmora.Testing;

/// <summary>The isolated test that the calling code belongs to.</summary>
public static class IsolatedTest
{
    private static readonly Stack<Action<bool>> Endings = [];
    private static string? name;

    /// <summary>The test's class and method.</summary>
    public static string Name =>
        name ?? throw new InvalidOperationException("Only an [IsolatedFact] or an [IsolatedTheory] may run the game.");

    public static void Begin(string testName) => name = testName;

    /// <summary>Has work done after the test's body, the latest first. It is told whether the test has failed so far.</summary>
    public static void AtEnd(Action<bool> ending) => Endings.Push(ending);

    /// <summary>A new folder, which is deleted when the test ends.</summary>
    public static string TemporaryFolder()
    {
        var folder = Directory.CreateTempSubdirectory("velmora-");
        AtEnd(_ => folder.Delete(recursive: true));
        return folder.FullName;
    }

    /// <summary>Runs every ending, whatever the others do, and returns what they threw.</summary>
    public static List<Exception> End(bool hasFailed)
    {
        var failures = new List<Exception>();
        while (Endings.TryPop(out var ending))
        {
            if (Record.Exception(() => ending(hasFailed || failures.Count > 0)) is { } failure)
                failures.Add(failure);
        }

        return failures;
    }
}
