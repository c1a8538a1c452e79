using System.Diagnostics;
using System.ComponentModel;

namespace GlassSort.Desktop.Hosting;

/// <summary>
/// Whether the desktop asks applications to leave out animations: GNOME's "enable-animations"
/// turned off, read through gsettings (run directly, without a shell, for at most a second).
/// A desktop without gsettings, or one that does not answer, asks for nothing.
/// </summary>
internal static class DesktopMotionSetting
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(1);

    public static bool AnimationsOff()
    {
        var info = new ProcessStartInfo("gsettings", ["get", "org.gnome.desktop.interface", "enable-animations"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        try
        {
            using var process = Process.Start(info);
            if (process is null)
            {
                return false;
            }

            var answer = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Limit))
            {
                process.Kill();
                return false;
            }

            return process.ExitCode == 0 && answer.Result.Trim() == "false";
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }
}
