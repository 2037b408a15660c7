namespace Velmora.Desktop;

/// <summary>Where the content lies, and how the data folder is divided.</summary>
internal sealed record Folders(string Data)
{
    public static string DefaultData => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Velmora");

    /// <summary>The nearest content folder beside or above the executable.</summary>
    public string Content { get; } = FindContent();

    public string Server => Path.Combine(Data, "server");

    public string Profile(string name) => Path.Combine(Data, "profiles", name);

    private static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string content = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(content))
                return content;
        }

        throw new StartupException($"there is no content folder in or above {AppContext.BaseDirectory}");
    }
}
