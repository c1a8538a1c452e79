/*
 * Checks password-based encryption against published key-derivation vectors, against the openssl
 * tool and between the two providers. Key and IV both come from password and salt, so equal inputs
 * give equal ciphertext, and most tests rest on that. The remaining tests cover refused arguments,
 * random salts and the mock provider, which leaves text as it is. RunOpenSsl runs the external
 * tool and returns its raw output.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using GlassSort.Game.Storage.Crypto;
using GlassSort.Game.Tests.TestSupport;
using Xunit;

namespace GlassSort.Game.Tests.Storage;

public sealed class CryptoProviderTests
{
    // Published PBKDF2-HMAC-SHA1 vectors (RFC 6070).
    [Theory]
    [InlineData("password", "salt", 1, "0c0420aeb2698345cf5eac70bf2d83c965ad8ee6")]
    [InlineData("password", "salt", 2, "ea600e44311f192490414fa62d3027f05da0c066")]
    [InlineData("password", "salt", 4096, "4b26e5f19ecd8cad1b1bff6b7839d8b12183b633")]
    [InlineData("passwordPASSWORDpassword", "saltSALTsaltSALTsaltSALTsaltSALTsalt", 4096, "3dd9f6e373395ee4ea7f7ca2e34d7c5ec6114032301f108abc")]
    [InlineData("pass\0word", "sa\0lt", 4096, "56fa6aa75548099dcc37d7f03425e0c3")]
    public void Key_derivation_matches_the_published_vectors(string password, string salt, int iterations, string expectedHex)
    {
        // Two hex digits make a byte, so 40 digits ask for 20 bytes. The vector with 50 digits
        // asks for 25, more than one 20-byte SHA-1 block, and so reaches the second block of the
        // derivation.
        var derived = CryptoProviderBase.DeriveKeyMaterial(Encoding.UTF8.GetBytes(password), Encoding.UTF8.GetBytes(salt), iterations, expectedHex.Length / 2);
        Assert.Equal(expectedHex, Convert.ToHexStringLower(derived));
    }

    [Fact]
    public void Providers_with_the_same_password_and_salt_give_equal_ciphertext_and_read_each_other()
    {
        byte[] salt = [1, 2, 3, 4, 5, 6, 7, 8];
        var first = new AesCryptoProvider("secret", salt);
        var second = new AesCryptoProvider("secret", salt);
        var rijndael = new RijndaelCryptoProvider("secret", salt);

        var cipher = first.EncryptString("the same text");
        // Equal output from separate instances shows that nothing random, such as a fresh IV,
        // enters the ciphertext.
        Assert.Equal(cipher, second.EncryptString("the same text"));
        Assert.Equal(cipher, rijndael.EncryptString("the same text"));
        Assert.Equal("the same text", rijndael.DecryptString(second.EncryptString("the same text")));
        // The 13 bytes of text are padded to one 16-byte block, and neither salt nor IV is stored
        // in front of it.
        Assert.Equal(16, cipher.Length);
        // Without a salt argument both providers fall back on the same default; the next line
        // shows that it gives another result than the salt above.
        Assert.Equal(new AesCryptoProvider("secret").GetEncryptedString("x"), new RijndaelCryptoProvider("secret").GetEncryptedString("x"));
        Assert.NotEqual(cipher, new AesCryptoProvider("secret").EncryptString("the same text"));
        Assert.Equal("ü ✓", first.GetDecryptedString(first.GetEncryptedString("ü ✓")));
    }

    [Fact]
    public void A_wrong_password_raises_the_padding_error()
    {
        var cipher = new AesCryptoProvider("right").EncryptString("a value long enough for two blocks of cipher");
        // Passwords and default salt are fixed, so the wrong key gives the same broken padding on
        // every run.
        Assert.ThrowsAny<CryptographicException>(() => new AesCryptoProvider("wrong").DecryptString(cipher));
    }

    [OpenSslFact]
    public void Key_derivation_and_cipher_agree_with_openssl()
    {
        byte[] salt = [0x10, 0x20, 0x30, 0x40, 0x50, 0x60, 0x70, 0x80];
        const string Text = "Glass Sort checks its cipher against an independent implementation.";

        // openssl derives key then IV from one PBKDF2 stream, as we do; with the salt given it writes no header.
        var expected = RunOpenSsl(Encoding.UTF8.GetBytes(Text), "enc", "-aes-256-cbc", "-pbkdf2", "-iter", "1000", "-md", "sha1", "-S", Convert.ToHexString(salt), "-pass", "pass:open sesame");

        // The openssl call names 1000 iterations, SHA-1 and a 256-bit key, so changing any of
        // these in the provider breaks this match, and data encrypted before the change could no
        // longer be read.
        Assert.Equal(expected, new AesCryptoProvider("open sesame", salt).EncryptString(Text));
    }

    [Fact]
    public void Bad_arguments_raise_the_stated_errors()
    {
        // The whole message is compared. An ArgumentException that is given a parameter name adds
        // it to its Message, so doing that would fail here.
        Assert.Equal("null or empty password", Assert.Throws<ArgumentException>(() => new AesCryptoProvider(string.Empty)).Message);
        Assert.Equal("null or empty salt", Assert.Throws<ArgumentException>(() => new RijndaelCryptoProvider("p", [])).Message);
        var provider = new AesCryptoProvider("p");
        Assert.Throws<ArgumentNullException>(() => provider.EncryptString(null!));
        // Empty input is refused with the same exception as null, for text and for bytes.
        Assert.Throws<ArgumentNullException>(() => provider.EncryptString(string.Empty));
        Assert.Throws<ArgumentNullException>(() => provider.DecryptBytes([]));
    }

    [Fact]
    public void Salts_are_random_non_zero_bytes_and_the_mock_passes_everything_through()
    {
        var salt = CryptoProviderBase.GetSalt(64);
        Assert.Equal(64, salt.Length);
        Assert.DoesNotContain((byte)0, salt);
        // Two random salts of 64 bytes practically never agree, so equal ones would mean a
        // repeating source.
        Assert.NotEqual(salt, CryptoProviderBase.GetSalt(64));
        Assert.Equal(13, CryptoProviderBase.DefaultSalt.Length);

        var mock = new MockCryptoProvider();
        Assert.Equal("plain", mock.GetEncryptedString("plain"));
        Assert.Equal("ü", mock.DecryptString(mock.EncryptString("ü")));
    }

    /// <summary>
    /// Writes all the input before it reads any output, which suits short inputs; a long one could
    /// fill the pipes and block both sides.
    /// </summary>
    private static byte[] RunOpenSsl(byte[] input, params string[] arguments)
    {
        var info = new ProcessStartInfo("openssl") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            // Passed one by one, so an argument with a space, such as the password, needs no
            // quoting.
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info)!;
        process.StandardInput.BaseStream.Write(input);
        // Closing the input tells openssl that the text is complete; without it the tool would
        // wait for more and the copy below would not end.
        process.StandardInput.Close();
        var output = new MemoryStream();
        // The output is drained before the wait, because a process blocked on a full pipe would
        // not exit.
        process.StandardOutput.BaseStream.CopyTo(output);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output.ToArray();
    }
}
