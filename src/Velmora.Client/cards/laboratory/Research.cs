namespace Velmora.Client;

/// <summary>The clock of the player's one running research.</summary>
public static class Research
{
    /// <summary>Whether the time has run out, given the card that is being researched.</summary>
    public static bool IsOver(CardInfo card) =>
        TimeUtil.UnixTimestampMilliTime >= GameVar.UserInfo.StartResearchTime + card.NeedUpgradeTime;
}
