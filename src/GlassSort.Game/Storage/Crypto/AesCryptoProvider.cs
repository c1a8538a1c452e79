/*
 * Connects the password-based provider to the shared CBC cipher: the base class derives key and
 * IV, checks the input and calls the overrides, which pass through the static methods to
 * CbcCipher.
 */
namespace GlassSort.Game.Storage.Crypto;

/// <summary>
/// AES-256-CBC with PKCS#7 padding under the key material of <see cref="CryptoProviderBase"/>.
/// </summary>
public sealed class AesCryptoProvider : CryptoProviderBase
{
    public AesCryptoProvider(string password)
        : base(password)
    {
    }

    public AesCryptoProvider(string password, byte[] salt)
        : base(password, salt)
    {
    }

    public static byte[] DecryptBytes(byte[] cipherData, byte[] Key, byte[] IV) => CbcCipher.Decrypt(cipherData, Key, IV);

    /// <summary>
    /// Empty data gives one 16-byte padding block here, whereas the inherited one-argument
    /// EncryptBytes throws.
    /// </summary>
    public static byte[] EncryptBytes(byte[] clearData, byte[] Key, byte[] IV) => CbcCipher.Encrypt(clearData, Key, IV);

    protected override byte[] Decrypt(byte[] cipherData, byte[] Key, byte[] IV) => DecryptBytes(cipherData, Key, IV);

    protected override byte[] Encrypt(byte[] clearData, byte[] Key, byte[] IV) => EncryptBytes(clearData, Key, IV);
}
