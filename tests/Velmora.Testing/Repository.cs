/*
 * Finds the checkout by walking up from the folder that the tests run in until one holds
 * Velmora.slnx, and derives the other folders from it.
 */
namespace Velmora.Testing;

/// <summary>The folders of the checkout that the tests were built in.</summary>
public static class Repository
{
    /// <summary>
    /// Searched for once, when the class is first used.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    public static string Screens => Path.Combine(Root, "artifacts", "screens");

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Velmora.slnx")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests must run inside the repository.");
        return folder.FullName;
    }
}
