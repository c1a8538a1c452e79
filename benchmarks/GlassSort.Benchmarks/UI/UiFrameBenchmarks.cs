/*
 * Builds a canvas of 30 rows once and times two kinds of work on it. One benchmark flips the
 * surface size, forces a canvas update and casts rays at fixed points; the other feeds half a tap
 * through the host, then draws the canvas into a counting back end. Both share the canvas and the
 * static surface size, and the size and tap state carry over from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Input;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;

namespace GlassSort.Benchmarks.UI;

/// <summary>
/// A screen of 300 elements (30 rows of a panel, a button image, a label and seven badges):
/// a full relayout after the screen changed size plus raycasts, and a steady-state host frame
/// that routes a tap and draws the canvas.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class UiFrameBenchmarks
{
    private const int Rows = 30;
    private static readonly Vector2 Portrait = new(540f, 960f);
    private static readonly Vector2 Taller = new(540f, 1170f);

    /// <summary>
    /// Each point lies within both surface sizes, so the same probes serve the portrait and the
    /// taller screen.
    /// </summary>
    private readonly Vector2[] _probes = [new(270f, 480f), new(40f, 40f), new(500f, 900f), new(270f, 100f)];
    private readonly TapScript _taps = new();
    private GameHost _host = null!;
    private NullRenderBackend _backend = null!;
    private IScreenLayer _canvas = null!;
    private bool _tall;

    [GlobalSetup]
    public void SetUp()
    {
        _host = new GameHost(new GameHostOptions());
        _host.AddSystem(_taps);
        RenderSurface.Size = Portrait;
        _backend = new NullRenderBackend(Portrait);
        var root = GameObject.CreateWith<RectTransform>("Canvas");
        _canvas = root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(375f, 667f);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        for (var row = 0; row < Rows; row++)
        {
            BuildRow(root.Transform, row);
        }

        // One frame runs before measuring; no tap position is set yet, so the tap script sends
        // nothing and its first event will still be a press.
        _host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void CleanUp() => _host.Dispose();

    [Benchmark]
    public int LayoutAndRaycast()
    {
        // Flipping on each call means the size always differs from the previous call's, so no call
        // repeats the layout of an unchanged screen.
        _tall = !_tall;
        RenderSurface.Size = _tall ? Taller : Portrait;
        Canvas.ForceUpdateCanvases();
        var hits = 0;
        foreach (var probe in _probes)
        {
            if (EventSystem.Raycast(probe) is not null)
            {
                hits++;
            }
        }

        return hits;
    }

    [Benchmark]
    public int SteadyFrameWithTapAndDraw()
    {
        // Must be set before the step, because the host reads input during it. The position is
        // never cleared, so the script sends an event on each later read.
        _taps.Next = new Vector2(270f, 480f);
        _host.Step(1f / 60f);
        // The back end is not registered with the host, so the canvas is drawn by hand. Beginning
        // a frame zeroes the counter, which makes the result this call's quads only.
        _backend.BeginFrame(default);
        _canvas.DrawScreen(_backend);
        return _backend.Quads;
    }

    private static void BuildRow(Transform parent, int row)
    {
        var panel = Stretch(GameObject.CreateWith<RectTransform>($"Row {row}", parent), row);
        panel.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.2f, 0.3f);
        var buttonRect = Child(panel, "Button", new Vector2(0.6f, 0.1f), new Vector2(0.95f, 0.9f));
        buttonRect.GameObject.AddComponent<Image>();
        buttonRect.GameObject.AddComponent<Button>().OnClick.AddListener(static () => { });
        var label = Child(panel, "Label", new Vector2(0.05f, 0.1f), new Vector2(0.55f, 0.9f)).GameObject.AddComponent<UiText>();
        label.FontSize = 14f;
        label.Text = $"Level {row + 1}";
        for (var badge = 0; badge < 7; badge++)
        {
            // Badges are 0.03 wide at steps of 0.04: badge 0 spans 0.30 to 0.33 and badge 6 spans
            // 0.54 to 0.57, short of the button at 0.6.
            var rect = Child(panel, $"Badge {badge}", new Vector2(0.3f + (badge * 0.04f), 0.2f), new Vector2(0.33f + (badge * 0.04f), 0.8f));
            rect.GameObject.AddComponent<Image>().RaycastTarget = false;
        }
    }

    private static RectTransform Stretch(GameObject go, int row)
    {
        var rect = (RectTransform)go.Transform;
        // Rows fill the canvas from the top down: row 0 spans 29/30 to 1 and row 29 spans 0 to
        // 1/30. The float cast prevents integer division, which would give 0 for nearly all rows.
        rect.AnchorMin = new Vector2(0f, 1f - ((row + 1) / (float)Rows));
        rect.AnchorMax = new Vector2(1f, 1f - (row / (float)Rows));
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    private static RectTransform Child(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        // The cast holds because the object is created with a RectTransform as its transform.
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    private sealed class TapScript : IInputSource
    {
        /// <summary>
        /// True when the next event should be a press. It flips after each event, so a full tap
        /// takes two frames: press, then release.
        /// </summary>
        private bool _released = true;

        public Vector2? Next { get; set; }

        public void ReadInput(InputFeed feed)
        {
            if (Next is not { } position)
            {
                return;
            }

            feed.MousePosition = position;
            if (_released)
            {
                feed.PressMouseButton(0);
            }
            else
            {
                feed.ReleaseMouseButton(0);
            }

            _released = !_released;
        }
    }
}
