using System.Numerics;
using GlassSort.Engine.Input;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.Scheduling;
using GlassSort.Engine.Text;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Native.Utils;
using GlassSort.Game.Ui.Kit;
using GlassSort.Game.Ui.Windows;
using static GlassSort.Game.Ui.Kit.UiFactory;

namespace GlassSort.Desktop.Device;

/// <summary>
/// The store-rating dialog of the desktop, drawn over everything with the game's UI kit: a row
/// of five stars, "rate" (open once a star is chosen) and "later". It ends once, with the state
/// it reports: <see cref="RateDialogState.rated"/>, <see cref="RateDialogState.canceled"/> for
/// later, or <see cref="RateDialogState.closed"/> for the back key; then it removes itself.
/// </summary>
/// <remarks>
/// Main thread. Like a device's own dialog it takes the back key: the game's back-key listeners
/// are paused while it is open (those of a scene loaded under it as the scene arrives) and resume
/// the frame after it closes, so one press never closes the dialog and a screen below it. In Arabic the whole dialog is mirrored (the first star sits on the right) and
/// its texts are turned back and shaped by their localized fields.
/// </remarks>
internal sealed class DesktopRateDialog : Behaviour
{
    public const string ObjectName = "RateDialog";
    public const int StarCount = 5;

    /// <summary>Above the game's windows and its popups.</summary>
    private const int SortingOrder = 1000;

    private const float AppearSeconds = 0.22f;

    private static readonly Vector2 PanelSize = new(460f, 528f);

    /// <summary>The panel with the badge over its top edge and a margin to the screen's edges.</summary>
    private static readonly Vector2 NeededSize = PanelSize + new Vector2(40f, 120f);

    private static readonly Color Ink = new(0.20f, 0.18f, 0.36f, 1f);
    private static readonly Color SoftInk = new(0.36f, 0.35f, 0.50f, 1f);
    private static readonly Color StarOn = new(1f, 0.76f, 0.18f, 1f);
    private static readonly Color StarOff = new(0.80f, 0.80f, 0.88f, 1f);

    private readonly List<Image> _stars = [];
    private readonly List<DefaultBackButtonListener> _pausedBackKeys = [];
    private RectTransform _canvas = null!;
    private RectTransform _frame = null!;
    private Action<RateDialogState> _finished = null!;
    private Button _rate = null!;
    private bool _done;

    /// <summary>The stars chosen so far; 0 until the player taps one.</summary>
    public int Stars { get; private set; }

    public Button RateButton => _rate;

    public Button LaterButton { get; private set; } = null!;

    /// <summary>The star buttons, first star first.</summary>
    public IReadOnlyList<Button> StarButtons => [.. _stars.Select(star => star.GetComponent<Button>()!)];

    /// <summary>Builds the dialog on its own canvas, kept across scene loads; <paramref name="finished"/> hears how it ended.</summary>
    public static DesktopRateDialog Open(Action<RateDialogState> finished)
    {
        ArgumentNullException.ThrowIfNull(finished);
        var canvas = Canvas(ObjectName);
        canvas.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var dialog = canvas.GameObject.AddComponent<DesktopRateDialog>();
        dialog._finished = finished;
        dialog.Build(canvas);
        dialog.PauseBackKeys();
        SceneManager.SceneLoaded += dialog.OnSceneLoaded;
        return dialog;
    }

    /// <summary>Chooses <paramref name="stars"/> stars (1 to 5), as a tap on that star does.</summary>
    public void Choose(int stars)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stars, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(stars, StarCount);
        Stars = stars;
        for (var i = 0; i < _stars.Count; i++)
        {
            _stars[i].Color = i < stars ? StarOn : StarOff;
        }

        _rate.Interactable = true;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Finish(RateDialogState.closed);
            return;
        }

        FitToScreen();
    }

    // A landscape phone is less than the panel high: the whole dialog shrinks to fit rather than lose its badge.
    private void FitToScreen()
    {
        var room = _canvas.Rect;
        var scale = MathF.Min(1f, MathF.Min(room.Width / NeededSize.X, room.Height / NeededSize.Y));
        _frame.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void Build(RectTransform canvas)
    {
        // The dim takes every press meant for the game below while the dialog is open.
        DimOverlay(canvas);
        var content = Stretch("Content", canvas);
        var fade = content.GameObject.AddComponent<CanvasGroup>();
        if (LocalizationController<LocalizationTextRichFile>.Instance?.IsArabic() == true)
        {
            content.LocalScale = new Vector3(-1f, 1f, 1f);
        }

        _canvas = canvas;
        _frame = At("Frame", content, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), PanelSize);
        var panel = Stretch("Panel", _frame);
        Panel(panel);
        var top = new Vector2(0.5f, 1f);
        RoundIcon(At("Badge", panel, top, new Vector2(0f, -6f), new Vector2(92f, 92f)), "star", StarOn, light: true).RaycastTarget = false;
        // Longer languages shrink to fit rather than wrap or spill over the panel.
        var title = LocalizedLabel(At("Title", panel, top, new Vector2(0f, -112f), new Vector2(400f, 48f)), "rate_dialog_title", 34f, Ink, ProjectFontStyle.DisplayBold);
        title.WrappingMode = TextWrappingModes.NoWrap;
        FitDown(title, 28f);
        var text = LocalizedLabel(At("Text", panel, top, new Vector2(0f, -172f), new Vector2(380f, 64f)), "rate_dialog_text", 21f, SoftInk, ProjectFontStyle.TextRegular);
        text.WrappingMode = TextWrappingModes.Normal;
        FitDown(text, 15f);

        var row = At("Stars", panel, top, new Vector2(0f, -252f), new Vector2(StarCount * 68f, 60f));
        for (var i = 0; i < StarCount; i++)
        {
            var chosen = i + 1;
            var star = At("Star " + chosen, row, new Vector2(0f, 0.5f), new Vector2(34f + (i * 68f), 0f), new Vector2(60f, 60f));
            var picture = Picture(star, UiArt.Icon("star"), StarOff);
            var button = star.GameObject.AddComponent<Button>();
            button.TargetGraphic = picture;
            button.OnClick.AddListener(() => Choose(chosen));
            _stars.Add(picture);
        }

        _rate = Choice(panel, "Rate", "rate_dialog_rate", 140f, ButtonStyle.Primary, Color.White, "star");
        _rate.Interactable = false;
        _rate.OnClick.AddListener(() => Finish(RateDialogState.rated));
        LaterButton = Choice(panel, "Later", "rate_dialog_later", 52f, ButtonStyle.Secondary, Ink, "close");
        LaterButton.OnClick.AddListener(() => Finish(RateDialogState.canceled));

        FitToScreen();
        fade.Alpha = 0f;
        panel.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        Tweens.To(() => fade.Alpha, value => fade.Alpha = value, 1f, AppearSeconds).SetUpdate(true).SetLink(GameObject);
        Tweens.To(() => panel.LocalScale, value => panel.LocalScale = value, Vector3.One, AppearSeconds).SetEase(Ease.OutBack).SetUpdate(true).SetLink(GameObject);
    }

    protected override void OnDestroy() => SceneManager.SceneLoaded -= OnSceneLoaded;

    // A scene loaded under the open dialog brings its own back key, which waits too. Scenes make their back keys as they are built.
    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => PauseBackKeys();

    private void PauseBackKeys()
    {
        foreach (var listener in FindObjectsOfType<DefaultBackButtonListener>().Where(l => l.Enabled))
        {
            listener.Enabled = false;
            _pausedBackKeys.Add(listener);
        }
    }

    private static Button Choice(RectTransform panel, string name, string labelKey, float bottom, ButtonStyle style, Color ink, string icon)
    {
        var rect = At(name, panel, new Vector2(0.5f, 0f), new Vector2(0f, bottom), new Vector2(340f, 76f), new Vector2(0.5f, 0f));
        return LocalizedTextButton(rect, style, labelKey, ink, icon, 24f);
    }

    private static void FitDown(UiText label, float smallest)
    {
        label.EnableAutoSizing = true;
        label.FontSizeMin = smallest;
        label.FontSizeMax = label.FontSize;
    }

    private void Finish(RateDialogState state)
    {
        if (_done)
        {
            return;
        }

        _done = true;
        var paused = _pausedBackKeys.ToArray();
        MainThread.Post(() =>
        {
            foreach (var listener in paused.Where(l => l.IsAlive))
            {
                listener.Enabled = true;
            }
        });
        Destroy(GameObject);
        _finished(state);
    }
}
