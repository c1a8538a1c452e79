using System.Globalization;

namespace GlassSort.Desktop.Hosting;

/// <summary>
/// What the runtime makes slowly on first use, made on workers as the program starts so that the
/// main thread finds it ready on its way to the window: the console's writers (System.Console
/// first works out the terminal's encoding and settings, about 15 ms) and the player's culture
/// with the ICU library behind it. A main-thread call that comes first waits for the worker's
/// part and goes on.
/// </summary>
internal static class StartupWarmUp
{
    /// <summary>Starts the workers; the writers returned wait for theirs on first use.</summary>
    public static (TextWriter Output, TextWriter Error) Start()
    {
        Task.Run(static () => CultureInfo.CurrentCulture.CompareInfo.Compare("a", "b"));
        return (new PendingWriter(Task.Run(static () => Console.Out)), new PendingWriter(Task.Run(static () => Console.Error)));
    }
}
