/*
 * Runs the start-up warm-up first, because the desktop host is built from its results.
 */
using GlassSort.Desktop.Hosting;

namespace GlassSort.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var (output, error) = StartupWarmUp.Start();
        return new DesktopHost(output, error, ownsProcess: true).Run(args);
    }
}
