namespace GlassSort.Game.Storage.Crypto;

public interface ICryptoProvider
{
    byte[] EncryptString(string str);

    byte[] EncryptBytes(byte[] clearBytes);

    string DecryptString(byte[] cipherBytes);

    byte[] DecryptBytes(byte[] cipherBytes);

    /// <summary>Base64 of <see cref="EncryptString"/>.</summary>
    string GetEncryptedString(string clearString);

    /// <summary><see cref="DecryptString"/> of the Base64-decoded text.</summary>
    string GetDecryptedString(string cipherString);
}
