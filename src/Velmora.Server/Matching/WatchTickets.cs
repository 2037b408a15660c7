using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Velmora.Server.Matching;

/// <summary>
/// The battle serial that each club member is told for a clubmate's battle, different for every member. The watcher's
/// login carries only a user id and a serial, and both can be seen by anyone in the club; this serial reaches nobody but
/// that member, over their own lobby link. So a stranger who shares the member's address cannot name it, and only the
/// member can watch. It is made from a key that each run of the server draws afresh, so nothing of it is stored.
/// </summary>
internal sealed class WatchTickets
{
    private readonly byte[] key = RandomNumberGenerator.GetBytes(32);

    /// <summary>The serial under which this watcher is told of this battle: positive, and never the battle's own.</summary>
    public long SerialFor(long watcherId, long battleSrl)
    {
        Span<byte> subject = stackalloc byte[2 * sizeof(long)];
        BinaryPrimitives.WriteInt64LittleEndian(subject, watcherId);
        BinaryPrimitives.WriteInt64LittleEndian(subject[sizeof(long)..], battleSrl);
        Span<byte> digest = stackalloc byte[HMACSHA256.HashSizeInBytes];
        HMACSHA256.HashData(key, subject, digest);

        // Far above any serial that the battles count up to, so that a ticket never names another battle.
        return (BinaryPrimitives.ReadInt64LittleEndian(digest) & long.MaxValue) | (1L << 62);
    }
}
