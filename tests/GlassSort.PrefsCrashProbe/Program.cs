using System.Globalization;
using GlassSort.Engine.Preferences;

namespace GlassSort.PrefsCrashProbe;

/// <summary>
/// Sets "key{i}" to <see cref="ValueFor"/> of i, one after another, and prints i on its own line
/// once the set has returned. Runs until killed; the test compares what it printed with the store.
/// </summary>
public static class Program
{
    public static string ValueFor(int index) => $"value {index.ToString(CultureInfo.InvariantCulture)} " + new string('x', index % 512);

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: GlassSort.PrefsCrashProbe PREFS_FILE");
            return 2;
        }

        using var store = new SqlitePreferenceStore(args[0]);
        var output = Console.Out;
        for (var i = 0; ; i++)
        {
            store.SetString($"key{i}", ValueFor(i));
            store.SetInt($"int{i}", i);
            output.WriteLine(i);
            output.Flush();
        }
    }
}
