namespace Assets.Scripts.BattleScene;

/// <summary>How a battle ended. The scores are as the screen shows them; left and right are the server's teams 1 and 2.</summary>
public sealed record BattleEnding(
    byte OwnScore,
    byte OtherScore,
    bool IsLeftKingDead,
    bool IsRightKingDead,
    byte LeftKingFloorIndex,
    byte RightKingFloorIndex,
    BattleUserResultInfo ResultInfo,
    int RewardExp)
{
    public const byte Draw = 0;
    public const byte Win = 1;
    public const byte Lose = 2;

    private const int PerfectScore = 10;

    public byte WinValue => ResultInfo.ResultType switch
    {
        BattleResultType.win => Win,
        BattleResultType.lose => Lose,
        _ => Draw,
    };

    /// <summary>
    /// -1 when the own side has more than ten points, else 1 when the other side has; 0 otherwise and in a draw.
    /// </summary>
    public int PerfectValue => WinValue == Draw ? 0 : OwnScore > PerfectScore ? -1 : OtherScore > PerfectScore ? 1 : 0;

    public bool IsKingDead => IsLeftKingDead || IsRightKingDead;

    /// <summary>Reads the end message. Without a result in it there are no rewards, and the scores tell who won.</summary>
    public static BattleEnding Read(CommandResult result, byte mineTeamIndex)
    {
        byte own = result.GetByte("team1Score");
        byte other = result.GetByte("team2Score");
        if (mineTeamIndex == BattleConst.BattleTeam2)
            (own, other) = (other, own);

        return new BattleEnding(
            own,
            other,
            result.GetBool("isLeftKingDead"),
            result.GetBool("isRightKingDead"),
            result.GetByte("leftKingFloorIndex"),
            result.GetByte("rightKingFloorIndex"),
            result["resultInfo"] as BattleUserResultInfo ?? new() { ResultType = (BattleResultType)Math.Sign(own - other) },
            result.GetByte("rewardExp"));
    }
}
