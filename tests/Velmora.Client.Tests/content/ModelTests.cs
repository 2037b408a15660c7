/*
 * Finds each model outside Rigs/ and requires at least one clip of it, drawing a sheet on the way
 * when the path is asked for.
 */
using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Client.Tests;

/// <summary>Loads every model, and draws the sheets of those that the variable MODELS names.</summary>
public sealed class ModelTests
{
    [IsolatedFact]
    public void EveryModelLoads()
    {
        using var world = new World(Repository.Content);
        var library = world.Content;
        string[] wanted = Environment.GetEnvironmentVariable("MODELS")?.Split(',') ?? [];
        var paths = library.Files.List("models", ".yaml").Where(path => !path.StartsWith("Rigs/", StringComparison.Ordinal));

        Assert.All(paths, path =>
        {
            var model = ModelData.Find(library, path)!;
            // Entries match as case-sensitive parts of the path, and an empty entry matches every
            // path; with MODELS unset nothing is drawn.
            if (wanted.Any(path.Contains))
                ModelSheet.Write($"model-{Path.GetFileName(path)}", model);
            Assert.NotEmpty(model.Clips);
        });
    }
}
