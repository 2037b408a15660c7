namespace Velmora.Client;

/// <summary>The player's settings. Stored as JSON, so the members' names and order are a file format.</summary>
public sealed class UserPrefs
{
    public ClubMemberRankingInfo? ClubMemberRankingInfo { get; set; }

    public bool IsBGMOn { get; set; } = true;

    public bool IsEffectSoundOn { get; set; } = true;

    public bool IsNotification { get; set; } = true;

    public bool IsLinkedFacebookOn { get; set; }

    public int TrainingLevel { get; set; } = 1;

    public int[] TrainingOpponentDeck { get; set; } = new int[GameConst.DeckCardMaxCount];
}
