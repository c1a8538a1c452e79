namespace GlassSort.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
internal sealed partial record LaunchOptions
{
    public bool Headless { get; init; }

    /// <summary>The writable data folder; null means the platform's default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The emulated device from --screen or --device; null means the default window.</summary>
    public Device.DeviceProfile? Device { get; init; }

    public string? Scene { get; init; }

    /// <summary>The level file the Board scene plays; null plays its built-in level.</summary>
    public string? LevelPath { get; init; }

    public string? Language { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>Without a script: how many frames to run before quitting. With one: the most frames it may take.</summary>
    public int? Frames { get; init; }

    /// <summary>Shows the developer tools; never on in a normal launch.</summary>
    public bool Developer { get; init; }

    /// <summary>The level orders to take pictures of, both inclusive; none for a normal run.</summary>
    public (int From, int To)? Screenshots { get; init; }
    /// <summary>Seeds every random draw of the run; null draws a seed, which the run logs.</summary>
    public int? Seed { get; init; }
    /// <summary>The simulated ad network's settings from --ads, over the settings file's; null leaves the file's alone.</summary>
    public string? Ads { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Decorative motion instant or a short fade, whatever the settings file says.</summary>
    public bool ReducedMotion { get; init; }
}
