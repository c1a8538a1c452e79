namespace GlassSort.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Glass Sort: the window host is not built yet; nothing to show.");
        return 0;
    }
}
