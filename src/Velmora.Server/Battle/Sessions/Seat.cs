/*
 * Ties a contestant to its user by a random signature, and keeps loading state and reward while
 * connections come and go.
 */
using System.Security.Cryptography;
using System.Text;
using Velmora.Server.Battle.Simulation;

namespace Velmora.Server.Battle.Sessions;

/// <summary>A person's place in a battle. It outlasts their connections.</summary>
internal sealed class Seat(Contestant player)
{
    private const int SignatureLength = 32;

    public Contestant Contestant { get; } = player;

    public long UserId => Contestant.Participant.UserId;

    public string Signature { get; } = RandomNumberGenerator.GetHexString(SignatureLength, lowercase: true);

    public bool HasLoaded { get; set; }

    public BattleReward Reward { get; set; }

    /// <summary>
    /// The time taken does not show where two signatures of equal length differ; one of another
    /// length is refused.
    /// </summary>
    public bool Accepts(long userId, string signature) =>
        userId == UserId
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(signature), Encoding.UTF8.GetBytes(Signature));
}
