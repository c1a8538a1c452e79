/*
 * Checks the command line, runs ArtBook.WriteAll once and turns the outcome into an exit code: 0
 * for success, 1 when the folder cannot be written, 2 for wrong arguments. Other exceptions, such
 * as the InvalidOperationException ArtWriter throws for impossible borders, are not caught here
 * and end the program.
 */
using System.Globalization;

namespace GlassSort.ArtTool;

public static class Program
{
    private const string Usage = "usage: glass-sort-art --out FOLDER   (draws every picture of the game into FOLDER)";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != "--out" || string.IsNullOrWhiteSpace(args[1]))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        // Numbers in the written texts must not depend on the machine's language.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // Made absolute so that the messages name the real folder even when a relative path was
        // given.
        var folder = Path.GetFullPath(args[1]);
        try
        {
            var count = ArtBook.WriteAll(folder);
            Console.WriteLine($"wrote {count} pictures to {folder}");
            return 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: cannot write to {folder}: {exception.Message}");
            return 1;
        }
    }
}
