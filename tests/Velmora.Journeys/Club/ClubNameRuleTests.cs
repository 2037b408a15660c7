using Velmora.Server.Accounts;

namespace Velmora.Journeys;

/// <summary>The game tests a club's name before it asks, and the server after: the two must take the same characters.</summary>
public sealed class ClubNameRuleTests
{
    // A name that passes the game's test and is then refused by the server costs the player a refusal that the test said
    // would not come. Each character is tried in the middle of a name and at its start.
    [IsolatedFact]
    public void TheGameAndTheServerTakeTheSameCharactersInAClubsName()
    {
        List<string> disagreements = [];
        for (int code = 0; code <= char.MaxValue; code++)
        {
            char c = (char)code;
            foreach (string name in new[] { $"Ab{c}c", $"{c}bc" })
            {
                if ((Utility.FindBrokenNameRule(name) is null) != NameRules.IsClubName(name))
                    disagreements.Add($"U+{code:X4} in {(name[0] == c ? "first" : "middle")} place");
            }
        }

        Assert.Empty(disagreements);
    }
}
