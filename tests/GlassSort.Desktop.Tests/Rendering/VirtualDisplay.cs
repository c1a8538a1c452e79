using System.Diagnostics;
using System.Runtime.InteropServices;

namespace GlassSort.Desktop.Tests.Rendering;

/// <summary>
/// A display for window tests: the one in DISPLAY when set, else an Xvfb server started for the
/// test run and stopped afterwards. <see cref="SkipReason"/> tells when neither is possible.
/// </summary>
internal sealed partial class VirtualDisplay : IDisposable
{
    private const string XvfbPath = "/usr/bin/Xvfb";
    private const int SigTerm = 15;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);

    private readonly Process? _server;
    private readonly string? _previousDisplay;

    private VirtualDisplay(Process? server, string? previousDisplay)
    {
        _server = server;
        _previousDisplay = previousDisplay;
    }

    /// <summary>Null when a window can be opened; otherwise why window tests are skipped.</summary>
    public static string? SkipReason
    {
        get
        {
            if (!OperatingSystem.IsLinux())
            {
                return "Window tests run on Linux, under the desktop's display or Xvfb.";
            }

            return HasDisplay || File.Exists(XvfbPath)
                ? null
                : "No display (DISPLAY is empty) and Xvfb is not installed (apt-get install xvfb); window tests are skipped.";
        }
    }

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static VirtualDisplay Acquire()
    {
        if (HasDisplay)
        {
            return new VirtualDisplay(null, null);
        }

        var number = Enumerable.Range(99, 100).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        var server = Process.Start(new ProcessStartInfo(XvfbPath, $":{number} -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.OutputDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();

        var socket = $"/tmp/.X11-unix/X{number}";
        var clock = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (server.HasExited || clock.Elapsed > StartTimeout)
            {
                Stop(server);
                throw new InvalidOperationException($"Xvfb :{number} did not come up within {StartTimeout.TotalSeconds} s.");
            }

            Thread.Sleep(20);
        }

        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        SetDisplay($":{number}");
        return new VirtualDisplay(server, previous);
    }

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        SetDisplay(_previousDisplay);
        Stop(_server);
    }

    // A polite stop lets the server remove its lock file and socket; a hard kill is the fallback.
    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            _ = Kill(server.Id, SigTerm);
            if (!server.WaitForExit(5000))
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }

        server.Dispose();
    }

    /// <summary>Sets DISPLAY for managed code and for the native window library, which reads the C environment.</summary>
    internal static void SetDisplay(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (value is null)
        {
            _ = UnsetEnv("DISPLAY");
        }
        else
        {
            _ = SetEnv("DISPLAY", value, 1);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
