using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Reflection;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Hosting;

namespace GlassSort.Engine.Platform;

/// <summary>
/// Process-wide application services: data folders, version, reachability, opening addresses
/// and the quit request. The desktop host calls <see cref="Configure"/> once at start-up,
/// before anything reads a folder.
/// </summary>
public static class Application
{
    private static State S => EngineContext.Current.ApplicationState;

    public const string DataFolderName = "glass-sort";

    private static readonly string[] AllowedUrlSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    /// <summary>Raised by <see cref="Quit"/>; the host ends the run loop.</summary>
    public static event Action? QuitRequested
    {
        add => S.QuitRequested += value;
        remove => S.QuitRequested -= value;
    }

    /// <summary>The writable data folder, created on first use: the override, else $XDG_DATA_HOME/glass-sort, else ~/.local/share/glass-sort.</summary>
    public static string PersistentDataPath
    {
        get
        {
            if (S.PersistentDataPath is null)
            {
                var path = S.DataDirectoryOverride ?? DefaultPersistentDataPath();
                Directory.CreateDirectory(path);
                S.PersistentDataPath = path;
            }

            return S.PersistentDataPath;
        }
    }

    /// <summary>The read-only shipped data folder beside the program.</summary>
    public static string StreamingAssetsPath => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The entry assembly's informational version without its build metadata, unless set.</summary>
    public static string Version
    {
        get => S.Version ??= EntryAssemblyVersion();
        set => S.Version = value;
    }

    /// <summary>When set, answers <see cref="InternetReachability"/> instead of the network check (tests, device emulation).</summary>
    public static NetworkReachability? InternetReachabilityOverride
    {
        get => S.InternetReachabilityOverride;
        set => S.InternetReachabilityOverride = value;
    }

    public static NetworkReachability InternetReachability => InternetReachabilityOverride ?? CheckNetworkInterfaces();

    public static RuntimePlatform Platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    /// <summary>Starts the desktop's opener; replaced in tests so nothing is launched.</summary>
    internal static Action<ProcessStartInfo> StartProcess { get; set; } = static info => Process.Start(info)?.Dispose();

    /// <summary>Applies the host's command line: a data folder given with --data-dir replaces the default.</summary>
    public static void Configure(string? dataDirectory)
    {
        S.DataDirectoryOverride = OverrideFolder(dataDirectory);
        S.PersistentDataPath = null;
    }

    /// <summary>
    /// Opens an http, https or mailto address with the desktop's opener. Any other address is
    /// refused and logged, so a stored or remote text cannot start local programs or files.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !AllowedUrlSchemes.Contains(uri.Scheme))
        {
            Log.Error($"[Application] Refused to open \"{url}\": only http, https and mailto addresses are opened.");
            return false;
        }

        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            StartProcess(info);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"[Application] Could not open \"{uri.AbsoluteUri}\": {e.Message}");
            return false;
        }
    }

    public static void Quit() => S.QuitRequested?.Invoke();

    /// <summary>The writable data folder a run configured with <paramref name="dataDirectory"/> uses, without creating it.</summary>
    public static string DataFolderFor(string? dataDirectory) => OverrideFolder(dataDirectory) ?? DefaultPersistentDataPath();

    private static string? OverrideFolder(string? dataDirectory) =>
        string.IsNullOrWhiteSpace(dataDirectory) ? null : Path.GetFullPath(dataDirectory);

    private static string DefaultPersistentDataPath()
    {
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(dataHome) || !Path.IsPathRooted(dataHome))
        {
            // A relative XDG_DATA_HOME is invalid by the base-directory rules and is ignored.
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(dataHome, DataFolderName);
    }

    private static string EntryAssemblyVersion()
    {
        var assembly = Assembly.GetEntryAssembly();
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational))
        {
            return assembly?.GetName().Version?.ToString(3) ?? "0.0.0";
        }

        var metadataStart = informational.IndexOf('+', StringComparison.Ordinal);
        return metadataStart < 0 ? informational : informational[..metadataStart];
    }

    private static NetworkReachability CheckNetworkInterfaces()
    {
        try
        {
            var anyUp = NetworkInterface.GetAllNetworkInterfaces().Any(static n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            return anyUp ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException e)
        {
            Log.Warning($"[Application] Network interfaces could not be listed: {e.Message}");
            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public string? DataDirectoryOverride;
        public string? PersistentDataPath;
        public string? Version;
        public Action? QuitRequested;
        public NetworkReachability? InternetReachabilityOverride;

        public void AdoptConfiguration(State chosen)
        {
            DataDirectoryOverride = chosen.DataDirectoryOverride;
            Version = chosen.Version;
            InternetReachabilityOverride = chosen.InternetReachabilityOverride;
        }
    }
}
