namespace GlassSort.Game.Storage.Providers;

/// <summary>File handling shared by the file-based providers.</summary>
internal static class ProviderFiles
{
    public static string RequirePrepath(string prepath) =>
        string.IsNullOrEmpty(prepath) ? throw new ArgumentNullException(nameof(prepath)) : prepath;

    /// <summary>The key's file in the folder; a rooted key stands for itself.</summary>
    public static string Join(string prepath, string fileName) => prepath.Length == 0 ? fileName : Path.Combine(prepath, fileName);

    /// <summary>Replaces the file as a whole: the bytes go to a temporary file beside it, which is then moved over it.</summary>
    public static void WriteWhole(string path, byte[] bytes)
    {
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    public static void DeleteFile(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    /// <summary>Deletes the files directly in the folder that the provider recognises as its own; a missing folder holds none.</summary>
    public static void DeleteOwnFiles(string prepath, Func<string, bool> isOwnFile)
    {
        if (!Directory.Exists(prepath))
        {
            return;
        }

        foreach (var file in Directory.GetFiles(prepath))
        {
            if (isOwnFile(file))
            {
                File.Delete(file);
            }
        }
    }

    /// <summary>Whether the file starts with the given bytes.</summary>
    public static bool StartsWith(string path, ReadOnlySpan<byte> prefix)
    {
        try
        {
            using var stream = File.OpenRead(path);
            Span<byte> head = stackalloc byte[prefix.Length];
            return stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length && head.SequenceEqual(prefix);
        }
        catch (IOException)
        {
            return false;
        }
    }
}
