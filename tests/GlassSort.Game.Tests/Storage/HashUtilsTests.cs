/*
 * Checks the hashing helpers against fixed digests and against the platform's own hash classes.
 * Text is hashed in several encodings, the hex formatting has its own theory, and file comparison
 * runs in a temporary folder that a finally block removes even when an assertion fails. Missing
 * files and folders are expected to give false or null instead of an exception.
 */
using System.Text;
using GlassSort.Game.Storage.Crypto;
using Xunit;

namespace GlassSort.Game.Tests.Storage;

public sealed class HashUtilsTests
{
    /// <summary>
    /// The last row passes 99 and expects the same digest as the MD5 row, so that value falls back
    /// to MD5.
    /// </summary>
    [Theory]
    [InlineData(HashAlgorithmType.MD5, "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData(HashAlgorithmType.SHA1, "a9993e364706816aba3e25717850c26c9cd0d89d")]
    [InlineData(HashAlgorithmType.SHA256, "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData((HashAlgorithmType)99, "900150983cd24fb0d6963f7d28e17f72")]
    public void Text_digests_are_lower_case_hex_of_the_encoded_text(HashAlgorithmType type, string expected)
    {
        Assert.Equal(expected, HashUtils.GetHashUtf8Encoding("abc", type));
        Assert.Equal(expected, HashUtils.GetHashDefaultEncoding("abc", type));
        // UTF-16 text has other bytes and so another digest; only the length is compared here.
        Assert.Equal(expected.Length, HashUtils.GetHashUnicodeEncoding("abc", type).Length);
    }

    /// <summary>
    /// The bytes 0x61, 0, 0x62, 0 are "ab" with the low byte first. A byte order mark would add two
    /// bytes in front and change the digest.
    /// </summary>
    [Fact]
    public void The_UTF16_form_hashes_little_endian_without_a_byte_order_mark() =>
        Assert.Equal(
            HashUtils.HashToString(System.Security.Cryptography.SHA384.HashData(new byte[] { 0x61, 0, 0x62, 0 }), true, false),
            HashUtils.GetHashUnicodeEncoding("ab", HashAlgorithmType.SHA384));

    /// <summary>
    /// The space follows each complete group of four, even at the end: four bytes give "AB010203 "
    /// with a trailing space, while five give "ab010203 ff" without one.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xAB, 1, 2, 3 }, false, true, "AB010203 ")]
    [InlineData(new byte[] { 0xAB, 1, 2, 3, 0xFF }, true, true, "ab010203 ff")]
    [InlineData(new byte[] { 0xAB, 1, 2, 3, 0xFF }, true, false, "ab010203ff")]
    [InlineData(new byte[0], false, true, "")]
    public void HashToString_puts_a_space_after_every_fourth_byte(byte[] bytes, bool lower, bool spaces, string expected) =>
        Assert.Equal(expected, HashUtils.HashToString(bytes, lower, spaces));

    [Fact]
    public void Files_are_hashed_and_compared_by_content()
    {
        var folder = Directory.CreateTempSubdirectory("glass-sort-tests-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "a"), "same");
            File.WriteAllText(Path.Combine(folder.FullName, "b"), "same");
            File.WriteAllText(Path.Combine(folder.FullName, "c"), "different");

            Assert.True(HashUtils.CompareFilesByHash(folder.FullName, "a", "b", HashAlgorithmType.SHA256));
            Assert.False(HashUtils.CompareFilesByHash(folder.FullName, "a", "c", HashAlgorithmType.SHA256));
            Assert.False(HashUtils.CompareFilesByHash(folder.FullName, "a", "missing", HashAlgorithmType.SHA256));
            Assert.False(HashUtils.CompareFilesByHash(Path.Combine(folder.FullName, "nowhere"), "a", "b", HashAlgorithmType.SHA256));

            var hashes = HashUtils.GetHashAllFilesInDirectory(folder.FullName, HashAlgorithmType.MD5)!;
            Assert.Equal(3, hashes.Length);
            // The digest is searched for in the whole array, so no file order is assumed.
            // File.WriteAllText writes UTF-8 without a byte order mark, which is why hashing the
            // UTF-8 bytes matches.
            Assert.Contains(hashes, h => HashUtils.CompareByteHash(h!, System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes("different"))));
            Assert.Null(HashUtils.GetHashAllFilesInDirectory(Path.Combine(folder.FullName, "nowhere"), HashAlgorithmType.MD5));
            Assert.False(HashUtils.CompareByteHash([1, 2], [1, 2, 3]));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
