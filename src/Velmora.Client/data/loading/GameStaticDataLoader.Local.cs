/*
 * Loads the built-in texts, the strings and the service terms, in the device's language.
 * LoadLocalData prepares the list of archive files, empties the tables, then passes each local
 * text to its callback from LocalDataPairs. Everything runs synchronously, so the completion
 * callback is called before LoadLocalData returns, and an exception from a callback leaves it
 * uncalled.
 */
namespace Assets.Scripts.GameData;

public static partial class GameStaticDataLoader
{
    private static readonly DataCallbackPair[] LocalDataPairs =
    [
        DataCallbackPair.InitForXml("string", OnXmlStringData),
        DataCallbackPair.InitForXml("terms", OnServiceTermsData),
    ];

    private static int localDataLoadingIndex;
    private static Action? onLocalDataLoadComplete;

    /// <summary>Empties every table and loads the texts that the first screens need before the archive is there.</summary>
    public static void LoadLocalData(Action? onLoadComplete)
    {
        BuildDataPairs();
        // Must come before the local files are read, or it would empty what they have just filled.
        GameStaticData.ClearData();
        onLocalDataLoadComplete = onLoadComplete;
        ProcessLocalDataLoading();
        onLocalDataLoadComplete?.Invoke();
    }

    /// <summary>Reads lines of the form "key = text", in which a backslash and an n stand for a line break.</summary>
    internal static void OnXmlStringData(string text)
    {
        GameStaticData.ClearStringTable();
        foreach (string line in SplitLines(text).Where(line => !string.IsNullOrWhiteSpace(line)))
        {
            // The line "title = Hello" gives "title" and "Hello". "title =" passes with an empty
            // text, but "title" alone has one part and throws.
            string[] parts = line.Split('=', StringSplitOptions.TrimEntries);
            if (parts.Length < 2)
                throw new InvalidDataException($"The local string line '{line}' has no text.");
            GameStaticData.AddStringValue(parts[0], parts[1].Replace(@"\n", "\n"));
        }
    }

    private static void ProcessLocalDataLoading()
    {
        // The device's language, not the chosen one: the player has seen no option yet.
        string suffix = Device.Language == SystemLanguage.Korean ? LocalResources.KoreanSuffix : LocalResources.EnglishSuffix;
        // Any language but Korean gets the English files, so there is a text for every device.
        for (localDataLoadingIndex = 0; localDataLoadingIndex < LocalDataPairs.Length; localDataLoadingIndex++)
        {
            DataCallbackPair pair = LocalDataPairs[localDataLoadingIndex];
            pair.textCallback?.Invoke(LocalResources.LoadText(LocalResources.Folder + pair.fileName + suffix));
        }
        // Comes after the loop, so that labels are refreshed with the new strings.
        RefreshLabels();
    }

    private static void OnServiceTermsData(string text)
    {
        using var parser = new XmlParser(text);
        if (!parser.OpenNodes("/root/terms"))
            return;

        // Each terms node replaces the one before, so the last one counts. Without a matching node
        // the method has already returned and TermsData stays as it was.
        while (parser.NextNode())
            GameStaticData.TermsData = ReadTerms(parser);
    }

    private static TermsMetaData ReadTerms(XmlParser parser)
    {
        var terms = new TermsMetaData();
        if (!parser.OpenChilds())
            return terms;

        while (parser.NextNode())
        {
            if (parser.CurrentNode?.Name == "service_terms")
                terms.ServiceTermsContents = parser.GetStringAttribute("contents");
            else if (parser.CurrentNode?.Name == "private_terms")
                terms.PrivateTermsContents = parser.GetStringAttribute("contents");
        }
        // Reached only when OpenChilds succeeded, which keeps the two calls paired before the
        // caller moves to its next node.
        parser.CloseNodes();
        return terms;
    }
}
