using System.Text;
using CsvHelper;

namespace Assets.Scripts.GameData;

/// <summary>The texts that the application carries itself, for the screens that come before the download.</summary>
internal static class LocalResources
{
    public const string Folder = "LocalData/";
    public const string KoreanSuffix = "_kr";
    public const string EnglishSuffix = "_en";

    /// <summary>These go into the archive too, like every file of their folder, so no text is written twice.</summary>
    private static readonly string[] StringFiles = ["strings/common.csv", "strings/connection.csv", "strings/title.csv"];

    public static string LoadText(string path) => path switch
    {
        Folder + "string" + KoreanSuffix => StringLines("ko"),
        Folder + "string" + EnglishSuffix => StringLines("en"),
        _ => Content.Files.ReadText($"strings/{path[Folder.Length..]}.xml"),
    };

    private static string StringLines(string column)
    {
        var lines = new StringBuilder();
        foreach (string file in StringFiles.Where(Content.Files.Contains))
        {
            using var csv = CsvReader.FromText(Content.Files.ReadText(file), new CsvReaderOptions { Separator = ',' });
            while (csv.Read())
                lines.AppendLine($"{csv.GetString("key")}={csv.GetString(column).ReplaceLineEndings(@"\n")}");
        }
        return lines.ToString();
    }
}
