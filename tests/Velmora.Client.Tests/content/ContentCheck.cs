using System.Text.RegularExpressions;
using Velmora.Engine;
using Velmora.Server.Tables;

namespace Velmora.Client.Tests;

/// <summary>Loads all of the content, and holds the paths and keys that it and the code name against what there is.</summary>
public sealed partial class ContentCheck
{
    /// <summary>Texts of the code that look like string keys and are not.</summary>
    private static readonly string[] NotKeys = [];

    private readonly ContentLibrary library = new(Repository.Content);
    private readonly List<string> faults = [];

    [GeneratedRegex(@"^[A-Z][A-Z0-9]+(_[A-Z0-9]+)+$")]
    private static partial Regex StringKey { get; }

    [GeneratedRegex(@"^((Prefabs|Spine)/[\w/]*[A-Za-z0-9]|[A-Za-z0-9]\w*_Model)$")]
    private static partial Regex TemplatePath { get; }

    [GeneratedRegex(@"(?<![$\\])""(?<text>(\\.|[^""\\])*)""")]
    private static partial Regex Literal { get; }

    [GeneratedRegex(@"PlaySound(OnlyOne)?\(""(?<text>\w+)""")]
    private static partial Regex PlayedSound { get; }

    [GeneratedRegex(@"#.*?#")]
    private static partial Regex Placeholder { get; }

    // A word that ends in -요 or -죠 after any syllable, as -어요, -게요, -지요, -군요 and -는데요 do, wherever the word
    // ends: before a stop, a comma, a bracket, a quote, a blank, a line break or the end. The bidding -세요 goes with the
    // formal level, and 필요, 중요, 주요, 수요, 소요 and 강요 are words of their own.
    [GeneratedRegex(@"((?<=[가-힣])(?<![세필중주수소강])요|죠)(?=[\s.,!?…~)'""‘’“”]|\\n|$)")]
    private static partial Regex SoftPoliteEnding { get; }

    [IsolatedFact]
    public void EverySceneAndTemplateLoadsAndItsStringsExist()
    {
        BehaviourTypes.Register(typeof(VelmoraGame).Assembly);
        var keys = Strings().Select(row => row.Key).ToHashSet();
        foreach (string scene in library.Files.List("scenes", ".yaml"))
            Check(() => library.ReadScene(scene));
        foreach (string template in library.Files.List("templates", ".yaml").Except(IncludedTemplates()))
            Check(() => library.FindTemplate(template)!);
        AssertNoFaults();

        void Check(Func<Template> load) => Collect(() => faults.AddRange(load().References
            .Where(reference => reference.Kind == ContentKind.StringKey && !keys.Contains(reference.Name.Text))
            .Select(reference => reference.Name.Error($"there is no string '{reference.Name.Text}'").Message)));
    }

    [Fact]
    public void EveryPictureLoadsAndNoTwoSpritesShareAName()
    {
        Parallel.ForEach(library.Files.List("art", ".svg"), path => Collect(() => library.FindPicture(path)!.Prepare()));
        faults.AddRange(library.Files.List("art/sprites", ".svg").GroupBy(Path.GetFileName)
            .Where(group => group.Count() > 1)
            .Select(group => $"sprites share a name: {string.Join(", ", group)}"));
        AssertNoFaults();
    }

    [Fact]
    public void EveryStringIsGivenOnceInBothLanguagesWithTheSamePlaceholders()
    {
        foreach (var rows in Strings().GroupBy(row => row.Key))
        {
            var (key, english, korean) = rows.First();
            if (rows.Count() > 1)
                faults.Add($"{key} is given {rows.Count()} times");
            if (english == "" || korean == "")
                faults.Add($"{key} lacks a language");
            else if (Placeholder.Count(english) != Placeholder.Count(korean))
                faults.Add($"{key} has other placeholders in Korean than in English");
        }
        AssertNoFaults();
    }

    // The game tells and asks in the formal polite level (-습니다, -습니까) and bids with -세요, which goes with it. Only the
    // lessons' guide, a character who talks the player through the first battles, speaks in the softer -요.
    [Fact]
    public void TheGameSpeaksKoreanAtOnePoliteLevel()
    {
        foreach (string file in Directory.EnumerateFiles(Path.Combine(Repository.Content, "strings"), "*.csv"))
        {
            if (Path.GetFileName(file) == "tutorial.csv")
                continue;

            faults.AddRange(CsvTable.Read<TextRow>(file)
                .Where(row => SoftPoliteEnding.IsMatch(row.Ko))
                .Select(row => $"{row.Key} speaks at the softer polite level: {row.Ko}"));
        }
        AssertNoFaults();
    }

    [Theory]
    [InlineData("곧 보내 드릴게요.", true)]
    [InlineData("이 정도면 좋지요.", true)]
    [InlineData("그렇군요!", true)]
    [InlineData("가 보면 알 수 있는데요", true)]
    [InlineData("이미 받았거든요.", true)]
    [InlineData("다시 하고요, 또 합니다.", true)]
    [InlineData("상자를 열어요)", true)]
    [InlineData("\"고마워요\"라고 했습니다.", true)]
    [InlineData("‘좋아요’를 누르십시오.", true)]
    [InlineData("준비됐어요\\n시작합니다.", true)]
    [InlineData("그렇죠?", true)]
    [InlineData("벌써 끝났네요~", true)]
    [InlineData("보상을 받으세요.", false)]
    [InlineData("보상을 받았습니다.", false)]
    [InlineData("다시 하시겠습니까?", false)]
    [InlineData("골드가 더 필요합니다.", false)]
    [InlineData("중요, 필요, 주요, 수요, 강요", false)]
    [InlineData("소요 시간", false)]
    [InlineData("요리 대회는 일요일에 열립니다.", false)]
    [InlineData("요!", false)]
    public void ASoftPoliteEndingIsFoundWhereverTheWordEnds(string text, bool isSoft) =>
        Assert.Equal(isSoft, SoftPoliteEnding.IsMatch(text));

    [Fact]
    public void EveryKeyPathAndSoundThatTheCodeNamesExists()
    {
        var keys = Strings().Select(row => row.Key).Concat(NotKeys).ToHashSet();
        foreach (var (place, line) in ClientCode())
        {
            foreach (string text in Literal.Matches(line).Select(match => match.Groups["text"].Value))
            {
                if (StringKey.IsMatch(text) && !keys.Contains(text))
                    faults.Add($"{place}: there is no string '{text}'");
                if (TemplatePath.IsMatch(text) && !IsTemplate(text))
                    faults.Add($"{place}: there is no template or model '{text}'");
            }
            foreach (string sound in PlayedSound.Matches(line).Select(match => match.Groups["text"].Value))
            {
                if (!library.Files.Contains($"sounds/{sound}.yaml"))
                    faults.Add($"{place}: there is no sound '{sound}'");
            }
        }
        AssertNoFaults();
    }

    private static IEnumerable<(string Place, string Line)> ClientCode() =>
        from file in Directory.EnumerateFiles(
            Path.Combine(Repository.Root, "src", "Velmora.Client"), "*.cs", SearchOption.AllDirectories)
        from line in File.ReadLines(file).Index()
        where !line.Item.TrimStart().StartsWith("//", StringComparison.Ordinal)
        select ($"{Path.GetFileName(file)}:{line.Index + 1}", line.Item);

    private static IEnumerable<(string Key, string English, string Korean)> Strings() =>
        from file in Directory.EnumerateFiles(Path.Combine(Repository.Content, "strings"), "*.csv")
        from row in CsvTable.Read<TextRow>(file)
        select (row.Key, row.En, row.Ko);

    // A piece may lean on the template around it, so it is checked where it is used. What the code loads stands alone.
    private IEnumerable<string> IncludedTemplates() =>
        from folder in (string[])["scenes", "templates"]
        from path in library.Files.List(folder, ".yaml")
        from use in Regex.Matches(library.Files.ReadText($"{folder}/{path}.yaml"), @"\buse: *([\w/]+)")
        where !use.Groups[1].Value.StartsWith("Prefabs/", StringComparison.Ordinal)
        select use.Groups[1].Value;

    private bool IsTemplate(string path) => ((string[])["", "Spine/", "Spine/Effect/"]).Any(folder =>
        library.Files.Contains($"templates/{folder}{path}.yaml") || library.Files.Contains($"models/{folder}{path}.yaml"));

    private void Collect(Action load)
    {
        try
        {
            load();
        }
        catch (Exception exception) when (exception is ContentException or System.Xml.XmlException)
        {
            lock (faults)
                faults.Add(exception.Message);
        }
    }

    private void AssertNoFaults() => Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
}
