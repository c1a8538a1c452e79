using System.Globalization;
using System.Text.RegularExpressions;

namespace GlassSort.Game.Native.Crash;

// Turning the engine's stack-trace text into frames.
public sealed partial class KipoCrashlytics
{
    public const string FrameArgsRegex = "\\s?\\(.*\\)";
    public const string FrameRegexWithoutFileInfo = "(?<class>[^\\s]+)\\.(?<method>[^\\s\\.]+)" + FrameArgsRegex;
    public const string FrameRegexWithFileInfo = FrameRegexWithoutFileInfo + " .*[/|\\\\](?<file>.+):(?<line>\\d+)";

    /// <summary>
    /// The form this runtime writes its own traces in ("   at Type.Method(args) in /path/File.cs:line 42"),
    /// which the two patterns above would read without file and line.
    /// </summary>
    public const string FrameRegexRuntime =
        "^\\s*at (?<class>[^\\s]+)\\.(?<method>[^\\s\\.]+)" + FrameArgsRegex + "(?: in (?:.*[/\\\\])?(?<file>[^/\\\\]+):line (?<line>\\d+))?\\s*$";

    public const string RuntimeFilenameUnknownString = "<filename unknown>";

    public static readonly string[] StringDelimiters = [Environment.NewLine];

    // Made at build time: parsing the patterns at run time cost the start of every game scene milliseconds.
    private static readonly Regex[] FramePatterns = [RuntimeFrame(), FrameWithFileInfo(), FrameWithoutFileInfo()];

    /// <summary>
    /// Frames of <paramref name="stackTrace"/> in line order, read with the first pattern that
    /// matches the first line exactly once; no such pattern, no frames. Lines that do not match are skipped.
    /// </summary>
    public static IReadOnlyList<CrashFrame> ParseStackTrace(string? stackTrace)
    {
        if (string.IsNullOrEmpty(stackTrace))
        {
            return [];
        }

        var lines = stackTrace.Split(StringDelimiters, StringSplitOptions.None);
        var pattern = Array.Find(FramePatterns, p => p.Matches(lines[0]).Count == 1);
        if (pattern is null)
        {
            return [];
        }

        var frames = new List<CrashFrame>(lines.Length);
        foreach (var line in lines)
        {
            var match = pattern.Match(line);
            if (!match.Success || !match.Groups["class"].Success || !match.Groups["method"].Success)
            {
                continue;
            }

            var className = match.Groups["class"].Value;
            var file = match.Groups["file"].Success ? match.Groups["file"].Value : className;
            if (file == RuntimeFilenameUnknownString)
            {
                file = className;
            }

            var lineNumber = match.Groups["line"].Success
                && int.TryParse(match.Groups["line"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed)
                ? parsed
                : 0;
            frames.Add(new CrashFrame(className, match.Groups["method"].Value, file, lineNumber));
        }

        return frames;
    }

    /// <summary>The exception text the crash service receives: name " : " reason ". " and the whole stack trace.</summary>
    public static string FormatReport(string? message, string? stackTrace)
    {
        var (name, reason) = SplitMessage(message);
        return $"{name} : {reason}. {stackTrace}";
    }

    /// <summary>Name and reason of a logged message: split at the first colon and trimmed, else "Exception" and the whole text.</summary>
    public static (string Name, string Reason) SplitMessage(string? message)
    {
        var parts = (message ?? string.Empty).Split(':', 2, StringSplitOptions.TrimEntries);
        return parts.Length == 2 ? (parts[0], parts[1]) : ("Exception", parts[0]);
    }

    [GeneratedRegex(FrameRegexRuntime, RegexOptions.CultureInvariant)]
    private static partial Regex RuntimeFrame();

    [GeneratedRegex(FrameRegexWithFileInfo, RegexOptions.CultureInvariant)]
    private static partial Regex FrameWithFileInfo();

    [GeneratedRegex(FrameRegexWithoutFileInfo, RegexOptions.CultureInvariant)]
    private static partial Regex FrameWithoutFileInfo();
}
