using GlassSort.Desktop.Hosting;

namespace GlassSort.Desktop;

public static class Program
{
    public static int Main(string[] args) => new DesktopHost(Console.Out, Console.Error, ownsProcess: true).Run(args);
}
