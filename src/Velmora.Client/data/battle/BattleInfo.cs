namespace Brevane.Common;

/// <summary>The battle being entered, played or watched, as the player sees it: the own team is always on the left.</summary>
public sealed class BattleInfo
{
    private const int FloorCount = 3;
    private const byte FirstTeam = 1;
    private const byte SecondTeam = 2;

    public PlayType PlayType { get; private set; }

    public MatchingType MatchingType { get; private set; }

    /// <summary>The milliseconds already played when a watcher joined.</summary>
    public int ElapsedBattleTime { get; private set; }

    public long BattleSrl { get; private set; }

    /// <summary>What admits the player to the battle; a watcher has none.</summary>
    public string Signature { get; private set; } = "";

    public List<MatchingUserBase> TotalUsers { get; private set; } = [];

    /// <summary>The player's own entry; null for a watcher.</summary>
    public MatchingUserBase? Mine { get; private set; }

    public List<MatchingUserBase> LeftTeam { get; } = [];

    public List<MatchingUserBase> RightTeam { get; } = [];

    /// <summary>The player's hand.</summary>
    public BattleCardInfo[]? CardList { get; set; }

    public List<CardInfo>? AllyCardList { get; set; }

    /// <summary>The three floors; the slots are empty between battles.</summary>
    public BattleFloorInfoContainer?[] FloorArray { get; } = new BattleFloorInfoContainer?[FloorCount];

    public BattleMapInfo? BattleMapInfo { get; private set; }

    /// <summary>The rewards that the lobby has yet to present.</summary>
    public BattleUserResultInfo? BattleResultInfo { get; set; }

    public bool IsReconnectBattle { get; set; }

    public bool IsIgnoreStartIntro { get; set; }

    /// <summary>The team shown on the left: the player's, or the watched member's. 0 when there is neither.</summary>
    public byte MineTeamIndex =>
        (PlayType == PlayType.Watch ? FindUser(GameVar.UserInfo.WatchTargetUserId) : Mine)?.TeamIndex ?? 0;

    public bool IsLeft => MineTeamIndex == FirstTeam;

    /// <summary>True when the server's positions are mirrored for this player.</summary>
    public bool IsRight => MineTeamIndex == SecondTeam;

    public string MineNickname => Mine?.NickName ?? "";

    public string LeftTeamUserNameString => Join(LeftTeam, user => user.NickName);

    public string LeftTeamUserTrophyString => Join(LeftTeam, user => user.CurrentTrophy);

    public string LeftTeamUserClubNameString => Join(LeftTeam, user => user.ClubName);

    public string RightTeamUserNameString => Join(RightTeam, user => user.NickName);

    public string RightTeamUserTrophyString => Join(RightTeam, user => user.CurrentTrophy);

    public string RightTeamUserClubNameString => Join(RightTeam, user => user.ClubName);

    public void SetBattleInfo(long battleSrl, string? signature, PlayType playType)
    {
        BattleSrl = battleSrl;
        Signature = signature ?? "";
        PlayType = playType;
        for (int index = 0; index < FloorCount; index++)
            FloorArray[index] = new BattleFloorInfoContainer { Index = index };
    }

    /// <summary>Must come before the floors are set, because their mirroring depends on the player's team.</summary>
    public void SetMatchingDatas(
        int elapsedBattleTime, List<MatchingUserBase> users, MatchingType type, BattleMapInfo? battleMapInfo)
    {
        MatchingType = type;
        ElapsedBattleTime = elapsedBattleTime;
        TotalUsers = users;
        BattleMapInfo = battleMapInfo;
        Mine = FindUser(GameVar.UserId);
        NameComputerOpponents();

        var (left, right) = IsRight ? (SecondTeam, FirstTeam) : (FirstTeam, SecondTeam);
        LeftTeam.Clear();
        LeftTeam.AddRange(users.Where(user => user.TeamIndex == left));
        RightTeam.Clear();
        RightTeam.AddRange(users.Where(user => user.TeamIndex == right));
    }

    public void SetFloors(
        List<BattleStrongPointInfo> floor1, List<BattleStrongPointInfo> floor2, List<BattleStrongPointInfo> floor3)
    {
        foreach (var (floor, towers) in FloorArray.Zip([floor1, floor2, floor3]))
        {
            foreach (BattleStrongPointInfo tower in towers)
            {
                tower.PositionX = Utility.ConvertBattlePosition(tower.PositionX);
                tower.Direction = Utility.ConvertBattleDirection(tower.Direction);
            }

            floor?.StrongPointList = towers;
        }
    }

    /// <summary>Mirrors the portals' positions, but not their facing.</summary>
    public void SetPortal(List<BattlePortalInfo> floor1, List<BattlePortalInfo> floor2, List<BattlePortalInfo> floor3)
    {
        foreach (var (floor, portals) in FloorArray.Zip([floor1, floor2, floor3]))
        {
            portals.ForEach(portal => portal.PositionX = Utility.ConvertBattlePosition(portal.PositionX));
            floor?.PortalList = portals;
        }
    }

    /// <summary>Mirrors the units' positions, but not their facing.</summary>
    public void SetUnitList(
        List<BattleUnitInfo> floor1UnitList, List<BattleUnitInfo> floor2UnitList, List<BattleUnitInfo> floor3UnitList)
    {
        foreach (var (floor, units) in FloorArray.Zip([floor1UnitList, floor2UnitList, floor3UnitList]))
        {
            units.ForEach(unit => unit.PositionX = Utility.ConvertBattlePosition(unit.PositionX));
            floor?.UnitInfoList = units;
        }
    }

    public bool ContainsUser(long userId) => LeftTeam.Concat(RightTeam).Any(user => user.UserId == userId);

    public BattleStrongPointInfo? GetStrongPoint(int srl) =>
        FloorArray.SelectMany(floor => floor?.StrongPointList ?? []).LastOrDefault(tower => tower.BattleSrl == srl);

    /// <summary>The team's castle and the index of its floor; null and -1 when it has none.</summary>
    public BattleStrongPointInfo? GetKingTower(int teamIndex, out int floorIndex)
    {
        foreach (BattleFloorInfoContainer? floor in FloorArray)
        {
            if (floor?.StrongPointList?.Find(tower => tower.IsCastle && tower.TeamIndex == teamIndex) is { } castle)
            {
                floorIndex = floor.Index;
                return castle;
            }
        }

        floorIndex = -1;
        return null;
    }

    public BattleStrongPointInfo? GetKingTower(int teamIndex) => GetKingTower(teamIndex, out _);

    public BattleStrongPointInfo? GetCastleTower(int teamIndex) => GetKingTower(teamIndex);

    public void Reset()
    {
        PlayType = PlayType.none;
        MatchingType = MatchingType.all;
        ElapsedBattleTime = 0;
        BattleSrl = 0;
        Signature = "";
        IsReconnectBattle = false;
        IsIgnoreStartIntro = false;
        TotalUsers = [];
        Mine = null;
        LeftTeam.Clear();
        RightTeam.Clear();
        CardList = null;
        AllyCardList = null;
        Array.Clear(FloorArray);
        BattleResultInfo = null;
        BattleMapInfo = null;
    }

    private static string Join<T>(List<MatchingUserBase> team, Func<MatchingUserBase, T> value) =>
        string.Join("/", team.Select(value));

    private MatchingUserBase? FindUser(long userId) => TotalUsers.Find(user => user.UserId == userId);

    private void NameComputerOpponents()
    {
        if (MatchingType is not (MatchingType.tutorial or MatchingType.training))
            return;

        foreach (MatchingUserBase computer in TotalUsers.Where(user => user.UserId == 0))
        {
            computer.NickName = GameStaticData.StringTable[MatchingType == MatchingType.tutorial ? "UI_SKELETON" : "UI_TRAINER"];
            computer.ClubName = "";
            computer.ClubMarkId = 0;
        }
    }
}
