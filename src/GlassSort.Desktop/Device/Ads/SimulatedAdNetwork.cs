using System.Text.RegularExpressions;
using GlassSort.Engine.Platform;
using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Native.Channel;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Desktop.Device.Ads;

/// <summary>
/// An ad network a player can see and a test can steer: ads fill at the settings' rate after
/// their latency, one full-screen ad at a time runs its course, and every state is reported to the
/// game's receiver object as the plugin would. A shown ad always ends with <c>closed</c>.
/// </summary>
/// <remarks>
/// Main thread: the plugin classes call it from the game's calls, and the overlay advances it once
/// a frame with the frame's real time, so a scripted run (fixed frames, seeded draws) repeats exactly.
/// </remarks>
internal sealed partial class SimulatedAdNetwork
{
    /// <summary>A standard phone banner: 50 density-independent pixels high.</summary>
    public const float BannerDp = 50f;

    private const float OnlineCheckSeconds = 1f;
    private static readonly EngineJsonProvider Json = new();

    private readonly Action<string, string, string> _send;
    private readonly Random _random;
    private readonly AdInventory _interstitial = new();
    private readonly AdInventory _rewarded = new();
    private readonly AdInventory _banner = new();
    private string? _adsObject;
    private string? _crossPromoObject;
    private bool _initPending;
    private Task<bool>? _firstCheck;
    private bool _online;
    private float _sinceOnlineCheck = OnlineCheckSeconds;

    /// <param name="send">Delivers a report: receiver object, method, text.</param>
    public SimulatedAdNetwork(AdNetworkSettings settings, Action<string, string, string>? send = null)
    {
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _send = send ?? ((target, method, text) => NativeMessageChannel.Send(target, method, text));
        _random = settings.Seed is { } seed ? new Random(seed) : new Random();
        // The first look at the network interfaces loads their machinery, which costs a start
        // several milliseconds: a worker takes it, and the first question waits for its answer.
        _firstCheck = Task.Run(IsOnlineNow);
    }

    public AdNetworkSettings Settings { get; }

    /// <summary>The full-screen ad on the screen, or null.</summary>
    public ShowingAd? Current { get; private set; }

    public bool BannerRequested { get; private set; }

    public string? BannerPlacement { get; private set; }

    /// <summary>The banner strip is on the screen.</summary>
    public bool BannerVisible => BannerRequested && _banner.Filled && Current is null;

    /// <summary>The game has sent the plugin its init message.</summary>
    public bool IsInitialized => _adsObject is not null;

    /// <summary>Seconds left before the interstitial may be closed; 0 once it may.</summary>
    public float CountdownLeft => Current is { Kind: AdKind.Interstitial } ad ? MathF.Max(0f, (float)Settings.Countdown.TotalSeconds - ad.Elapsed) : 0f;

    /// <summary>How much of the rewarded video has run, 0 to 1.</summary>
    public float VideoProgress => Current is { Kind: AdKind.Rewarded } ad
        ? Math.Clamp(ad.Elapsed / MathF.Max((float)Settings.VideoLength.TotalSeconds, 0.001f), 0f, 1f)
        : 0f;

    /// <summary>The ad on the screen may be dismissed now: an interstitial after its countdown, the others at any time.</summary>
    public bool CanClose => Current is not null && (Current.Kind != AdKind.Interstitial || CountdownLeft <= 0f);

    public void Init(string initMessage)
    {
        _adsObject = EngineObjectOf(initMessage);
        _initPending = true;
    }

    public void InitCrossPromo(string initMessage) => _crossPromoObject = EngineObjectOf(initMessage);

    public void SetEnabled(AdKind kind, bool enabled) => Inventory(kind).Enabled = enabled;

    public void EnableBanner(bool enabled)
    {
        _banner.Enabled = enabled;
        if (!enabled)
        {
            BannerRequested = false;
        }
    }

    public void ShowBanner(string placement)
    {
        BannerPlacement = placement;
        BannerRequested = Settings.Enabled && _banner.Enabled;
    }

    public void HideBanner() => BannerRequested = false;

    /// <summary>The banner's height in screen pixels at the screen's density.</summary>
    public static int BannerHeight() => (int)MathF.Round(BannerDp * Screen.Dpi / 160f);

    /// <summary>Whether an ad of the kind is loaded and may be shown now.</summary>
    public bool IsReady(AdKind kind) => Settings.Enabled && Online && Inventory(kind) is { Enabled: true, Filled: true };

    /// <summary>Starts an ad; false when one is already up or none is ready.</summary>
    public bool Show(AdKind kind, string placement)
    {
        if (Current is not null || !IsReady(kind))
        {
            return false;
        }

        Inventory(kind).Consume();
        Current = new ShowingAd(kind, placement);
        Report(kind, AdState.showing);
        return true;
    }

    public bool ShowCrossPromo()
    {
        if (Current is not null || !Settings.Enabled || !Online || _crossPromoObject is null)
        {
            return false;
        }

        Current = new ShowingAd(AdKind.CrossPromo, string.Empty);
        return true;
    }

    /// <summary>A tap on the ad itself.</summary>
    public void Click()
    {
        if (Current is { Kind: not AdKind.CrossPromo } ad)
        {
            Report(ad.Kind, AdState.clicked);
        }
    }

    /// <summary>Dismisses the ad when it may be; a rewarded video dismissed early earns nothing.</summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }

        Finish();
        return true;
    }

    /// <summary>One frame of <paramref name="seconds"/> real time.</summary>
    public void Advance(float seconds)
    {
        CheckOnline(seconds);
        if (_initPending && _adsObject is not null)
        {
            _initPending = false;
            _send(_adsObject, "EASdkInitialized", string.Empty);
        }

        // The next ad is asked for once the one on the screen has gone, so its reports never interleave.
        var latency = Settings.Instant ? 0f : (float)Settings.Latency.TotalSeconds;
        if (Settings.Enabled && Current is null)
        {
            foreach (var kind in (ReadOnlySpan<AdKind>)[AdKind.Interstitial, AdKind.Rewarded])
            {
                if (Inventory(kind).Advance(seconds, latency, Online, Fills))
                {
                    Report(kind, AdState.cached);
                }
            }

            _banner.Advance(seconds, latency, Online, Fills);
        }

        if (Current is { } ad)
        {
            Run(ad, seconds);
        }
    }

    private void Run(ShowingAd ad, float seconds)
    {
        if (ad.Frames++ == 0)
        {
            ReportShown(ad);
            return;
        }

        // A video cannot stream without a connection: it ends with nothing earned.
        if (ad.Kind == AdKind.Rewarded && !Online && !ad.Completed)
        {
            Finish();
            return;
        }

        ad.Elapsed += seconds;
        if (ad.Kind == AdKind.Rewarded && !ad.Completed && (Settings.Instant || VideoProgress >= 1f))
        {
            ad.Completed = true;
            Report(AdKind.Rewarded, AdState.completed);
        }

        if (Settings.Instant)
        {
            Finish();
        }
    }

    private void ReportShown(ShowingAd ad)
    {
        if (ad.Kind == AdKind.CrossPromo)
        {
            SendCrossPromo(CrossPromoState.shown);
        }
        else
        {
            Report(ad.Kind, AdState.shown);
        }
    }

    private void Finish()
    {
        var ad = Current!;
        Current = null;
        if (ad.Kind == AdKind.CrossPromo)
        {
            SendCrossPromo(CrossPromoState.closed);
        }
        else
        {
            Report(ad.Kind, AdState.closed);
        }
    }

    private bool Fills() => Settings.Instant || _random.NextDouble() < Settings.FillRate;

    private void CheckOnline(float seconds)
    {
        _sinceOnlineCheck += seconds;
        if (_sinceOnlineCheck >= OnlineCheckSeconds)
        {
            _sinceOnlineCheck = 0f;
            _firstCheck = null;
            _online = IsOnlineNow();
        }
    }

    private bool Online
    {
        get
        {
            if (_firstCheck is { } check)
            {
                _online = check.Result;
                _firstCheck = null;
            }

            return _online;
        }
    }

    private bool IsOnlineNow() => !Settings.Offline && Application.InternetReachability != NetworkReachability.NotReachable;

    private AdInventory Inventory(AdKind kind) => kind switch
    {
        AdKind.Interstitial => _interstitial,
        AdKind.Rewarded => _rewarded,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Only interstitials and rewarded videos are loaded ahead."),
    };

    private void Report(AdKind kind, AdState state)
    {
        if (_adsObject is null)
        {
            return;
        }

        var method = kind == AdKind.Interstitial ? "EAInterstitialStateChanged" : "EARewardedStateChanged";
        _send(_adsObject, method, Json.ToJson(new SimpleStateMessage { state = state.ToString() }));
    }

    private void SendCrossPromo(CrossPromoState state)
    {
        if (_crossPromoObject is not null)
        {
            _send(_crossPromoObject, "ECrossPromoCallbackChanged", state.ToString());
        }
    }

    // The cross-promotion's init message writes its flag as True/False, which is not JSON.
    private static string EngineObjectOf(string initMessage) =>
        EngineObjectPattern().Match(initMessage ?? string.Empty) is { Success: true } match
            ? match.Groups[1].Value
            : throw new Game.Native.Bridge.NativeException($"java.lang.IllegalArgumentException: no engineObject in \"{initMessage}\"");

    [GeneratedRegex("\"engineObject\"\\s*:\\s*\"([^\"]+)\"")]
    private static partial Regex EngineObjectPattern();
}
