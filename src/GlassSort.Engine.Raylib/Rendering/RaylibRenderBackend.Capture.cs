/*
 * Saves finished frames as PNG files. CaptureFrame only queues a path; EndFrame then calls
 * WritePendingCaptures after the last batch is drawn and before the buffers are swapped, so the
 * picture holds the whole frame. One read of the pixels serves all queued paths, and a path that
 * fails with an I/O or access error is logged and not tried again.
 */
using GlassSort.Engine.Diagnostics;
using Raylib_cs;
using StbImageWriteSharp;
using Rl = Raylib_cs.Raylib;

namespace GlassSort.Engine.Raylib.Rendering;

public sealed partial class RaylibRenderBackend
{
    private readonly List<string> _pendingCaptures = [];

    public void CaptureFrame(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        // Made absolute now, so a later change of the working directory cannot move the file.
        _pendingCaptures.Add(Path.GetFullPath(path));
    }

    /// <summary>Reads the finished back buffer once and writes it to every file asked for.</summary>
    private void WritePendingCaptures()
    {
        if (_pendingCaptures.Count == 0)
        {
            return;
        }

        var (width, height) = ((int)_targetSize.X, (int)_targetSize.Y);
        var rgba = ReadBackBuffer(width, height);
        foreach (var path in _pendingCaptures)
        {
            // Caught per file, so one bad path does not stop the others from being written.
            try
            {
                if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
                {
                    Directory.CreateDirectory(folder);
                }

                using var stream = File.Create(path);
                new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[Screenshot] Cannot write '{path}': {e.Message}");
            }
        }

        _pendingCaptures.Clear();
    }

    /// <summary>RGBA, top row first, made opaque: the window's alpha channel holds blending leftovers, not transparency.</summary>
    private static unsafe byte[] ReadBackBuffer(int width, int height)
    {
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            var rgba = new ReadOnlySpan<byte>(pixels, width * height * 4).ToArray();
            // Alpha is the fourth byte of each pixel: indexes 3, 7, 11 and so on.
            for (var i = 3; i < rgba.Length; i += 4)
            {
                rgba[i] = 255;
            }

            return rgba;
        }
        finally
        {
            Rl.MemFree(pixels);
        }
    }
}
