/*
 * Compares the models in the content folder with the server's tables and draws them into pictures
 * for review. The first tests look up the clips, skins and bones that table rows or the battle
 * name, and fail when one is missing. The others describe lanes as actions, which WritePages runs
 * four to a page, saving each page as a numbered picture. Row, StageSpell and PlaceUnit arrange
 * the items, and all of them end in Place, which freezes a model at a chosen point of a clip.
 * Model loads the data and throws if there is none.
 */
using Velmora.Server.Battle.Simulation;
using Velmora.Server.Tables;

namespace Velmora.Client.Tests;

/// <summary>Holds buildings, shots and effects against the tables, and stages them on the lanes as cast-*.png.</summary>
public sealed class BattlefieldArtTests : IDisposable
{
    private const float BattleScale = 0.6f;
    private const float LaneHeight = 285;
    private const int LanesOnPage = 4;
    private static readonly string[] Teams = ["blue", "red"];
    private static readonly string[] Ailments = ["stun", "frozen", "poison", "fury", "chain"];

    private readonly World world = new(Repository.Content);
    private readonly GameTables tables = GameTables.Load(Repository.Content);

    /// <summary>
    /// The towers' level table decides what counts as a building; a unit without an entry there is
    /// treated as a troop.
    /// </summary>
    private IEnumerable<UnitRow> Buildings => tables.TowerLevels.Keys.Select(id => tables.Units[id]);

    public void Dispose() => world.Dispose();

    [IsolatedFact]
    public void EveryBuildingHasItsClipsAndLooksDifferentAtEveryLevel() => Assert.All(Buildings, building =>
    {
        var model = new SceneObject("Building").Add(new SkeletalModel { Data = Model($"{building.ModelId}_Model") });
        // The castle needs dead_real besides dead, and BuildingsStandOnTheLanes shows its fall
        // with that clip.
        AssertClips(model.Data, building.Id == FixedIds.Castle ? ["attack_01", "dead", "dead_real"] : ["attack_01", "dead"]);
        Assert.Equal("idle", model.ClipName);

        // The HP bar has to stay inside the lane.
        float bar = model.FindBone("hp_bar")!.Value.Position.Y * BattleScale * building.Size;
        // A lane is centred on 0, so its top edge is at LaneHeight / 2 = 142.5. Taking off the
        // tower's foot at TowerY leaves the room above it, and 20 are kept free for the bar. The
        // lower bound keeps the bar from sinking into the building.
        Assert.InRange(bar, building.ModelHeight * 0.9f, LaneHeight / 2 - Field.TowerY - 20);

        model.Object.LocalScale = Vec3.All(BattleScale * building.Size);
        // Holds the pictures of one building's skins across both teams. Add returns false for
        // bytes seen before, so two levels, or a blue and a red skin, that draw alike fail the
        // test.
        var looks = new HashSet<string>();
        foreach (string skin in SkinsOf(building))
        {
            Assert.True(model.SetSkin(skin), skin);
            // A step of zero time applies the new skin without moving the animation on, so the
            // pictures differ by skin and not by pose.
            World.Current.Step(0);
            using var picture = Snapshot.Take(0.5f);
            Assert.True(looks.Add(Convert.ToBase64String(picture.Bytes)), $"{skin} looks like another skin");
        }
        // The next building is drawn on the same stage and would otherwise have this one in its
        // pictures.
        model.Object.Destroy();
    });

    [IsolatedFact]
    public void EveryProjectileHasTheModelsAndClipsThatItsRowNames() => Assert.All(tables.Projectiles.Values, row =>
    {
        var model = Model($"Effect/{row.FxName}");
        // A row writes ModelData.None for a phase it does not have, and such phases need no clip.
        AssertClips(model, new[] { row.CastingAniKey, row.LoopAniKey, row.HitAniKey }.Where(clip => clip != ModelData.None));

        // The battle names no clip for a hit effect, and removes it when its own one ends.
        if (row.HitFx != ModelData.None)
            Assert.NotNull(Model($"Effect/{row.HitFx}").DefaultClip);

        // A standing spell would jump as it starts to fade, unless its time is a whole number of loops.
        if (row.Duration > 0 && model.FindClip(row.LoopAniKey) is { } loop)
            Assert.Equal(0, row.Duration % (int)MathF.Round(loop.Length * 1000));
    });

    [IsolatedTheory]
    [InlineData("90003_Model", "idle", "blue red")]
    [InlineData("91001_Model", "step_01 step_02 step_03", "")]
    [InlineData("lane_flag_Model", "idle", "blue red")]
    [InlineData("king_emoticon_Model", "normal_tower_dead king_tower_dead", "blue red")]
    [InlineData("currency_Model", "100002_jumping", "")]
    [InlineData("battle_tilemotion_Model", "battle_tilemotion", "")]
    [InlineData("sudden_death_Model", "step_02", "")]
    [InlineData("card_fx_Model", "step_01", "")]
    [InlineData("Effect/summon_effect", "rank_1", "")]
    public void TheFixedModelsHaveWhatTheBattleNames(string path, string clips, string skins)
    {
        var model = new SceneObject(path).Add(new SkeletalModel { Data = Model(path) });
        AssertClips(model.Data, clips.Split(' '));
        // An empty skins text has to give no entries; a plain split would give one empty name and
        // ask the model for it.
        Assert.All(skins.Split(' ', StringSplitOptions.RemoveEmptyEntries), skin => Assert.True(model.SetSkin(skin)));
    }

    [IsolatedFact]
    public void EveryLastingEffectComesHoldsAndGoes()
    {
        Assert.All(Ailments, name => AssertClips(Model($"Effect/{name}"), ["step_01", "step_02", "step_03"]));

        // Nothing releases the wind's picture, so it has to end by itself.
        var wind = Place(new SceneObject("Unit"), "Effect/wind", Vec2.Zero, 1, "blow", progress: 1);
        Assert.Equal(Rect.Nothing, wind.MeasurePose());
    }

    /// <summary>
    /// First come the skins, five to a lane, then the fall of each building at five moments from 5%
    /// to its end, then the fixed models of the lane.
    /// </summary>
    [IsolatedFact]
    public void BuildingsStandOnTheLanes() => WritePages("cast-buildings",
    [
        .. Buildings.SelectMany(building => SkinsOf(building).Chunk(5).Select(skins => Row(skins, (lane, skin, x) =>
            PlaceUnit(lane, building.Id, x, "idle").SetSkin(skin)))),
        .. Buildings.Select(building => Row([0.05f, 0.25f, 0.4f, 0.6f, 1], (lane, progress, x) =>
            PlaceUnit(lane, building.Id, x, building.Id == FixedIds.Castle ? "dead_real" : "dead", progress))),
        lane =>
        {
            Place(lane, "lane_flag_Model", new Vec2(-330, -62), 1, "idle");
            Place(lane, "90003_Model", new Vec2(-160, Field.GroundY), 1, "idle");
            Place(lane, "91001_Model", new Vec2(-40, Field.GroundY), 1, "step_02");
            Place(lane, "90003_Model", new Vec2(80, Field.GroundY), 1, "idle").SetSkin("red");
            Place(lane, "currency_Model", new Vec2(80, -25), 1, "100002_jumping", 0.2f);
            Place(lane, "king_emoticon_Model", new Vec2(200, 0), 1, "king_tower_dead");
        },
        lane => Place(lane, "battle_tilemotion_Model", new Vec2(90, 10), 1, "battle_tilemotion", 0.4f).Object.LocalScale =
            new Vec3(1, 0.8f, 1),
    ]);

    [IsolatedFact]
    public void SpellsAndShotsShowAmongUnits()
    {
        // Rows that share an effect are staged once, using the clips and range of the first. The
        // lookup's true side holds what flies, horizontally or in an arc, and its false side holds
        // the rest.
        var rows = tables.Projectiles.Values.DistinctBy(row => row.FxName)
            .ToLookup(row => row.OrbitType is OrbitType.horizontal or OrbitType.parabola);
        WritePages("cast-spells", rows[false].Select(row => (Action<SceneObject>)(lane => StageSpell(lane, row))));
        WritePages("cast-shots",
        [
            .. rows[true].Chunk(4).Select(shots => Row(shots, (lane, row, x) =>
            {
                Place(lane, $"Effect/{row.FxName}", new Vec2(x, 70), BattleScale, row.LoopAniKey);
                PlaceUnit(lane, 60071, x, "idle");
                Place(lane, $"Effect/{row.FxName}", new Vec2(x, -30), BattleScale, row.HitAniKey, 0.3f);
            })),
            Row(Ailments, (lane, name, x) =>
            {
                var unit = PlaceUnit(lane, 60031, x, "idle");
                // The stars of a stun belong at the HP bar, the other ailments at the unit's
                // origin. The effect is a child of the unit, so the bone's position is used as it
                // is and the scale of 1 is relative to the unit.
                var place = name == "stun" ? unit.FindBone("hp_bar")!.Value.Position : Vec2.Zero;
                Place(unit.Object, $"Effect/{name}", place, 1, "step_02");
            }),
            Row(["summon_effect", "fx_hit_spark", "fx_hit_burn"], (lane, name, x) =>
            {
                PlaceUnit(lane, 60011, x, "idle");
                var place = new Vec2(x, name == "summon_effect" ? Field.GroundY : -40);
                Place(lane, $"Effect/{name}", place, 1, Model($"Effect/{name}").Clips.First().Name, 0.3f);
            }),
        ]);
    }

    private static void AssertClips(ModelData model, IEnumerable<string> clips) =>
        Assert.All(clips, clip => Assert.True(model.FindClip(clip) is not null, $"{model.Name} lacks {clip}"));

    /// <summary>Spreads the items evenly across a lane.</summary>
    private static Action<SceneObject> Row<T>(T[] items, Action<SceneObject, T, float> place) => lane =>
    {
        foreach (var (index, item) in items.Index())
            place(lane, item, ((index + 0.5f) / items.Length - 0.5f) * Screen.Width);
    };

    /// <summary>Two moments of a spell side by side; weather fills the lane with one.</summary>
    private void StageSpell(SceneObject lane, ProjectileRow row)
    {
        bool holds = row.LoopAniKey != ModelData.None;
        // A range wider than the screen gets one place in the middle, where x > 0 is false, so it
        // shows the left-hand moment.
        float[] places = row.Range > Screen.Width ? [0] : [-180, 180];
        foreach (float x in places)
        {
            PlaceUnit(lane, 60011, x - 50, "idle");
            PlaceUnit(lane, 60071, x + 50, "idle").SetSkin("red_1");
            // A spell with a loop shows it at 75% on the left and the start of its hit clip on the
            // right. A spell without one shows the hit clip at 17% and then at 50%.
            var (clip, progress) = (holds, x > 0) switch
            {
                (true, false) => (row.LoopAniKey, 0.75f),
                (false, true) => (row.HitAniKey, 0.5f),
                _ => (row.HitAniKey, 0.17f),
            };
            Place(lane, $"Effect/{row.FxName}", new Vec2(x, Field.GroundY), BattleScale, clip, progress);
        }
    }

    /// <summary>
    /// The lanes of a page stand 320 apart, from 480 down to -480. Counting runs on across pages,
    /// so lane 2 of the second page is number 6 and takes backdrop variant 6 % 5 = 1. A missing
    /// backdrop fails the size check, because its size is then null.
    /// </summary>
    private void WritePages(string name, IEnumerable<Action<SceneObject>> lanes)
    {
        foreach (var (number, stagings) in lanes.Chunk(LanesOnPage).Index())
        {
            var page = new SceneObject("Page");
            foreach (var (line, stage) in stagings.Index())
            {
                var lane = new SceneObject("Lane", page) { LocalPosition = new Vec2(0, 480 - line * 320) };
                int count = number * LanesOnPage + line;
                var backdrop = world.Content.FindPicture($"Background/lane_{count % Field.FloorCount}_{count % 5}");
                Assert.Equal(new Vec2(Field.ScreenWidth, LaneHeight), backdrop?.Size);
                new SceneObject("Backdrop", lane).Add(new Texture { Picture = backdrop });
                stage(lane);
            }

            // Updates the scene once all lanes are filled, without letting time pass, so the
            // frozen poses are what gets saved.
            World.Current.Step(0);
            Snapshot.Save(Path.Combine(Repository.Screens, $"{name}-{number + 1}.png"));
            // The next page is built at the same positions, so this one has to go first.
            page.Destroy();
        }
    }

    private SkeletalModel PlaceUnit(SceneObject lane, int id, float x, string clip, float progress = 0.5f)
    {
        UnitRow unit = tables.Units[id];
        // Buildings stand at the height of the towers, all other units on the ground line.
        var place = new Vec2(x, tables.TowerLevels.ContainsKey(id) ? Field.TowerY : Field.GroundY);
        return Place(lane, $"{unit.ModelId}_Model", place, BattleScale * unit.Size, clip, progress);
    }

    /// <summary>
    /// The model is not animating, so a later step leaves it at the given share of the clip, where
    /// 0 is the start and 1 the end. Callers may still change the skin or scale of the returned
    /// model.
    /// </summary>
    private SkeletalModel Place(SceneObject parent, string path, Vec2 place, float scale, string clip, float progress = 0.5f)
    {
        var holder = new SceneObject(path, parent) { LocalPosition = place, LocalScale = Vec3.All(scale) };
        var model = holder.Add(new SkeletalModel { Data = Model(path), IsAnimating = false });
        model.Play(clip, normalizedTime: progress);
        return model;
    }

    /// <summary>
    /// Gives all blue levels before the red ones, as in blue_1, blue_2 and so on, and this order
    /// decides which skins share a lane.
    /// </summary>
    private IEnumerable<string> SkinsOf(UnitRow building) =>
        Teams.SelectMany(team => tables.TowerLevels[building.Id].Select(level => $"{team}_{level.Level}"));

    /// <summary>
    /// Throws with the path in its message, so a missing model fails at its name and not later as a
    /// null.
    /// </summary>
    private ModelData Model(string path) =>
        ModelData.Find(world.Content, $"Spine/{path}") ?? throw new InvalidOperationException($"There is no model {path}.");
}
