using System.Globalization;
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Kit;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.Tutorial;

/// <summary>
/// How to play, in <see cref="StepCount"/> steps down a panel: each a picture of the move with
/// its caption, title and description; the skip button at the bottom.
/// </summary>
public sealed class TutorialWindowView : AbstractWindowView
{
    /// <summary>Lift, legal drop, refused drop, completed glass.</summary>
    public const int StepCount = 4;

    private const float PanelWidth = 500f;
    private const float StepHeight = 158f;
    private const float PictureSize = 128f;

    private static readonly Color Accent = new(0.93f, 0.42f, 0.25f, 1f);
    private static readonly Color TitleInk = new(1f, 1f, 1f, 0.96f);

    private KipoButton _skipBtn = null!;

    /// <summary>The steps in one column, for a portrait screen.</summary>
    public static GameObject BuildPortrait(Transform? parent) => Build(parent, columns: 1);

    /// <summary>The steps two by two, for a landscape screen.</summary>
    public static GameObject BuildLandscape(Transform? parent) => Build(parent, columns: 2);

    private static GameObject Build(Transform? parent, int columns)
    {
        var (root, view) = UiFactory.FullWindow<TutorialWindowView>(parent, "TutorialWindow");
        var top = new Vector2(0.5f, 1f);
        UiFactory.LocalizedLabel(UiFactory.At("Title", root, top, new Vector2(0f, -70f), new Vector2(480f, 60f)), "tutorial_title", 44f, TitleInk, ProjectFontStyle.DisplayHeavy);

        var rows = (StepCount + columns - 1) / columns;
        var panelSize = new Vector2((columns * PanelWidth) - ((columns - 1) * 40f), (rows * StepHeight) + 28f);
        var panel = UiFactory.At("Panel", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 16f), panelSize);
        UiFactory.Panel(panel);
        for (var step = 1; step <= StepCount; step++)
        {
            Step(panel, step, columns);
        }

        var skip = UiFactory.At("Skip", root, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(300f, 80f), new Vector2(0.5f, 0f));
        UiFactory.LocalizedTextButton(skip, ButtonStyle.Primary, "tutorial_skip", Color.White, icon: "play");
        view._skipBtn = skip.GameObject.AddComponent<KipoButton>();
        return root.GameObject;
    }

    public void Subscribe(Action onSkip) => _skipBtn.Subscribe(onSkip);

    protected override void OnUnsubscribe() => _skipBtn.UnsubscribeAll();

    private static void Step(RectTransform panel, int step, int columns)
    {
        var number = step.ToString(CultureInfo.InvariantCulture);
        var (column, line) = ((step - 1) % columns, (step - 1) / columns);
        var share = 1f / columns;
        var row = UiFactory.Rect($"Step {number}", panel, new Vector2(column * share, 1f), new Vector2((column + 1) * share, 1f), new Vector2(0f, -14f - (line * StepHeight)), new Vector2(-40f, StepHeight), new Vector2(0.5f, 1f));
        // Centred on its pivot, so turning it upright in a mirrored window keeps it in place: a check mark never reads backwards.
        var picture = UiFactory.At("Picture", row, new Vector2(0f, 0.5f), new Vector2(20f + (PictureSize / 2f), 0f), new Vector2(PictureSize, PictureSize));
        UiFactory.Picture(picture, UiArt.Sprite("tutorial_step_" + number)).RaycastTarget = false;
        picture.GameObject.AddComponent<UprightIcon>();

        var text = UiFactory.Rect("Text", row, Vector2.Zero, Vector2.One, new Vector2(PictureSize + 44f, 0f), Vector2.Zero, Vector2.Zero);
        text.OffsetMin = new Vector2(PictureSize + 44f, 8f);
        text.OffsetMax = new Vector2(-16f, -8f);
        Line(text, "Caption", Format(Constants.Localization.TutorialStep, number), 0f, 24f, 16f, Accent, ProjectFontStyle.TextSemibold);
        Line(text, "Heading", Format(Constants.Localization.TutorialTitle, number), 24f, 34f, 24f, ScreenFrame.Ink, ProjectFontStyle.DisplayBold);
        var description = Line(text, "Description", Format(Constants.Localization.TutorialDescription, number), 60f, StepHeight - 72f, 15.5f, ScreenFrame.SoftInk, ProjectFontStyle.TextRegular);
        description.WrappingMode = TextWrappingModes.Normal;
    }

    // One text of a step, left-aligned in the step's text column, `top` below its top edge.
    private static UiText Line(RectTransform column, string name, string key, float top, float height, float size, Color color, ProjectFontStyle style)
    {
        var rect = UiFactory.TopStrip(name, column, top, height, 0f, 0f);
        var label = UiFactory.LocalizedLabel(rect, key, size, color, style);
        label.Alignment = TextAlignmentOptions.TopLeft;
        return label;
    }

    private static string Format(string keyFormat, string number) => string.Format(CultureInfo.InvariantCulture, keyFormat, number);
}
