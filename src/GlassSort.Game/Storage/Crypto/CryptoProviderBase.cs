using System.Security.Cryptography;
using System.Text;

namespace GlassSort.Game.Storage.Crypto;

/// <summary>
/// Symmetric encryption with key and IV derived once from a password and salt: PBKDF2 with
/// HMAC-SHA1 and 1000 iterations, bytes 0-31 of the derived stream as the key and 32-47 as the
/// IV. Equal text therefore always gives equal ciphertext under one password and salt, which
/// the encrypted preference provider needs to find its keys again. Immutable after construction.
/// </summary>
public abstract class CryptoProviderBase : ICryptoProvider
{
    public const int Iterations = 1000;
    public const int KeyLength = 32;
    public const int IvLength = 16;

    /// <summary>The salt used when the caller gives none: a fixed value, the same in every build.</summary>
    public static ReadOnlySpan<byte> DefaultSalt => "GlassSortSalt"u8;

    private readonly byte[] _keyBytes;
    private readonly byte[] _iv;

    protected CryptoProviderBase(string password)
        : this(password, DefaultSalt.ToArray())
    {
    }

    protected CryptoProviderBase(string password, byte[] salt)
    {
        if (string.IsNullOrEmpty(password))
        {
            throw new ArgumentException("null or empty password");
        }

        if (salt is null || salt.Length == 0)
        {
            throw new ArgumentException("null or empty salt");
        }

        var material = DeriveKeyMaterial(Encoding.UTF8.GetBytes(password), salt, Iterations, KeyLength + IvLength);
        _keyBytes = material[..KeyLength];
        _iv = material[KeyLength..];
    }

    /// <summary>A new salt of <paramref name="length"/> random non-zero bytes from the cryptographic source.</summary>
    public static byte[] GetSalt(byte length)
    {
        var salt = new byte[length];
        using var random = RandomNumberGenerator.Create();
        random.GetNonZeroBytes(salt);
        return salt;
    }

    public virtual byte[] EncryptString(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        return EncryptBytes(Encoding.UTF8.GetBytes(str));
    }

    public virtual byte[] EncryptBytes(byte[] clearBytes)
    {
        ThrowIfNullOrEmpty(clearBytes, nameof(clearBytes));
        return Encrypt(clearBytes, _keyBytes, _iv);
    }

    public virtual string DecryptString(byte[] cipherBytes) => Encoding.UTF8.GetString(DecryptBytes(cipherBytes));

    public virtual byte[] DecryptBytes(byte[] cipherBytes)
    {
        ThrowIfNullOrEmpty(cipherBytes, nameof(cipherBytes));
        return Decrypt(cipherBytes, _keyBytes, _iv);
    }

    public virtual string GetEncryptedString(string clearString) => Convert.ToBase64String(EncryptString(clearString));

    public virtual string GetDecryptedString(string cipherString) => DecryptString(Convert.FromBase64String(cipherString));

    protected abstract byte[] Decrypt(byte[] cipherData, byte[] Key, byte[] IV);

    protected abstract byte[] Encrypt(byte[] clearData, byte[] Key, byte[] IV);

    internal static byte[] DeriveKeyMaterial(byte[] password, byte[] salt, int iterations, int length) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA1, length);

    private static void ThrowIfNullOrEmpty(byte[] bytes, string name)
    {
        if (bytes is null || bytes.Length == 0)
        {
            throw new ArgumentNullException(name);
        }
    }
}
