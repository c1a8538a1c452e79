namespace GlassSort.Engine.Rendering;

/// <summary>
/// Pictures of the screen asked for by the game: each path is written with the next frame the
/// window draws. A run without a window draws nothing and logs the request instead.
/// </summary>
/// <remarks>Main thread only.</remarks>
public static class ScreenCapture
{
    private static readonly List<string> Pending = [];

    /// <summary>Asks for the next frame as a PNG at <paramref name="path"/>; its folder must exist.</summary>
    public static void CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Pending.Add(Path.GetFullPath(path));
    }

    /// <summary>Hands the requests to <paramref name="backend"/> for the frame being drawn.</summary>
    internal static void Flush(IRenderBackend backend)
    {
        foreach (var path in Pending)
        {
            backend.CaptureFrame(path);
        }

        Pending.Clear();
    }
}
