using System.Security.Cryptography;
using System.Text;

namespace Velmora.Server.Accounts;

/// <summary>The ways into an account. Secrets are kept as hashes only.</summary>
public sealed class Credentials
{
    /// <summary>The hash of a guest's device id.</summary>
    public string? DeviceHash { get; set; }

    /// <summary>The platform account that signs in here.</summary>
    public PlatformIdentity? SignIn { get; set; }

    /// <summary>The platform account under which friends find this player; it opens nothing.</summary>
    public PlatformIdentity? Social { get; set; }

    /// <summary>Device ids and tokens are long random texts, not passwords, so a plain fast hash hides them.</summary>
    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
