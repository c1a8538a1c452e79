using System.Security.Cryptography;

namespace GlassSort.Game.Storage.Crypto;

/// <summary>AES-256 in CBC mode with PKCS#7 padding; the ciphertext is the bare block sequence, no header, IV or tag.</summary>
internal static class CbcCipher
{
    public static byte[] Encrypt(byte[] clearData, byte[] key, byte[] iv)
    {
        using var aes = Create(key);
        return aes.EncryptCbc(clearData, iv, PaddingMode.PKCS7);
    }

    /// <summary>A wrong key or damaged data raises the cipher's padding error.</summary>
    public static byte[] Decrypt(byte[] cipherData, byte[] key, byte[] iv)
    {
        using var aes = Create(key);
        return aes.DecryptCbc(cipherData, iv, PaddingMode.PKCS7);
    }

    private static Aes Create(byte[] key)
    {
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
