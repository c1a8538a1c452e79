namespace GlassSort.ArtTool;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: nothing to run yet");
        return args.Length == 0 ? 1 : 0;
    }
}
