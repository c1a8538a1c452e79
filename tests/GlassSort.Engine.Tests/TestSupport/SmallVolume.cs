using System.Diagnostics;
using Xunit;

namespace GlassSort.Engine.Tests.TestSupport;

/// <summary>
/// A tiny tmpfs mounted on a fresh folder: a disk that really fills up, or that really refuses
/// writes once remounted read-only (file modes do not stop root, a read-only mount does).
/// Needs the right to mount; <see cref="VolumeFactAttribute"/> skips tests where that is missing.
/// </summary>
public sealed class SmallVolume : IDisposable
{
    private static readonly Lazy<string?> Unavailable = new(Probe);

    public SmallVolume(int kilobytes = 64)
    {
        Directory.CreateDirectory(Path);
        try
        {
            Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path);
        }
        catch
        {
            Directory.Delete(Path);
            throw;
        }
    }

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "glass-sort-volume-" + Guid.NewGuid().ToString("N"));

    /// <summary>Why volumes cannot be mounted here, none when they can.</summary>
    public static string? WhyUnavailable => Unavailable.Value;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Fills the volume so that no further byte fits.</summary>
    public void Fill()
    {
        // Unbuffered, so closing has nothing left to flush onto the full disk.
        using var filler = new FileStream(File("filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
        }

        // The tail of the last block may still fit byte by byte.
        try
        {
            while (true)
            {
                filler.WriteByte(0);
                filler.Flush();
            }
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Everything written so far stays readable; nothing more can be written.</summary>
    public void MakeReadOnly() => Run("mount", "-o", "remount,ro", Path);

    public void MakeWritable() => Run("mount", "-o", "remount,rw", Path);

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path);
    }

    private static string? Probe()
    {
        try
        {
            new SmallVolume(16).Dispose();
            return null;
        }
        catch (Exception exception) when (exception is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "tmpfs cannot be mounted here (" + exception.Message + "), so a real full or read-only disk cannot be made.";
        }
    }

    private static void Run(string command, params string[] arguments)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{command} failed: {error.Trim()}");
        }
    }
}
