/*
 * Enters battles as different users and checks which team comes out on the left and how positions,
 * directions and names follow from that. The state is static, in GameVar and the BattleInfo under
 * it, so a second Enter works on what the first left behind. GameVar.UserId, and WatchTargetUserId
 * for a watcher, must be set before Enter, and floors, portals and units are handed over after it.
 */
using Assets.Scripts.BattleScene;
using Assets.Scripts.Common;
using Brevane.Common;
using Velmora.Protocol;

namespace Velmora.Client.Tests;

/// <summary>Sides and mirroring: the own team is on the left, whichever team it is.</summary>
public sealed class BattleInfoTests
{
    private static BattleInfo Battle => GameVar.UserInfo.BattleInfo;

    [IsolatedTheory]
    [InlineData(1, "A/B", "C", 600, BattleUnitDirection.Right)]
    [InlineData(3, "C", "A/B", 3000, BattleUnitDirection.Left)]
    public void TheSecondTeamSeesEverythingMirrored(int userId, string left, string right, int x, BattleUnitDirection facing)
    {
        GameVar.UserId = userId;
        Enter(PlayType.Play, MatchingType.normal2v2);
        var tower = new BattleStrongPointInfo { TeamIndex = 1, IsCastle = true, PositionX = 600 };
        tower.Direction = BattleUnitDirection.Right;
        var portal = new BattlePortalInfo { PositionX = 600, Direction = BattleUnitDirection.Right };
        var unit = new BattleUnitInfo { PositionX = 600, Direction = BattleUnitDirection.Right };

        // The three lists are floors 0, 1 and 2 in order. The tower, the portal and the unit each
        // go to a different one, so a mixed-up floor shows in the indexes below.
        Battle.SetFloors([], [tower], []);
        Battle.SetPortal([portal], [], []);
        Battle.SetUnitList([], [], [unit]);
        var shot = Wire.Record<BattleTargetInfo>("5802 0500 AC0D 0600 07000000");

        Assert.Equal((left, right), (Battle.LeftTeamUserNameString, Battle.RightTeamUserNameString));
        // Team numbers are not mirrored: the castle of team 1 is found under 1 for both users, and
        // a team without one gives null and floor -1.
        Assert.Equal((tower, 1), (Battle.GetKingTower(1, out int floor), floor));
        Assert.Equal((null, -1), (Battle.GetKingTower(2, out floor), floor));
        // Mirrored positions add up to 3600, so 600 becomes 3000. The tower's direction turns with
        // its position, while those of the portal and the unit stay as they were given.
        Assert.Equal((x, facing), (tower.PositionX, tower.Direction));
        Assert.Equal((x, BattleUnitDirection.Right), (Battle.FloorArray[0]!.PortalList![0].PositionX, portal.Direction));
        Assert.Equal((x, BattleUnitDirection.Right), (Battle.FloorArray[2]!.UnitInfoList![0].PositionX, unit.Direction));
        Assert.Equal((x, 5, 6, 7), (shot.CreateX, shot.CreateY, shot.TargetY, shot.TargetUnitSrl));
        // The distance is a length and stays 2900 when mirrored; only the direction turns.
        Assert.Equal((2900, facing), (shot.DistanceX, shot.GetDirection()));
    }

    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void APlayerWhoThenWatchesIsNoPlayer(bool throughTheLobby)
    {
        GameVar.UserId = 1;
        Enter(PlayType.Play, MatchingType.normal2v2);
        if (throughTheLobby)
        {
            Battle.Reset();
            Assert.Null(Battle.Mine);
        }

        // User 9 is in neither team, so the side comes from the watched user 3, who is in team 2
        // and so puts C on the left.
        GameVar.UserId = 9;
        GameVar.UserInfo.WatchTargetUserId = 3;
        Enter(PlayType.Watch, MatchingType.normal2v2);

        // Mine must be cleared by entering as a watcher, even where no Reset came between the two
        // battles.
        Assert.Null(Battle.Mine);
        Assert.Equal((2, "C"), (Battle.MineTeamIndex, Battle.LeftTeamUserNameString));
    }

    [IsolatedTheory]
    [InlineData(MatchingType.training, "UI_TRAINER", "")]
    [InlineData(MatchingType.tutorial, "UI_SKELETON", "")]
    [InlineData(MatchingType.normal1v1, "C", "Owls")]
    public void OnlyAPracticeOpponentIsRenamed(MatchingType type, string name, string club)
    {
        GameVar.UserId = 1;
        // The opponent's id is 0 in each case, so only the matching type can account for the new
        // name and the emptied club.
        Enter(PlayType.Play, type, opponentId: 0);

        Assert.Equal((name, club), (Battle.RightTeamUserNameString, Battle.RightTeamUserClubNameString));
        Assert.Equal("A", Battle.MineNickname);
    }

    private static void Enter(PlayType playType, MatchingType type, long opponentId = 3)
    {
        Battle.SetBattleInfo(1, "", playType);
        // The opponent stands between the two members of team 1, so "A/B" comes out only if names
        // are gathered by TeamIndex and not by place in the list.
        List<MatchingUserBase> users =
        [
            new() { UserId = 1, TeamIndex = 1, NickName = "A" },
            new() { UserId = opponentId, TeamIndex = 2, NickName = "C", ClubName = "Owls" },
            new() { UserId = 2, TeamIndex = 1, NickName = "B" },
        ];
        Battle.SetMatchingDatas(0, users, type, null);
    }
}
