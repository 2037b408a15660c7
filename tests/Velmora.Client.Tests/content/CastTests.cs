/*
 * Reads the unit and card tables from the content and fails where a row lacks a fitting model or
 * picture. Units drops the classes in NotTroops from what Rows parses, and ModelOf turns a
 * remaining row into its model. They read through the one World field, which Dispose releases, and
 * the rows are parsed anew at each enumeration.
 */
using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Client.Tests;

/// <summary>Holds the units' models and the cards' portraits against the tables, and draws the cast-*.png sheets.</summary>
public sealed class CastTests : IDisposable
{
    private const float BattleScale = 0.6f;
    private static readonly string[] NotTroops = ["tower", "castle", "weather", "magic"];

    private readonly World world = new(Repository.Content);

    public void Dispose() => world.Dispose();

    [IsolatedFact]
    public void EveryUnitHasWhatTheBattleAsksOfIt() => Assert.All(Units(), unit =>
    {
        var model = new SceneObject("Unit").Add(new SkeletalModel { Data = ModelOf(unit) });
        string[] clips = ["idle", "walk", "attack_01", "skill", "appear", "stun", "dead"];
        Assert.All(clips, clip => Assert.NotNull(model.Data.FindClip(clip)));
        // A missing bone makes this a comparison with null, which is false, so it fails just as a
        // bone at or below the origin does.
        Assert.All(["hit_point", "casting_point", "pelvis"], bone => Assert.True(model.FindBone(bone)?.Position.Y > 0));
        Assert.Contains(model.Data.FindClip("attack_01")!.Events, reached => reached is { Kind: ClipEventKind.Key, Name: "dmg" });

        // Brings model units to the units of ModelHeight: at Size 1 a pose 200 high becomes 120,
        // which passes against a ModelHeight of 100 as 1.2.
        float scale = BattleScale * int.Parse(unit["Size"]);
        float top = model.MeasurePose().Top * scale;

        // Hats and plumes stand above the height that shots are aimed by.
        Assert.InRange(top / int.Parse(unit["ModelHeight"]), 0.85f, 1.4f);
        Assert.InRange(model.FindBone("hp_bar")!.Value.Position.Y * scale - top, 0, 20);
    });

    [IsolatedTheory]
    [InlineData("idle")]
    [InlineData("walk")]
    [InlineData("attack_01")]
    [InlineData("dead")]
    public void EveryUnitPlaysInBothColours(string clip) =>
        ModelSheet.Write($"cast-{clip}", Units().Select(unit => new ModelSheetRow(ModelOf(unit), clip, "blue_1", "red_1")));

    [IsolatedFact]
    public void EveryCardAndUnitHasAPortrait()
    {
        const int Columns = 6;
        const float Zoom = 0.76f;
        // An id that stands in both tables is checked and drawn once, since Union drops
        // duplicates.
        var ids = Rows("card").Select(card => card["Id"]).Union(Units().Select(unit => unit["Id"]));
        foreach (var (index, id) in ids.Index())
        {
            var portrait = world.Content.FindPicture($"Icons/{id}");
            Assert.True(portrait?.Size == new Vec2(150, 180), $"Icons/{id}");
            // The whole-number division must come before the multiplication to give the row: index
            // 7 is column 1 of row 1, at (-180, 416).
            var place = new Vec2(index % Columns * 120 - 300, 560 - index / Columns * 144);
            new SceneObject(id) { LocalPosition = place, LocalScale = Vec3.All(Zoom) }.Add(new Texture { Picture = portrait });
        }

        World.Current.Step(0);
        Snapshot.Save(Path.Combine(Repository.Screens, "cast-portraits.png"), scale: 2);
    }

    private ModelData ModelOf(Dictionary<string, string> unit) => ModelData.Find(world.Content, $"Spine/{unit["ModelId"]}_Model")
        ?? throw new InvalidOperationException($"The unit {unit["Id"]} has no model.");

    private IEnumerable<Dictionary<string, string>> Units() => Rows("unit").Where(unit => !NotTroops.Contains(unit["Class"]));

    private IEnumerable<Dictionary<string, string>> Rows(string table)
    {
        string[] lines = world.Content.Files.ReadText($"tables/{table}.csv").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Pairs header names with cells by position, so "Id,Size" over "wolf,2" gives Id = wolf
        // and Size = 2. Quoted commas are not understood, and a short line lacks its last keys,
        // which then throw when looked up.
        return lines.Skip(1).Select(line => lines[0].Split(',').Zip(line.Split(',')).ToDictionary());
    }
}
