/*
 * Turns the outcome into an exit code: the command's own result, 1 for a faulty source file, or 2
 * with the usage text for a bad command line.
 */
namespace GlassSort.LevelTool;

public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return LevelToolCommands.Run(args, Console.Out);
        }
        catch (SourceException exception)
        {
            Console.Error.WriteLine("error: " + exception.Message);
            return 1;
        }
        catch (ToolUsageException exception)
        {
            Console.Error.WriteLine("error: " + exception.Message);
            Console.Error.WriteLine(LevelToolCommands.Usage);
            return 2;
        }
    }
}
