namespace Assets.Scripts.BattleScene;

// The floors, what stands on them, and the registry of objects.
public sealed partial class BattleContext
{
    public List<BattleFloorModel> FloorList { get; }

    public BattleFloorModel FirstFloor => FloorList[BattleConst.FirstFloorIndex];

    public BattleFloorModel SecondFloor => FloorList[BattleConst.SecondFloorIndex];

    public BattleFloorModel ThirdFloor => FloorList[BattleConst.ThirdFloorIndex];

    /// <summary>The objects that are stepped. They join and leave through the two lists below, between the driver's
    /// walks.</summary>
    public List<BattleObject> Objects { get; } = [];

    public List<BattleObject> ObjectAddList { get; } = [];

    public List<BattleObject> ObjectDeleteList { get; } = [];

    /// <summary>Serials that the server has disposed, perhaps before their objects were made here.</summary>
    public List<int> DisposedObjectSrlList { get; } = [];

    /// <summary>A counter for numbering objects that the client makes by itself.</summary>
    public int BattleSrl { get; set; }

    public BattleStrongPointObject? LastDestroyedPoint { get; set; }

    public BattleFloorModel? GetFloor(int index) => index >= 0 && index < FloorList.Count ? FloorList[index] : null;

    /// <summary>A living unit, or a tower whether it stands or not.</summary>
    public BattleUnit? GetUnit(int srl)
    {
        foreach (BattleFloorModel floor in FloorList)
        {
            if ((WithSerial(floor.FloorUnitList, srl) ?? WithSerial(floor.StrongPointList, srl)) is { } unit)
                return unit;
        }

        return null;
    }

    public BattleStrongPointObject? GetStrongPoint(int srl) =>
        FloorList.SelectMany(floor => floor.StrongPointList).FirstOrDefault(point => point.BattleSrl == srl);

    public BattleCastleObject? GetCastle(byte floorIndex, byte teamIndex) =>
        GetFloor(floorIndex)?.StrongPointList.OfType<BattleCastleObject>().FirstOrDefault(
            castle => castle.TeamIndex == teamIndex);

    public BattleCastleObject? GetKing(byte teamIndex) =>
        FloorList.Select(floor => GetCastle((byte)floor.FloorIndex, teamIndex)).FirstOrDefault(castle => castle != null);

    /// <summary>Does not find an object that was added since the last fixed step.</summary>
    public BattleObject? GetObject(int srl) => WithSerial(Objects, srl);

    /// <summary>The object begins its life on the next fixed step.</summary>
    public void AddObject(BattleObject obj)
    {
        obj.OnDispose += Object_OnDispose;
        ObjectAddList.Add(obj);
    }

    public void UpdateFloor()
    {
        foreach (BattleFloorModel floor in FloorList)
            floor.CheckEnemyInBoundary();
    }

    /// <summary>Forgets everything but the towers, which the result still shows.</summary>
    public void ClearPool()
    {
        foreach (BattleFloorModel floor in FloorList)
        {
            floor.FloorUnitList.Clear();
            floor.FloorPortalList.Clear();
            floor.FloorUnitPointList.Clear();
        }

        Objects.Clear();
        ObjectAddList.Clear();
        ObjectDeleteList.Clear();
    }

    /// <summary>Shows where a card of that class may be played; spells and weather go anywhere.</summary>
    public void SetColliderBox(CardClass cardClass)
    {
        HideCardRange();
        if (cardClass is CardClass.magic or CardClass.weather)
            HideColliderBox();
        else
            FloorList.ForEach(floor => floor.SetColliderBox());
    }

    public void HideColliderBox() => FloorList.ForEach(floor => floor.HideColliderBox());

    public void SetCardRange(int floorIndex, Vec3 position, int range)
    {
        HideCardRange();
        GetFloor(floorIndex)?.SetMagicRange(position, range);
    }

    public void HideCardRange() => FloorList.ForEach(floor => floor.MagicRangeSprite.Object.SetActive(false));

    // A plain loop: nearly every message looks a unit up, and a predicate would allocate each time.
    private static T? WithSerial<T>(List<T> objects, int srl)
        where T : BattleObject
    {
        foreach (T candidate in objects)
        {
            if (candidate.BattleSrl == srl)
                return candidate;
        }

        return null;
    }

    private void Object_OnDispose(object? sender, EventArgs args)
    {
        if (sender is not BattleObject disposed)
            return;

        disposed.OnDispose -= Object_OnDispose;
        ObjectDeleteList.Add(disposed);
    }
}
