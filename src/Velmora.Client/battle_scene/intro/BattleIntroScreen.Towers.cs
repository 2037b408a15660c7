/*
 * Fills three rows of cells with the towers of the battle's floors and crosses out the fallen
 * ones. InitFloor gives each cell its tower, then SetFloorEndGame looks the towers up by serial
 * and queues the cells of the destroyed ones. ShowTowers reveals the board and empties that queue
 * cross by cross. It must call onEnd in every case, since the rest of the result animation hangs
 * on it.
 */
namespace Velmora.Client;

// The result page's board of towers.
public sealed partial class BattleIntroScreen
{
    private const int TowerSortingOrder = 5101;
    private const int TowerModelSize = 4;
    private const int NormalTowerModelSize = 5;
    private const float FirstCrossDelay = 0.3f;
    private const float CrossInterval = 0.2f;

    [Bind] public SceneObject BatchingSpineContainer = null!;
    [Bind] public List<BattleIntroTowerInfoModel> Floor1InfoModelList = [];
    [Bind] public List<BattleIntroTowerInfoModel> Floor2InfoModelList = [];
    [Bind] public List<BattleIntroTowerInfoModel> Floor3InfoModelList = [];

    private readonly Queue<DeadStrongPointInfo> DeadStrongPointInfoQueue = [];

    /// <summary>
    /// Rows are paired with Battle.FloorArray by position, so their order here must match the
    /// floors.
    /// </summary>
    private List<BattleIntroTowerInfoModel>[] Rows => [Floor1InfoModelList, Floor2InfoModelList, Floor3InfoModelList];

    private void InitFloor()
    {
        foreach (var (row, floor) in Rows.Zip(Battle.FloorArray))
        {
            // The own towers stand on the left, as on the field.
            IEnumerable<BattleStrongPointInfo> towers = floor?.StrongPointList ?? [];
            // On an IEnumerable this is the LINQ Reverse, which leaves the battle's own collection
            // in order; List's own Reverse would change it in place. For team 2, towers A B C are
            // dealt as C B A.
            if (Battle.MineTeamIndex == BattleConst.BattleTeam2)
                towers = towers.Reverse();

            // Zip stops at the shorter side, so surplus cells get no tower, and a null floor fills
            // none.
            foreach (var (cell, tower) in row.Zip(towers))
            {
                int modelId = GameStaticData.UnitData[tower.Id].ModelId;
                int size = tower.Id == GUID.NormalTower ? NormalTowerModelSize : TowerModelSize;
                bool isAlly = tower.TeamIndex == Battle.MineTeamIndex;
                cell.Init(
                    tower.BattleSrl, tower.TeamIndex, modelId, size, TowerSortingOrder, isAlly, tower.Level, tower.IsCastle);
            }
        }
    }

    private void SetFloorEndGame(bool isLeftKingDead, bool isRightKingDead)
    {
        foreach (var (row, floor) in Rows.Zip(Battle.FloorArray))
        {
            foreach (var cell in row)
            {
                // Matched by serial and not by position, because InitFloor may have dealt the
                // towers in reverse. A cell without a match is skipped.
                if (floor?.StrongPointList?.Find(point => point.BattleSrl == cell.Srl) is not { } tower)
                    continue;

                bool isDestroyed = tower.CurrentHp < 1;
                if (isDestroyed)
                    DeadStrongPointInfoQueue.Enqueue(new DeadStrongPointInfo(cell));

                // Chosen by team number and not by side: a team 2 cell takes isRightKingDead even
                // when it stands on the left.
                cell.EndGame(isDestroyed, cell.TeamIndex == BattleConst.BattleTeam1 ? isLeftKingDead : isRightKingDead);
                // Hidden after EndGame, so that the cross first appears when CrossOutTowers
                // reaches this cell.
                cell.DestroyedImage.Object.SetActive(false);
            }
        }
    }

    private void ShowTowers(Action onEnd)
    {
        BatchingSpineContainer.SetActive(true);
        foreach (var cell in Rows.SelectMany(row => row))
            cell.UpdateAnimation();

        CreateLightGroup(onEnd);
    }

    private void CreateLightGroup(Action onEnd)
    {
        // With nothing to cross out the next step starts at once, within this call.
        if (DeadStrongPointInfoQueue.Count == 0)
            onEnd();
        else
            routine = StartRoutine(CrossOutTowers(onEnd));
    }

    private IEnumerator<Wait> CrossOutTowers(Action onEnd)
    {
        yield return Wait.Seconds(FirstCrossDelay);
        while (DeadStrongPointInfoQueue.TryDequeue(out var fallen))
        {
            var cross = fallen.InfoModel.DestroyedImage.Object;
            cross.SetActive(true);
            PlayTweenScale(cross, ResultStepTime, Vec3.All(2), Vec3.One, GameConst.CapacityModelCurve);
            // No wait follows the last cross. Three crosses appear at about 0.3, 0.5 and 0.7
            // seconds, and onEnd runs with the third while it is still shrinking.
            if (DeadStrongPointInfoQueue.Count > 0)
                yield return Wait.Seconds(CrossInterval);
        }

        onEnd();
    }

    /// <summary>A fallen tower that waits for its cross.</summary>
    private sealed record DeadStrongPointInfo(BattleIntroTowerInfoModel InfoModel);
}
