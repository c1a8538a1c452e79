/*
 * Selects which digest HashUtils.Create builds for hashing texts and files.
 */
namespace GlassSort.Game.Storage.Crypto;

public enum HashAlgorithmType
{
    MD5 = 0,
    SHA1 = 1,
    SHA256 = 2,
    SHA384 = 3,
    SHA512 = 4,
}
