using System.Security.Cryptography;
using Brevane.Network;

namespace Velmora.Server.Net;

/// <summary>Tells a peer's bad bytes, which are routine, from a fault of the server's own.</summary>
internal static class MalformedInput
{
    public static bool Caused(Exception exception) =>
        exception is NetworkException or EndOfStreamException or CryptographicException;
}
