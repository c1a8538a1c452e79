using System.Numerics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.UI;

/// <summary>
/// A screen-space overlay: draws the graphics below it in hierarchy order (parents first, later
/// siblings on top) over the world. A root canvas covers the drawing surface
/// (<see cref="RenderSurface"/>): its rectangle is the surface size divided by
/// <see cref="ScaleFactor"/> and it is scaled by that factor, so world units under it are screen
/// pixels. A nested canvas draws inside its parent's layer unless it <see cref="OverrideSorting"/>,
/// in which case it is a layer of its own at its <see cref="SortingOrder"/>. Put it on an object
/// made with a <see cref="RectTransform"/>.
/// </summary>
public sealed partial class Canvas : Behaviour, IScreenLayer
{
    private int _sortingOrder;
    private bool _overrideSorting;
    private float _scaleFactor = 1f;
    private bool _registered;
    private Canvas? _parentCanvas;

    /// <summary>Layers draw lowest first; among equal orders, the earlier enabled first.</summary>
    public int SortingOrder
    {
        get => _overrideSorting || _parentCanvas is null ? _sortingOrder : _parentCanvas.SortingOrder;
        set
        {
            _sortingOrder = value;
            if (_registered)
            {
                ScreenLayers.MarkOrderChanged();
            }
        }
    }

    /// <summary>A nested canvas with this set draws as its own layer at its own sorting order.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            _overrideSorting = value;
            RefreshRegistration();
        }
    }

    /// <summary>Screen pixels per canvas unit. A root canvas's <see cref="CanvasScaler"/> sets it; nested canvases report their root's.</summary>
    public float ScaleFactor
    {
        get => _parentCanvas?.ScaleFactor ?? _scaleFactor;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A canvas scale factor is a positive number.");
            }

            _scaleFactor = value;
        }
    }

    public bool IsRootCanvas => _parentCanvas is null;

    /// <summary>The top-most canvas above (or this one).</summary>
    public Canvas RootCanvas => _parentCanvas?.RootCanvas ?? this;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The canvas on \"{Name}\" needs an object made with a RectTransform.");

    /// <summary>Draws as its own screen layer (a root canvas or one that overrides sorting).</summary>
    internal bool IsLayer => _parentCanvas is null || _overrideSorting;

    /// <summary>Brings every canvas up to date now: screen size, scale and the layouts marked for a rebuild.</summary>
    public static void ForceUpdateCanvases()
    {
        var layers = ScreenLayers.InDrawingOrder();
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i] is Canvas { IsRootCanvas: true } canvas)
            {
                canvas.FitToScreen();
            }
        }

        LayoutRebuilder.RebuildPending();
    }

    /// <summary>Draws the layer as laid out by the last canvas update of the frame.</summary>
    public void DrawScreen(IRenderBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        DrawLayer(backend);
    }

    protected override void OnEnable()
    {
        FindParentCanvas();
        RefreshRegistration();
        UiFrameSystem.EnsureRegistered();
        if (_parentCanvas is null)
        {
            FitToScreen();
        }
    }

    protected override void OnDisable() => Unregister();

    protected override void OnTransformParentChanged()
    {
        FindParentCanvas();
        RefreshRegistration();
    }

    private void FitToScreen()
    {
        var screen = RenderSurface.Size;
        var scaler = GameObject.GetComponent<CanvasScaler>();
        if (scaler is { IsActiveAndEnabled: true })
        {
            _scaleFactor = scaler.ComputeScaleFactor(screen);
        }

        var rect = RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = screen / _scaleFactor;
        rect.AnchoredPosition = screen / 2f;
        var scale = new Vector3(_scaleFactor, _scaleFactor, 1f);
        if (rect.LocalScale != scale)
        {
            rect.LocalScale = scale;
        }
    }

    private void FindParentCanvas()
    {
        _parentCanvas = Transform.Parent?.GameObject.GetComponentInParent<Canvas>();
    }

    private void RefreshRegistration()
    {
        if (IsActiveAndEnabled && IsLayer)
        {
            if (!_registered)
            {
                ScreenLayers.Register(this);
                _registered = true;
            }
        }
        else
        {
            Unregister();
        }
    }

    private void Unregister()
    {
        if (_registered)
        {
            ScreenLayers.Unregister(this);
            _registered = false;
        }
    }
}
