/*
 * Lays out the developer card from top to bottom and wires its controls to a DeveloperPanel
 * component. Build wraps Make in a template and instantiates it under the given parent. Make keeps
 * a running offset, top, which places a row and is then moved past it. The component is added
 * early so that buttons can take its handlers, and bound last, once the inputs and texts it needs
 * exist. The root comes back inactive, so the caller has to activate it to open the panel.
 */
using System.Numerics;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Kit;
using static GlassSort.Game.Ui.Kit.UiFactory;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>Builds the developer panel: a card of tool rows over a dimmed screen, hidden until opened.</summary>
public static class DeveloperPanelBuilder
{
    /// <summary>
    /// Row and Gap feed both Height and the running offset in Make, so a row added or resized there
    /// must be counted in Height too. As it stands the offset runs 84 + 74 + 30 + 3 × 62 + 74 + 62
    /// + 60 = 570, where the close row starts.
    /// </summary>
    private const float Row = 52f;
    private const float Gap = 10f;

    // Title, the data row, the range line, three input rows, the level row, the switch row, the log and close.
    private const float Height = 84f + (2f * (Row + Gap + 12f)) + 30f + (4f * (Row + Gap)) + 60f + 64f + DesignPanelsBuilder.Side;

    /// <summary>Builds the panel under <paramref name="parent"/> (a canvas or a window) and returns its root, inactive.</summary>
    public static GameObject Build(Transform parent) => new Template(made => Make(made!)).Instantiate(parent);

    private static GameObject Make(Transform parent)
    {
        var (root, card) = DesignPanelsBuilder.Card(parent, "Developer Panel", Height, "Разработчик");
        // The handlers passed below need just the instance; the panel's own fields stay null until
        // Bind near the end.
        var panel = root.GameObject.AddComponent<DeveloperPanel>();
        var top = 84f;
        DesignPanelsBuilder.Buttons(card, top, ("Clear Data", "Стереть", ButtonStyle.Blue, panel.OnClearDataClicked),
            ("Crash", "Падение", ButtonStyle.Blue, panel.OnDebugCrashClicked), ("Non Fatal", "Ошибка", ButtonStyle.Blue, panel.OnDebugNonFatalClicked)).GameObject.Name = "Data";
        top += Row + Gap + 12f;
        var range = Label(TopStrip("Level Range", card, top, 26f, DesignPanelsBuilder.Side, DesignPanelsBuilder.Side), string.Empty, 18f, DesignPanelsBuilder.SoftInk, bold: false);
        top += 30f;
        // InputRow advances top by 62 through the ref, so these two rows start at 188 and 250 and
        // leave it at 312.
        var id = InputRow(card, ref top, "Уровень по id", ("Start By Id", "Старт", panel.OnStartLevelByIdClicked));
        var order = InputRow(card, ref top, "Уровень по номеру", ("Start By Order", "Старт", panel.OnStartLevelByOrderClicked));

        // Anchors split this strip by fractions of its width: label up to 0.3, first level up to
        // 0.5, last level up to 0.7, button in the rest.
        var shots = TopStrip("Screenshots", card, top, Row, DesignPanelsBuilder.Side, DesignPanelsBuilder.Side);
        Label(Rect("Label", shots, Vector2.Zero, new Vector2(0.3f, 1f), Vector2.Zero, Vector2.Zero), "Снимки", 20f, DesignPanelsBuilder.Ink, TextAlignmentOptions.Left);
        var from = Field(Rect("From", shots, new Vector2(0.3f, 0f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(-8f, 0f)), "0");
        var to = Field(Rect("To", shots, new Vector2(0.5f, 0f), new Vector2(0.7f, 1f), Vector2.Zero, new Vector2(-8f, 0f)), "9");
        TextButton(Rect("Make Screenshots", shots, new Vector2(0.7f, 0f), Vector2.One, Vector2.Zero, new Vector2(-4f, 0f)), ButtonStyle.Primary, "Снять", DesignPanelsBuilder.Light, 18f)
            .OnClick.AddListener(panel.OnMakeScreenshotsClicked);
        top += Row + Gap;

        DesignPanelsBuilder.Buttons(card, top, ("Restart Level", "Заново", ButtonStyle.Blue, panel.OnRestartLevelClicked),
            ("Next Level", "Дальше", ButtonStyle.Blue, panel.OnNextLevelClicked), ("Win Level", "Победа", ButtonStyle.Primary, panel.OnWinLevelClicked)).GameObject.Name = "Level";
        top += Row + Gap + 12f;

        var free = TopStrip("Free Hints", card, top, Row, DesignPanelsBuilder.Side, DesignPanelsBuilder.Side);
        var freeButton = TextButton(Rect("Button", free, Vector2.Zero, new Vector2(0.62f, 1f), Vector2.Zero, new Vector2(-8f, 0f)), ButtonStyle.Secondary, string.Empty, DesignPanelsBuilder.Ink, 18f);
        freeButton.OnClick.AddListener(panel.OnFreeHintsClicked);
        // The button is made with an empty caption, and the panel needs that text object to write
        // the free boosters state on it. Inactive children are searched too, and First throws if
        // the button holds no text.
        var freeText = freeButton.GameObject.GetComponentsInChildren<UiText>(true).First();
        Label(Rect("Switcher Label", free, new Vector2(0.62f, 0f), new Vector2(0.84f, 1f), Vector2.Zero, Vector2.Zero), "Стрелки", 18f, DesignPanelsBuilder.Ink, TextAlignmentOptions.Right, bold: false);
        var toggle = Toggle(Rect("Switcher", free, new Vector2(0.86f, 0.15f), new Vector2(1f, 0.85f), Vector2.Zero, Vector2.Zero), DevLevelsSwitcherUi.IsToggleActivated);
        // The switch's state lives in the game session, and this component reads it again on each
        // enable, so reopening the panel shows the current value.
        toggle.GameObject.AddComponent<DevLevelsSwitcherUi>().Bind(toggle);
        top += Row + Gap;

        var log = Label(TopStrip("Log", card, top, 56f, DesignPanelsBuilder.Side, DesignPanelsBuilder.Side), string.Empty, 17f, DesignPanelsBuilder.Ink, bold: false);
        log.WrappingMode = TextWrappingModes.Normal;
        top += 60f;
        // Closing just deactivates the root; the next activation runs the panel's OnEnable, which
        // refreshes the level range and clears the log.
        DesignPanelsBuilder.Buttons(card, top, ("Close", "Закрыть", ButtonStyle.Secondary, () => root.GameObject.SetActive(false)));
        // Must come before the panel wakes, because OnEnable writes to these texts; a null
        // argument throws here.
        panel.Bind(id, order, from, to, range, freeText, log);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// Adds one labelled number row at top, then moves top past it for the next row. The label also
    /// names the strip object, and the returned field is what Make hands to Bind.
    /// </summary>
    private static InputField InputRow(RectTransform card, ref float top, string label, (string Name, string Label, Action OnClick) button)
    {
        var row = TopStrip(label, card, top, Row, DesignPanelsBuilder.Side, DesignPanelsBuilder.Side);
        Label(Rect("Label", row, Vector2.Zero, new Vector2(0.46f, 1f), Vector2.Zero, Vector2.Zero), label, 20f, DesignPanelsBuilder.Ink, TextAlignmentOptions.Left);
        var field = Field(Rect("Value", row, new Vector2(0.46f, 0f), new Vector2(0.7f, 1f), Vector2.Zero, new Vector2(-8f, 0f)), string.Empty);
        TextButton(Rect(button.Name, row, new Vector2(0.7f, 0f), Vector2.One, Vector2.Zero, new Vector2(-4f, 0f)), ButtonStyle.Primary, button.Label, DesignPanelsBuilder.Light, 18f)
            .OnClick.AddListener(button.OnClick);
        top += Row + Gap;
        return field;
    }

    /// <summary>
    /// Six characters cap a typed number at 999999, which fits an int.
    /// </summary>
    private static InputField Field(RectTransform rect, string text)
    {
        var field = InputField(rect, text, 20f, DesignPanelsBuilder.Ink, DesignPanelsBuilder.FieldTint, InputContentType.IntegerNumber);
        field.TextComponent!.Alignment = TextAlignmentOptions.Center;
        field.CharacterLimit = 6;
        return field;
    }
}
