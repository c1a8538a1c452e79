using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Text;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Platform;

namespace GlassSort.Game.Core;

/// <summary>Application helpers: version comparison, checksums and asking the platform to hide or end the application.</summary>
public static class ApplicationUtils
{
    public const string TestCrashMessage = "This is a test crash, ignore.";

    /// <summary>True when the engine reports any network reachability.</summary>
    public static bool IsInternetConnection => Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>Moves the application out of sight (the window host minimises its window); null where there is nothing to hide.</summary>
    public static Action? MoveTaskToBack { get; set; }

    /// <summary>Asks the platform to move the application to the background.</summary>
    public static void GoToBackground()
    {
        if (MoveTaskToBack is { } moveTaskToBack)
        {
            moveTaskToBack();
        }
        else
        {
            Log.Warning("[ApplicationUtils] Nothing to move to the background: the application has no window.");
        }
    }

    /// <summary>
    /// For trying out crash reporting: raises an exception that nothing catches, on a thread of
    /// its own, so that the process's unhandled-exception path reports it and ends the application.
    /// </summary>
    public static void TestCrash()
    {
        var exception = new InvalidOperationException(TestCrashMessage);
        var crash = new Thread(() => ExceptionDispatchInfo.Throw(exception)) { Name = "TestCrash" };
        crash.Start();
        crash.Join();
    }

    /// <summary>
    /// 1 when <paramref name="v2"/> is newer, −1 when <paramref name="v1"/> is newer, 0 when they
    /// are equal. Parts are compared as numbers ("1.10" is newer than "1.2"), a missing part counts
    /// as 0, and an empty version is older than any other.
    /// </summary>
    public static int CompareVersions(string? v1, string? v2)
    {
        var firstEmpty = string.IsNullOrEmpty(v1);
        var secondEmpty = string.IsNullOrEmpty(v2);
        if (firstEmpty || secondEmpty)
        {
            return firstEmpty == secondEmpty ? 0 : firstEmpty ? 1 : -1;
        }

        var parts1 = v1!.Split('.');
        var parts2 = v2!.Split('.');
        for (var i = 0; i < Math.Max(parts1.Length, parts2.Length); i++)
        {
            var firstParsed = TryPart(parts1, i, out var first);
            var secondParsed = TryPart(parts2, i, out var second);
            if (!firstParsed)
            {
                return secondParsed ? 1 : 0;
            }

            if (!secondParsed)
            {
                return -1;
            }

            if (first != second)
            {
                return first < second ? 1 : -1;
            }
        }

        return 0;
    }

    /// <summary>The byte checksum of the text's UTF-32 (little-endian) bytes.</summary>
    public static byte CalculateChecksum(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return CalculateChecksum(Encoding.UTF32.GetBytes(text));
    }

    /// <summary>The sum of all bytes modulo 256.</summary>
    public static byte CalculateChecksum(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var sum = 0;
        foreach (var b in bytes)
        {
            sum += b;
        }

        return unchecked((byte)sum);
    }

    private static bool TryPart(string[] parts, int index, out int value) =>
        int.TryParse(index < parts.Length ? parts[index] : "0", NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
