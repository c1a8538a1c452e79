using System.Text;

namespace GlassSort.Game.Storage.Crypto;

/// <summary>A pass-through for tests and tools: text becomes its UTF-8 bytes, nothing is encrypted.</summary>
public sealed class MockCryptoProvider : ICryptoProvider
{
    public byte[] EncryptString(string str) => Encoding.UTF8.GetBytes(str);

    public byte[] EncryptBytes(byte[] clearBytes) => clearBytes;

    public string DecryptString(byte[] cipherBytes) => Encoding.UTF8.GetString(cipherBytes);

    public byte[] DecryptBytes(byte[] cipherBytes) => cipherBytes;

    public string GetEncryptedString(string clearString) => clearString;

    public string GetDecryptedString(string cipherString) => cipherString;
}
