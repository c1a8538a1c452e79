using System.Security.Cryptography;
using System.Text;

namespace GlassSort.Game.Storage.Crypto;

/// <summary>
/// Digests of texts and files. The hex conversion reuses one shared text builder; a lock keeps
/// calls from several threads from mixing their output.
/// </summary>
public static class HashUtils
{
    private static readonly StringBuilder _Sb = new();

    public static string GetHashDefaultEncoding(string source, HashAlgorithmType hashAlgorithmType) =>
        HashText(Encoding.Default.GetBytes(source), hashAlgorithmType);

    public static string GetHashUtf8Encoding(string source, HashAlgorithmType hashAlgorithmType) =>
        HashText(Encoding.UTF8.GetBytes(source), hashAlgorithmType);

    public static string GetHashUnicodeEncoding(string source, HashAlgorithmType hashAlgorithmType) =>
        HashText(Encoding.Unicode.GetBytes(source), hashAlgorithmType);

    /// <summary>One digest per file directly in the folder, in listing order; null for a file that cannot be read, null for a missing folder.</summary>
    public static byte[]?[]? GetHashAllFilesInDirectory(string path, HashAlgorithmType hashAlgorithmType)
    {
        if (!Directory.Exists(path))
        {
            return null;
        }

        using var algorithm = Create(hashAlgorithmType);
        return Directory.GetFiles(path).Select(file =>
        {
            try
            {
                using var stream = File.OpenRead(file);
                return algorithm.ComputeHash(stream);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }).ToArray();
    }

    public static bool CompareFilesByHash(string directoryPath, string fileName0, string fileName1, HashAlgorithmType hashAlgorithmType) =>
        Directory.Exists(directoryPath)
        && CompareFilesByHash(Path.Combine(directoryPath, fileName0), Path.Combine(directoryPath, fileName1), hashAlgorithmType);

    /// <summary>True when both files exist and their digests match; any error answers false.</summary>
    public static bool CompareFilesByHash(string filePath0, string filePath1, HashAlgorithmType hashAlgorithmType)
    {
        if (!File.Exists(filePath0) || !File.Exists(filePath1))
        {
            return false;
        }

        try
        {
            using var algorithm = Create(hashAlgorithmType);
            using var first = File.OpenRead(filePath0);
            using var second = File.OpenRead(filePath1);
            return CompareByteHash(algorithm.ComputeHash(first), algorithm.ComputeHash(second));
        }
        catch (Exception)
        {
            // A comparison that cannot be made is no match.
            return false;
        }
    }

    public static bool CompareByteHash(byte[] a1, byte[] a2) => a1.AsSpan().SequenceEqual(a2);

    /// <summary>Two hex digits per byte; with spaces, one after every fourth byte (so a multiple of four ends with a space).</summary>
    public static string HashToString(byte[] array, bool isLowerCase, bool withSpaces)
    {
        lock (_Sb)
        {
            _Sb.Clear();
            for (var i = 0; i < array.Length; i++)
            {
                _Sb.Append(array[i].ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
                if (withSpaces && i % 4 == 3)
                {
                    _Sb.Append(' ');
                }
            }

            var text = _Sb.ToString();
            return isLowerCase ? text.ToLowerInvariant() : text;
        }
    }

    /// <summary>The algorithm for the type; MD5 for MD5 and for any number outside the known ones.</summary>
    public static HashAlgorithm Create(HashAlgorithmType type) => type switch
    {
        HashAlgorithmType.SHA1 => SHA1.Create(),
        HashAlgorithmType.SHA256 => SHA256.Create(),
        HashAlgorithmType.SHA384 => SHA384.Create(),
        HashAlgorithmType.SHA512 => SHA512.Create(),
        _ => MD5.Create(),
    };

    private static string HashText(byte[] bytes, HashAlgorithmType type)
    {
        using var algorithm = Create(type);
        return HashToString(algorithm.ComputeHash(bytes), true, false);
    }
}
