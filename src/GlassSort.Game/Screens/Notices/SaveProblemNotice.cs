using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Preferences;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scheduling;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Ui.Kit;

namespace GlassSort.Game.Screens.Notices;

/// <summary>
/// Tells the player, in their language and once each time it happens, that progress has stopped
/// reaching the disk (a full disk, a read-only save file), or that the save file was found damaged
/// and set aside so the run began with fresh progress: a strip at the top of the screen for a
/// few seconds over whatever scene is on. The game goes on meanwhile; saving resumes by itself.
/// </summary>
/// <remarks>Main thread: the preference store raises its change on the thread that wrote, which is the main thread in this game.</remarks>
public sealed class SaveProblemNotice : Behaviour
{
    public const string ObjectName = "Save Problem Notice";

    /// <summary>Real seconds the notice stays.</summary>
    public const float ShowSeconds = 5f;

    private const int SortingOrder = 900;
    private const float StripHeight = 124f;
    private const float Margin = 24f;

    // Below the top row of the game's buttons, so nothing the player may need is covered.
    private const float Top = 136f;

    private static readonly Color Ink = new(0.16f, 0.15f, 0.33f, 1f);

    private RectTransform? _strip;
    private IDisposable? _hide;

    /// <summary>Starts listening for the run, once; a problem already present (a read-only file at start-up) is shown at once.</summary>
    public static void Install()
    {
        if (FindObjectOfType<SaveProblemNotice>() is not null)
        {
            return;
        }

        var canvas = UiFactory.Canvas(ObjectName, screenMatchMode: ScreenMatchMode.Expand);
        canvas.GameObject.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        DontDestroyOnLoad(canvas.GameObject);
        canvas.GameObject.AddComponent<SaveProblemNotice>();
    }

    /// <summary>The localization key that explains <paramref name="problem"/> to the player.</summary>
    public static string KeyOf(SaveProblem problem) => problem switch
    {
        SaveProblem.DiskFull => nameof(LocalizationKeys.notice_save_disk_full),
        SaveProblem.ReadOnly => nameof(LocalizationKeys.notice_save_read_only),
        _ => nameof(LocalizationKeys.notice_save_unavailable),
    };

    protected override void Start()
    {
        PlayerPrefs.SaveProblemChanged += OnSaveProblemChanged;

        // A store that could not be opened at all has had its own start-up screen.
        if (PlayerPrefs.SaveProblem is { } problem && PlayerPrefs.OpenProblem is null)
        {
            Show(KeyOf(problem));
        }
        else if (PlayerPrefs.SetAsidePath is not null)
        {
            Show(nameof(LocalizationKeys.notice_save_reset));
        }
    }

    protected override void OnDestroy()
    {
        PlayerPrefs.SaveProblemChanged -= OnSaveProblemChanged;
        _hide?.Dispose();
    }

    private void OnSaveProblemChanged(SaveProblem? problem)
    {
        if (problem is { } shown)
        {
            Show(KeyOf(shown));
        }
        else
        {
            Hide();
        }
    }

    private void Show(string key)
    {
        Hide();
        _strip = UiFactory.TopStrip("Strip", Transform, Top, StripHeight, Margin, Margin);
        UiFactory.Panel(_strip).RaycastTarget = false;
        var text = UiFactory.Stretch("Text", _strip, new Vector2(40f, 24f), new Vector2(40f, 24f));
        var label = UiFactory.LocalizedLabel(text, key, 28f, Ink, ProjectFontStyle.DisplayBold);

        // The strip is not mirrored as a whole, so its text keeps its own scale: only shaping and line order.
        label.GameObject.GetComponent<LocalizedRichTextField>()!.NeedArabicScaleInverse = false;
        label.WrappingMode = TextWrappingModes.Normal;
        label.EnableAutoSizing = true;
        label.FontSizeMin = 18f;
        label.FontSizeMax = 28f;
        _hide = Scheduler.RunAfterRealtime(ShowSeconds, Hide);
    }

    private void Hide()
    {
        _hide?.Dispose();
        _hide = null;
        if (_strip is not null)
        {
            Destroy(_strip.GameObject);
            _strip = null;
        }
    }
}
