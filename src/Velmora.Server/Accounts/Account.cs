using System.Text.Json.Serialization;
using Velmora.Server.Battle;
using Velmora.Server.Storage;

namespace Velmora.Server.Accounts;

/// <summary>
/// All that is kept of one player. Changing it directly tells the client nothing; <see cref="Core.Player"/> does.
/// </summary>
public sealed class Account : IDocument
{
    public const int DeckCount = 3;
    public const int DeckSize = 8;

    /// <summary>The stage at which the tutorials are over.</summary>
    public const int TutorialEnd = 8;

    /// <summary>Positive for a person, negative for a computer player.</summary>
    public long Id { get; init; }

    public string NickName { get; set; } = "";

    public int NickNameChangeCount { get; set; }

    public int Level { get; set; } = 1;

    /// <summary>Experience gathered at this level.</summary>
    public int Exp { get; set; }

    public int TutorialStage { get; set; }

    public Credentials Credentials { get; init; } = new();

    public Sanction? Sanction { get; set; }

    /// <summary>Counts by item id, the currencies and energy among them. Tickets lie in <see cref="Search"/> instead.</summary>
    public Dictionary<int, int> Items { get; init; } = [];

    /// <summary>In the order of gaining, the two towers included.</summary>
    public List<OwnedCard> Cards { get; init; } = [];

    /// <summary>Card ids by deck number, from 1; an empty slot is 0.</summary>
    public Dictionary<int, int[]> Decks { get; init; } = [];

    public int SelectedDeck { get; set; } = 1;

    public RunningResearch? Research { get; set; }

    public PlayRecord Record { get; init; } = new();

    /// <summary>Newest first.</summary>
    public List<BattleRecord> BattleRecords { get; init; } = [];

    public List<BattleCard> LastPlayedDeck { get; set; } = [];

    public List<AchievementProgress> Achievements { get; init; } = [];

    public List<QuestProgress> Quests { get; set; } = [];

    public List<EventProgress> Events { get; init; } = [];

    public List<Letter> Mailbox { get; init; } = [];

    public long LastLetterId { get; set; }

    public List<PackagePurchase> Packages { get; init; } = [];

    /// <summary>When each free product was last taken, by product id.</summary>
    public Dictionary<int, DateTimeOffset> FreeProducts { get; init; } = [];

    public SearchState Search { get; init; } = new();

    /// <summary>0 without a club.</summary>
    /// <remarks>Stored accounts keep it under its earlier name.</remarks>
    [JsonPropertyName("ClubSrl")]
    public long ClubId { get; set; }

    public ClubMemberType ClubRole { get; set; } = ClubMemberType.none;

    public DateTimeOffset? ClubJoinedAt { get; set; }

    public DateTimeOffset? ClubLeftAt { get; set; }

    /// <summary>All the crowns spent in the club shop since joining the present club.</summary>
    public int ClubCrownsSpent { get; set; }

    /// <summary>The last attendance day claimed, from 1; 0 for none.</summary>
    public int AttendanceDay { get; set; }

    public DateTimeOffset? LastAttendanceAt { get; set; }

    public DateTimeOffset? LastEnergyChargeAt { get; set; }

    public DateTimeOffset? LastLoginAt { get; set; }

    public bool IsComputer => Id < 0;

    public int Gold => Count(FixedIds.Gold);

    public int Cash => Count(FixedIds.Cash);

    public int Crowns => Count(FixedIds.Crown);

    public int Count(int itemId) => Items.GetValueOrDefault(itemId);

    public OwnedCard? Card(int cardId) => Cards.Find(card => card.Id == cardId);

    /// <summary>A deck's cards at their present levels, without its empty slots; none for a number that is no deck's.</summary>
    public List<BattleCard> Deck(int number) => [.. Decks.GetValueOrDefault(number, [])
        .Select(Card)
        .OfType<OwnedCard>()
        .Select(card => new BattleCard(card.Id, card.Level))];
}
