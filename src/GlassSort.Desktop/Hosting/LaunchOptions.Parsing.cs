/*
 * Turns the command line into one immutable LaunchOptions, or stops at the first mistake with a
 * FormatException. Parse walks the arguments once from left to right, and its local function Value
 * moves the shared index past an option's value. Numbers, ranges and ad settings go through small
 * helpers that refuse bad text here, while scene names, languages and paths are taken as given. A
 * last check covers the one rule that depends on several options together.
 */
using System.Globalization;
using GlassSort.Desktop.Device;
using GlassSort.Desktop.Device.Ads;

namespace GlassSort.Desktop.Hosting;

internal sealed partial record LaunchOptions
{
    /// <summary>
    /// Can be a constant because the only interpolated value, SceneCatalog.DefaultScene, is one
    /// too. Nothing ties this text to the switch in Parse, so a new option has to be added in both.
    /// </summary>
    public const string Usage = $"""
        Usage: GlassSort [options]

          --headless            run without a window (needs --script or --frames)
          --data-dir DIR        keep saved data in DIR instead of the user's data folder
          --screen WxH[@dpi]    emulate a screen of W x H pixels (and its dots per inch)
          --device NAME         emulate a device: phone, tall phone, tablet
          --scene NAME          start in the named scene (default: {SceneCatalog.DefaultScene}, the launch: consent, splash, menu)
          --level FILE.json     the level the Board scene plays (default: five glasses built in)
          --lang CODE           use this language instead of the system's (e.g. en, de, ar)
          --script FILE         run an automation script (see the README, section Automation)
          --frames N            run N frames and quit; with --script, the most frames the script may take
          --reduced-motion      swipes, popups, zooms and celebrations without movement (balls still fly)
          --screenshots A-B     take a picture of every level order from A to B into ScreenshotMaker/ of the data folder, then quit
          --dev                 show the developer tools (level switcher, developer settings); the level-design scene is --scene Generator
          --seed N              seed every random draw of the run with N (default: a new seed, logged)
          --ads SETTINGS        the simulated ad network: off, instant, offline, or fill=0.7,latency=2s
                                (also video=15s, countdown=5s, seed=N); over data/Configs/ads_network.json
          --help                show this text

        Without a display, run it under Xvfb: xvfb-run -a -s "-screen 0 1280x1024x24" ./run.sh
        """;

    /// <summary>Reads the arguments; a mistake is a <see cref="FormatException"/> that says what is wrong.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value()
            {
                // An option followed by another option counts as having no value: "--scene
                // --headless" fails on --scene instead of taking "--headless" as the scene. A
                // single dash passes, which lets "--seed -5" through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{name} needs a value.");
                }

                // Advancing the loop's own index here keeps the value from being read as an option
                // on the next pass.
                return args[++i];
            }

            // Each arm copies the options read so far with one property changed, so a repeated
            // option overrides its earlier value. The screen is the exception: its guarded arm
            // stands before the plain one and refuses a second --screen or --device once Device is
            // set.
            options = name switch
            {
                "--headless" => options with { Headless = true },
                "--data-dir" => options with { DataDirectory = Value() },
                "--screen" or "--device" when options.Device is not null => throw new FormatException("--screen and --device both name the screen; give one."),
                "--screen" or "--device" => options with { Device = DeviceProfile.Parse(Value()) },
                "--scene" => options with { Scene = Value() },
                "--level" => options with { LevelPath = Value() },
                "--lang" => options with { Language = Value() },
                "--script" => options with { ScriptPath = Value() },
                "--frames" => options with { Frames = ParseFrames(Value()) },
                "--reduced-motion" => options with { ReducedMotion = true },
                "--dev" => options with { Developer = true },
                "--screenshots" => options with { Screenshots = ParseRange(Value()) },
                "--seed" => options with { Seed = ParseSeed(Value()) },
                "--ads" => options with { Ads = CheckAds(Value()) },
                "--help" or "-h" => options with { ShowHelp = true },
                _ => throw new FormatException($"Unknown option \"{name}\"."),
            };
        }

        // Checked after the loop so that the order of the options does not matter. --screenshots
        // does not count as an end here, and --help lifts the demand.
        if (options is { Headless: true, ScriptPath: null, Frames: null, ShowHelp: false })
        {
            throw new FormatException("--headless needs --script or --frames: with nothing to end it, the run would never stop.");
        }

        return options;
    }

    private static (int From, int To) ParseRange(string text)
    {
        // "3-7" gives (3, 7) and "5-5" a single level. "7-3" fails the order check, "-3-7" splits
        // into three parts, and "3-" leaves an empty part that does not parse.
        var parts = text.Split('-');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var from)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var to)
            && from <= to
                ? (from, to)
                : throw new FormatException($"--screenshots expects two level orders FROM-TO with FROM at most TO, got \"{text}\".");
    }
    /// <summary>
    /// A leading minus is allowed, but spaces and separators are not. 2147483648 is one above the
    /// range, so TryParse returns false and the message names the limits.
    /// </summary>
    private static int ParseSeed(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new FormatException($"--seed expects a whole number from {int.MinValue} to {int.MaxValue}, got \"{text}\".");

    // Checked here so a mistake is a usage error before anything starts.
    private static string CheckAds(string text)
    {
        // The result is dropped because the text is parsed again in DesktopServices, over the
        // values from the settings file.
        AdNetworkSettings.Parse(text);
        return text;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "-5" and "1e3" fail to parse; "0" parses and is
    /// refused by the comparison.
    /// </summary>
    private static int ParseFrames(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new FormatException($"--frames expects a whole number above 0, got \"{text}\".");
}
