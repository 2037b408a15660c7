using System.Security.Cryptography;

namespace Velmora.Protocol;

/// <summary>The cipher of the data files and the configuration file: AES-128 in CBC mode, with the key as its own IV.</summary>
public static class AESUtil
{
    public static byte[] EncryptionAES(byte[] data, byte[] keyBytes)
    {
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        return aes.EncryptCbc(data, iv: keyBytes, PaddingMode.PKCS7);
    }

    public static byte[] DecryptionAES(byte[] data, byte[] keyBytes)
    {
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        return aes.DecryptCbc(data, iv: keyBytes, PaddingMode.PKCS7);
    }
}
