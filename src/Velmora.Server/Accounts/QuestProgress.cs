/*
 * Pairs a quest's id with its count and claimed flag.
 */
namespace Velmora.Server.Accounts;

/// <summary>One of today's quests.</summary>
public sealed class QuestProgress
{
    public int Id { get; init; }

    public int Count { get; set; }

    public bool IsClaimed { get; set; }
}
