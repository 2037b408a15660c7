using System.Security.Cryptography;

namespace Brevane.Network;

/// <summary>The cipher of one connection, AES in ECB mode under the server's key. Safe to use from several threads.</summary>
public sealed class PacketEncryptor : IDisposable
{
    private readonly Lock gate = new();
    private volatile Aes? cipher;
    private bool isDisposed;

    public bool IsReadyToEncrypt => cipher is not null;

    private Aes Cipher
    {
        get
        {
            ObjectDisposedException.ThrowIf(isDisposed, this);
            return cipher ?? throw new InvalidOperationException("The connection has no key yet.");
        }
    }

    /// <summary>Sets or replaces the key, whose length selects the key size.</summary>
    public void SetReadyToEncrypt(byte[] keyBytes)
    {
        var keyed = Aes.Create();
        keyed.Key = keyBytes;
        lock (gate)
        {
            if (isDisposed)
                keyed.Dispose();
            ObjectDisposedException.ThrowIf(isDisposed, this);
            cipher?.Dispose();
            cipher = keyed;
        }
    }

    public byte[] EncryptData(byte[] data)
    {
        lock (gate)
            return Cipher.EncryptEcb(data, PaddingMode.PKCS7);
    }

    public byte[] DecryptData(byte[] data)
    {
        lock (gate)
            return Cipher.DecryptEcb(data, PaddingMode.PKCS7);
    }

    /// <summary>
    /// Frees the key's native cipher. A keyed encryptor then refuses to encrypt or decrypt, rather than let a frame pass in the
    /// clear.
    /// </summary>
    public void Dispose()
    {
        lock (gate)
        {
            isDisposed = true;
            cipher?.Dispose();
        }
    }
}
