namespace GlassSort.Engine.Platform;

/// <summary>
/// Replaces a file as a whole: the new text goes to a temporary file beside it, which is then
/// moved over it, so a crash or a failing disk in the middle of the write leaves the old file whole.
/// Any thread; the folder is made when it is missing.
/// </summary>
public static class WholeFile
{
    /// <summary>Where the text waits until it is moved into place.</summary>
    public static string TemporaryPath(string path) => path + ".tmp";

    /// <exception cref="IOException">The disk refused the write; the old file is left as it was and the temporary file is removed where it can be.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file is not writable; as above.</exception>
    public static void WriteAllText(string path, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var temporary = TemporaryPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllText(temporary, text);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temporary);
            throw;
        }
    }

    // A half-written temporary file is only clutter; the next write replaces it anyway.
    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }
}
