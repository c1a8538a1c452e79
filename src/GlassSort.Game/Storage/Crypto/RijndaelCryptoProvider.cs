namespace GlassSort.Game.Storage.Crypto;

/// <summary>
/// Rijndael with its default 128-bit block is AES, so this provider and <see cref="AesCryptoProvider"/>
/// produce the same bytes and read each other's output. (The framework's own Rijndael type is
/// obsolete and forwards to AES as well.)
/// </summary>
public sealed class RijndaelCryptoProvider : CryptoProviderBase
{
    public RijndaelCryptoProvider(string password)
        : base(password)
    {
    }

    public RijndaelCryptoProvider(string password, byte[] salt)
        : base(password, salt)
    {
    }

    public static byte[] DecryptBytes(byte[] cipherData, byte[] Key, byte[] IV) => CbcCipher.Decrypt(cipherData, Key, IV);

    public static byte[] EncryptBytes(byte[] clearData, byte[] Key, byte[] IV) => CbcCipher.Encrypt(clearData, Key, IV);

    protected override byte[] Decrypt(byte[] cipherData, byte[] Key, byte[] IV) => DecryptBytes(cipherData, Key, IV);

    protected override byte[] Encrypt(byte[] clearData, byte[] Key, byte[] IV) => EncryptBytes(clearData, Key, IV);
}
