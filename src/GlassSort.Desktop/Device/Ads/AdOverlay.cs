using GlassSort.Engine.Automation;
using GlassSort.Engine.Input;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Kit;

namespace GlassSort.Desktop.Device.Ads;

/// <summary>
/// Draws the simulated network over the game, on a canvas above every other: the banner strip
/// and, one at a time, the interstitial, rewarded and cross-promotion cards. While a card is up it
/// takes every press and the back key, which closes the card once it may be closed; the game
/// below keeps its time running, as a phone's does under an ad.
/// </summary>
/// <remarks>
/// Main thread. Advances the network once a frame in real time. As an input source read after
/// the others, it claims the back key before the game sees it.
/// </remarks>
internal sealed class AdOverlay : Behaviour, IInputSource
{
    public const string ObjectName = "AdNetwork";

    /// <summary>Name of the automation probe that reports what the network shows.</summary>
    public const string ProbeName = "ads.network";

    /// <summary>Above every canvas of the game.</summary>
    private const int SortingOrder = 30000;

    private SimulatedAdNetwork _network = null!;
    private AdOverlayParts? _parts;
    private bool _backPressed;

    /// <summary>Makes the overlay's object, kept across scene loads; the cards are built once the game has its texts.</summary>
    public static AdOverlay Create(SimulatedAdNetwork network)
    {
        ArgumentNullException.ThrowIfNull(network);
        var canvas = UiFactory.Canvas(ObjectName, screenMatchMode: ScreenMatchMode.Expand);
        canvas.GameObject.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        DontDestroyOnLoad(canvas.GameObject);
        var overlay = canvas.GameObject.AddComponent<AdOverlay>();
        overlay._network = network;
        StateProbes.Register(ProbeName, () => Probe(network));
        return overlay;
    }

    public void ReadInput(InputFeed feed)
    {
        ArgumentNullException.ThrowIfNull(feed);
        if (_network.Current is not null && feed.KeyDown(KeyCode.Escape))
        {
            feed.ClaimKey(KeyCode.Escape);
            _backPressed = true;
        }
    }

    protected override void Update()
    {
        if (_backPressed)
        {
            _backPressed = false;
            _network.Close();
        }

        _network.Advance(Time.UnscaledDeltaTime);
        if (_parts is null && _network.IsInitialized && Game.App.ProjectController.IsInit)
        {
            _parts = AdOverlayParts.Build((RectTransform)Transform, _network);
        }

        _parts?.Refresh(_network);
    }

    private static object Probe(SimulatedAdNetwork network) => new
    {
        showing = network.Current?.Kind.ToString(),
        placement = network.Current?.Placement,
        completed = network.Current?.Completed ?? false,
        canClose = network.CanClose,
        bannerVisible = network.BannerVisible,
    };
}
