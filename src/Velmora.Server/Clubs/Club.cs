using Velmora.Server.Storage;

namespace Velmora.Server.Clubs;

/// <summary>A club. Its members are the accounts whose <see cref="Account.ClubId"/> is its id.</summary>
public sealed class Club : IDocument
{
    /// <summary>The lines that a club keeps; older ones are forgotten.</summary>
    public const int ChatLength = 100;

    public long Id { get; init; }

    public string Name { get; set; } = "";

    public int MarkId { get; set; }

    public string Introduce { get; set; } = "";

    public int MinJoinLevel { get; set; }

    /// <summary>A secret club is listed nowhere and takes no one in.</summary>
    public bool IsSecret { get; set; }

    public int Level { get; set; } = 1;

    /// <summary>Experience gathered at this level.</summary>
    public int Exp { get; set; }

    /// <summary>Oldest first.</summary>
    public List<ClubChatLine> Chat { get; init; } = [];

    public void Say(ClubChatLine line)
    {
        Chat.Add(line);
        if (Chat.Count > ChatLength)
            Chat.RemoveRange(0, Chat.Count - ChatLength);
    }
}
