/*
 * Checks when a BattleObject's disposal takes effect and who owns its pooled scene object
 * afterwards. Mark is the smallest subclass that can be created, and counts its Init calls; Step
 * runs the stage and the object together until the creation delay has passed.
 */
using Assets.Scripts.BattleScene;

namespace Velmora.Client.Tests;

public class BattleObjectTests
{
    private static readonly string Path = $"Prefabs/Battle/Object/{BattleConst.BattleGraveObjectId}";

    [IsolatedFact]
    public void ADisposeBeforeTheCreationTakesEffectRightAfterIt()
    {
        var stage = Stage.Empty();
        var mark = new Mark(stage.Camera, delay: 0.1f);
        int disposals = 0;
        mark.OnDispose += (_, _) => disposals++;

        // The delay of 0.1 seconds has not run out, so the request has to wait: Init still runs
        // once, and the disposal follows.
        mark.Dispose();
        Assert.False(mark.IsDisposed);
        Step(stage, mark, seconds: 0.2);

        Assert.Equal((1, true, true, null), (mark.Inits, mark.IsDisposed, mark.Initiated, mark.GameObject));
        Assert.Equal(1, disposals);
        Assert.NotNull(BattleObjectCachePool.GetCachedObject(Path));
    }

    [IsolatedFact]
    public void ASecondDisposeLeavesTheNextOwnersObjectAlone()
    {
        var stage = Stage.Empty();
        var first = new Mark(stage.Camera, delay: 0);
        int disposals = 0;
        first.OnDispose += (_, _) => disposals++;
        Step(stage, first, seconds: 0.05);
        SceneObject shown = first.GameObject!;
        first.Dispose();

        var second = new Mark(stage.Camera, delay: 0);
        Step(stage, second, seconds: 0.05);
        // The second mark gets the very object that the first gave back, which sets up the danger
        // tested next.
        Assert.Same(shown, second.GameObject);

        first.Dispose();
        Assert.Same(shown, second.GameObject);
        Assert.True(shown.Active);
        Assert.Equal(1, disposals);
        // An object in the pool here would mean that the stale dispose had given away what the
        // second mark still uses.
        Assert.Null(BattleObjectCachePool.GetCachedObject(Path));
    }

    /// <summary>
    /// Runs one frame more than the time holds at 60 a second: 0.2 seconds gives 13 frames, 0.05
    /// gives 4.
    /// </summary>
    private static void Step(Stage stage, BattleObject battleObject, double seconds)
    {
        // Outside a fixed step the object counts frame time.
        for (int frame = 0; frame <= seconds * 60; frame++)
        {
            stage.Step();
            battleObject.PreUpdate();
        }
    }

    private sealed class Mark(SceneObject parent, float delay)
        : BattleObject(parent, floor: null!, LocalSerial, teamIndex: 1, Vec3.Zero, BattleUnitDirection.Right, Path, delay)
    {
        public int Inits { get; private set; }

        protected override void Init() => Inits++;

        protected override void Update()
        {
        }
    }
}
