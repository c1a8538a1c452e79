using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Ui.Kit;

namespace GlassSort.Desktop.Hosting;

/// <summary>
/// What the player sees when the start-up goes wrong, instead of a black window: what failed,
/// where the log is (or that none could be written), and the way on (play without saving, or quit). Drawn over everything and
/// kept across scene loads until dismissed.
/// </summary>
/// <remarks>
/// Texts come through the localization keys when the languages loaded; when they are what
/// failed, the English of the default language file is shown as built in here.
/// </remarks>
internal static class StartupErrorScreen
{
    public const string ObjectName = "Startup Error";

    private const int SortingOrder = 1000;
    private const float PanelWidth = 480f;
    private const float Inset = 56f;
    private const float Gap = 8f;
    private const float ButtonHeight = 64f;
    private const float ButtonGap = 12f;

    private static readonly Color Ink = new(0.16f, 0.15f, 0.33f, 1f);
    private static readonly Color Muted = new(0.36f, 0.35f, 0.5f, 1f);
    private static readonly Color Light = Color.White;

    private static readonly Dictionary<LocalizationKeys, string> BuiltInEnglish = new()
    {
        [LocalizationKeys.startup_error_title_fatal] = "The game cannot start",
        [LocalizationKeys.startup_error_text_fatal] = "A file the game needs is damaged or missing. Reinstalling the game should mend it.",
        [LocalizationKeys.startup_error_log] = "Details are in the log:",
        [LocalizationKeys.startup_error_no_log] = "No log could be written, so the details were not kept.",
        [LocalizationKeys.startup_error_quit] = "Quit",
    };

    /// <summary>The start-up cannot go on: only quitting is offered. Without <paramref name="languagesLoaded"/> the texts are the built-in English; without <paramref name="logPath"/> (no log is written) the screen says so instead of naming a file.</summary>
    public static GameObject ShowFatal(string reason, string? logPath, bool languagesLoaded, Action quit)
    {
        var translate = languagesLoaded ? Translate : (Action<UiText, LocalizationKeys, ProjectFontStyle>)((label, key, _) => label.Text = BuiltInEnglish[key]);
        return Build(LocalizationKeys.startup_error_title_fatal, LocalizationKeys.startup_error_text_fatal, reason, logPath, null, quit, translate);
    }

    /// <summary>The preference file cannot be opened: play on in memory, or quit to put it right first.</summary>
    public static GameObject ShowPreferencesProblem(string reason, string? logPath, Action playOn, Action quit) =>
        Build(LocalizationKeys.startup_error_title_prefs, LocalizationKeys.startup_error_text_prefs, reason, logPath, playOn, quit, Translate);

    private static GameObject Build(LocalizationKeys title, LocalizationKeys text, string reason, string? logPath, Action? playOn, Action quit, Action<UiText, LocalizationKeys, ProjectFontStyle> translate)
    {
        var root = UiFactory.Canvas(ObjectName, screenMatchMode: ScreenMatchMode.Expand);
        root.GameObject.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        EngineObject.DontDestroyOnLoad(root.GameObject);
        UiFactory.DimOverlay(root);

        var panel = UiFactory.At("Panel", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PanelWidth, 0f));
        UiFactory.Panel(panel);
        var top = Inset;
        translate(Wrapped(Line(panel, "Title", ref top, 64f), 30f, Ink), title, ProjectFontStyle.DisplayBold);
        translate(Wrapped(Line(panel, "Text", ref top, 128f), 20f, Ink), text, ProjectFontStyle.TextRegular);
        Plain(Line(panel, "Reason", ref top, 72f), reason, 15f, Muted);
        if (logPath is not null)
        {
            translate(Wrapped(Line(panel, "Log", ref top, 30f), 17f, Ink), LocalizationKeys.startup_error_log, ProjectFontStyle.TextSemibold);
            Plain(Line(panel, "Log Path", ref top, 44f), logPath, 15f, Muted);
        }
        else
        {
            translate(Wrapped(Line(panel, "Log", ref top, 48f), 17f, Ink), LocalizationKeys.startup_error_no_log, ProjectFontStyle.TextSemibold);
        }

        // Buttons from the bottom up: quitting last, playing on above it as the main way.
        var bottom = Inset - Gap;
        Button(panel, "Quit", playOn is null ? ButtonStyle.Primary : ButtonStyle.Secondary, LocalizationKeys.startup_error_quit, playOn is null ? Light : Ink, ref bottom, quit, translate);
        if (playOn is not null)
        {
            Button(panel, "Play", ButtonStyle.Primary, LocalizationKeys.startup_error_continue, Light, ref bottom, () =>
            {
                EngineObject.Destroy(root.GameObject);
                playOn();
            }, translate);
        }

        panel.SizeDelta = new Vector2(PanelWidth, top + bottom - ButtonGap + Gap);
        return root.GameObject;
    }

    private static RectTransform Line(RectTransform panel, string name, ref float top, float height)
    {
        var rect = UiFactory.TopStrip(name, panel, top, height, Inset, Inset);
        top += height + Gap;
        return rect;
    }

    private static void Button(RectTransform panel, string name, ButtonStyle style, LocalizationKeys label, Color labelColor, ref float bottom, Action onClick, Action<UiText, LocalizationKeys, ProjectFontStyle> translate)
    {
        var rect = UiFactory.Rect(name, panel, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, bottom), new Vector2(-2f * Inset, ButtonHeight), new Vector2(0.5f, 0f));
        bottom += ButtonHeight + ButtonGap;
        var button = UiFactory.TextButton(rect, style, string.Empty, labelColor, 24f);
        button.OnClick.AddListener(onClick);
        translate(button.GetComponentsInChildren<UiText>().Single(), label, ProjectFontStyle.DisplayBold);
    }

    private static UiText Wrapped(RectTransform rect, float size, Color color) => Wrapped(UiFactory.Label(rect, string.Empty, size, color));

    // Reasons and paths are the system's own words and stay as they are, left to right.
    private static void Plain(RectTransform rect, string text, float size, Color color) =>
        Wrapped(UiFactory.Label(rect, text, size, color, bold: false)).OverflowMode = TextOverflowModes.Ellipsis;

    private static UiText Wrapped(UiText label)
    {
        label.WrappingMode = TextWrappingModes.Normal;
        label.EnableAutoSizing = true;
        label.FontSizeMax = label.FontSize;
        label.FontSizeMin = MathF.Min(label.FontSize, 12f);
        return label;
    }

    private static void Translate(UiText label, LocalizationKeys key, ProjectFontStyle style)
    {
        // The screen is not mirrored as a whole, so its texts keep their own scale: only shaping and line order.
        var localized = label.GameObject.AddComponent<LocalizedRichTextField>();
        localized.Key = key.ToString();
        localized.FontStyle = style;
        localized.NeedArabicScaleInverse = false;
    }
}
