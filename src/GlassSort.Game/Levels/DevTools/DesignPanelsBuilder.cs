/*
 * Lays out the designer's panels in code and hands their fields, buttons and texts to the views
 * that run them. Each Build method works out the card's height first, gets the card from Card,
 * then fills it downwards, mostly by a running offset from the top edge. The view component is
 * added before the buttons that call its methods, and Bind passes it the finished parts.
 * BuildGenerator needs the LoadingView, so BuildLoading has to run before it, and it builds the
 * kind picker itself. Every panel is left hidden, and the class keeps no state between calls.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Ui.Kit;
using static GlassSort.Game.Ui.Kit.UiFactory;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>
/// Builds the level designer's panels on a canvas: the generator settings with the kind picker,
/// the physics settings, and the loading indicator. Each panel is a card over a dimmed board.
/// </summary>
internal static class DesignPanelsBuilder
{
    public const float Width = 500f;
    /// <summary>
    /// Margin on the left and right of a card, which leaves 500 - 2 * 24 = 452 units for a row.
    /// </summary>
    public const float Side = 24f;
    public const float RowHeight = 52f;
    public const float FontSize = 22f;

    // The game's own inks; only the fields' tint is the panels' own.
    public static readonly Color Ink = ScreenFrame.Ink;
    public static readonly Color SoftInk = ScreenFrame.SoftInk;
    public static readonly Color FieldTint = new(0.62f, 0.62f, 0.88f, 0.30f);
    public static readonly Color Light = ScreenFrame.Light;

    /// <summary>
    /// Four columns share the 452 units of a row, 113 each; less the 8 unit gap a cell is 105 wide,
    /// of which the count field gets 49.
    /// </summary>
    private const int GridColumns = 4;
    private const int PickerColumns = 5;
    /// <summary>
    /// Pitch of the kind rows: 50 units of content and a gap of 8.
    /// </summary>
    private const float CellHeight = 58f;

    /// <summary>
    /// Row titles of the generator, also used as the names of the row objects. Row i takes entries
    /// 2i and 2i + 1 of GeneratorSettingsView.RangeLabels, so both lists must keep the same order,
    /// and the row count in BuildGenerator must equal this array's length or the card's height no
    /// longer fits.
    /// </summary>
    private static readonly string[] RangeTitles = ["Пустые стаканы", "Полные стаканы", "Размер стакана", "Предметов в стакане", "Запутывание"];

    /// <summary>
    /// Builds the settings card and its picker, both hidden. The height is summed before anything
    /// is placed, so a change to a step of the running offset below needs the same change in that
    /// sum.
    /// </summary>
    public static GeneratorSettingsView BuildGenerator(Transform canvas, ElementsTable table, LoadingView loading)
    {
        // The number of kind cells is fixed and does not follow the catalogue's size; only an
        // empty catalogue gives none, and then the grid has no height and the view gets an empty
        // array.
        var rows = (GeneratorSettings: 5, Elements: (table.Elements.Length > 0 ? Generation.GeneratorSettings.DefaultEntryCount : 0));
        // Rounds up, so a partly filled last line still gets its height: 9 cells in 4 columns give
        // (9 + 3) / 4 = 3 lines.
        var gridRows = (rows.Elements + GridColumns - 1) / GridColumns;
        // In the order of the layout: title and header to 104, five range rows, the kinds title,
        // the grid, then 8 of gap with 88 for the log, and 88 for the buttons, which are 64 high
        // and leave 24 below.
        var height = 104f + (rows.GeneratorSettings * (RowHeight + 8f)) + 44f + (gridRows * CellHeight) + 96f + 88f;
        var (root, card) = Card(canvas, "Generator Settings", height, "Генератор уровней");
        var top = 84f;
        var header = TopStrip("Header", card, top - 8f, 24f, Side, Side);
        // The header uses the same anchors as the fields below, 0.52 to 0.75 and 0.77 to 1, so
        // each word stands over its column.
        Label(Rect("From", header, new Vector2(0.52f, 0f), new Vector2(0.75f, 1f), Vector2.Zero, Vector2.Zero), "от", 18f, SoftInk, bold: false);
        Label(Rect("To", header, new Vector2(0.77f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero), "до", 18f, SoftInk, bold: false);
        top += 20f;
        var ranges = new List<InputField>();
        for (var i = 0; i < RangeTitles.Length; i++)
        {
            var row = TopStrip(RangeTitles[i], card, top, RowHeight, Side, Side);
            Label(Rect("Label", row, Vector2.Zero, new Vector2(0.52f, 1f), Vector2.Zero, Vector2.Zero), RangeTitles[i], 20f, Ink, TextAlignmentOptions.Left);
            // The fields go into the list as minimum, maximum, row by row; the view receives them
            // only by this position.
            ranges.Add(Field(Rect("Min", row, new Vector2(0.52f, 0f), new Vector2(0.75f, 1f), Vector2.Zero, new Vector2(-8f, 0f)), GeneratorSettingsView.RangeLabels[2 * i], InputContentType.IntegerNumber));
            ranges.Add(Field(Rect("Max", row, new Vector2(0.77f, 0f), Vector2.One, Vector2.Zero, new Vector2(-8f, 0f)), GeneratorSettingsView.RangeLabels[(2 * i) + 1], InputContentType.IntegerNumber));
            top += RowHeight + 8f;
        }

        Label(TopStrip("Kinds Title", card, top + 4f, 32f, Side, Side), "Предметы и сколько стаканов добавить", 19f, Ink, TextAlignmentOptions.Left);
        top += 44f;
        var grid = TopStrip("Kinds", card, top, gridRows * CellHeight, Side, Side);
        var roots = new GameObject[rows.Elements];
        for (var i = 0; i < roots.Length; i++)
        {
            var (column, line) = (i % GridColumns, i / GridColumns);
            var cell = Rect($"Kind {i + 1}", grid, new Vector2((float)column / GridColumns, 1f), new Vector2((float)(column + 1) / GridColumns, 1f),
                new Vector2(0f, -line * CellHeight), new Vector2(-8f, CellHeight - 8f), new Vector2(0.5f, 1f));
            var pick = At("Pick", cell, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(CellHeight - 8f), new Vector2(0f, 0.5f));
            PictureButton(pick, 6f);
            // The field gives up 56 units of width and moves right by half of that, 28, which
            // clears the left side for the 50 unit pick button and a gap of 6.
            Field(Rect("Count", cell, Vector2.Zero, Vector2.One, new Vector2((CellHeight - 2f) / 2f, 0f), new Vector2(-(CellHeight - 2f), 0f)), $"Копии {i + 1}", InputContentType.IntegerNumber);
            roots[i] = cell.GameObject;
        }

        top += (gridRows * CellHeight) + 8f;
        var log = Label(TopStrip("Log", card, top, 80f, Side, Side), string.Empty, 20f, Ink, TextAlignmentOptions.Center, bold: true);
        log.WrappingMode = TextWrappingModes.Normal;
        top += 88f;
        // Added before the buttons because they take its methods as handlers; Bind waits until the
        // picker, fields and log exist.
        var view = root.GameObject.AddComponent<GeneratorSettingsView>();
        // The picker hangs on the canvas, not under this panel, so hiding the panel does not hide
        // the picker with it.
        var picker = BuildPicker(canvas, table);
        Buttons(card, top, ("Apply", "Применить", ButtonStyle.Primary, view.OnApplyButtonClicked), ("Close", "Закрыть", ButtonStyle.Secondary, view.Hide));
        view.Bind(picker, table, ranges, roots, log, loading);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// One row per entry of GameplaySettingsForm.Labels, with the inputs bound in that same order.
    /// The height follows the number of labels: 84 for the title, 58 per row, 60 for the log and 88
    /// for the buttons.
    /// </summary>
    public static SettingsView BuildSettings(Transform canvas)
    {
        var labels = GameplaySettingsForm.Labels;
        var height = 84f + (labels.Length * (RowHeight + 6f)) + 60f + 88f;
        var (root, card) = Card(canvas, "Gameplay Settings", height, "Физика и раскладка");
        var top = 84f;
        var inputs = new List<InputField>();
        foreach (var label in labels)
        {
            var row = TopStrip(label, card, top, RowHeight, Side, Side);
            Label(Rect("Label", row, Vector2.Zero, new Vector2(0.6f, 1f), Vector2.Zero, Vector2.Zero), label, FontSize, Ink, TextAlignmentOptions.Left);
            inputs.Add(Field(Rect("Value", row, new Vector2(0.6f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero), label, InputContentType.DecimalNumber));
            top += RowHeight + 6f;
        }

        var log = Label(TopStrip("Log", card, top, 52f, Side, Side), string.Empty, 20f, Ink, TextAlignmentOptions.Center);
        log.WrappingMode = TextWrappingModes.Normal;
        top += 60f;
        var view = root.GameObject.AddComponent<SettingsView>();
        Buttons(card, top, ("Apply", "Применить", ButtonStyle.Primary, view.OnApplyButtonClicked), ("Reset", "Сбросить", ButtonStyle.Blue, view.OnResetButtonClicked),
            ("Close", "Закрыть", ButtonStyle.Secondary, view.Hide));
        // Needs the view for its handlers, while the view's Bind needs the finished layer, so it
        // is built between the two.
        var confirmation = BuildResetConfirmation(root, view);
        view.Bind(inputs, log, confirmation);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Only the inner "Process" layer is switched off; the host that carries the view stays active,
    /// and the view gets that layer and the disc to work with.
    /// </summary>
    public static LoadingView BuildLoading(Transform canvas)
    {
        var host = Stretch("Loading", canvas);
        var process = Stretch("Process", host);
        DimOverlay(process);
        var disc = At("Spinner", process, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f));
        RoundIcon(disc, "restart", Ink, light: true);
        Label(At("Label", process, new Vector2(0.5f, 0.5f), new Vector2(0f, -100f), new Vector2(400f, 40f)), "Собираю уровень…", 26f, Light);
        var view = host.GameObject.AddComponent<LoadingView>();
        view.Bind(process.GameObject, disc);
        process.GameObject.SetActive(false);
        return view;
    }

    /// <summary>A dimmed layer with a card centred on it and the card's title; returns the layer and the card.</summary>
    public static (RectTransform Root, RectTransform Card) Card(Transform canvas, string name, float height, string title)
    {
        var root = Stretch(name, canvas);
        DimOverlay(root);
        var card = At("Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, height));
        Panel(card);
        // The title ends 66 units below the card's top edge, so callers start their content at 76
        // or lower.
        Label(TopStrip("Title", card, 22f, 44f, Side, Side), title, 30f, Ink);
        return (root, card);
    }

    /// <summary>A row of equal buttons across the card, <paramref name="top"/> below its top edge; returns the row.</summary>
    public static RectTransform Buttons(RectTransform card, float top, params (string Name, string Label, ButtonStyle Style, Action OnClick)[] buttons) =>
        FillRow(TopStrip("Buttons", card, top, 64f, Side, Side), 10f, 20f, buttons);

    /// <summary>Lays equal buttons across <paramref name="row"/>, <paramref name="gap"/> apart; returns the row.</summary>
    public static RectTransform FillRow(RectTransform row, float gap, float fontSize, params (string Name, string Label, ButtonStyle Style, Action OnClick)[] buttons)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, label, style, onClick) = buttons[i];
            // Each button is anchored to its own share of the row and is narrower by the gap:
            // three buttons in 452 units get about 150.7 each and are 140.7 wide with a gap of 10.
            // The casts to float keep the shares from being cut to 0 by integer division.
            var rect = Rect(name, row, new Vector2((float)i / buttons.Length, 0f), new Vector2((float)(i + 1) / buttons.Length, 1f), Vector2.Zero, new Vector2(-gap, 0f));
            TextButton(rect, style, label, style == ButtonStyle.Secondary ? Ink : Light, fontSize).OnClick.AddListener(onClick);
        }

        return row;
    }

    /// <summary>
    /// Makes an empty, centred field for up to 8 characters; the name becomes the name of its
    /// object and is not shown as text.
    /// </summary>
    private static InputField Field(RectTransform rect, string name, InputContentType type)
    {
        var field = InputField(rect, string.Empty, FontSize, Ink, FieldTint, type);
        field.CharacterLimit = 8;
        field.TextComponent!.Alignment = TextAlignmentOptions.Center;
        field.GameObject.Name = name;
        return field;
    }

    /// <summary>
    /// Builds the hidden picker with a single entry, the placeholder. ChooseElementView hides that
    /// one and makes the real entries from the template, under the placeholder's parent, which is
    /// this grid.
    /// </summary>
    private static ChooseElementView BuildPicker(Transform canvas, ElementsTable table)
    {
        // At least one line, so an empty catalogue still gives a card of normal shape. 11 elements
        // need (11 + 4) / 5 = 3 lines and a card of 84 + 264 + 96 = 444 units.
        var lines = Math.Max(1, (table.Elements.Length + PickerColumns - 1) / PickerColumns);
        var (root, card) = Card(canvas, "Choose Element", 84f + (lines * 88f) + 96f, "Выбери предмет");
        var grid = TopStrip("Elements", card, 84f, lines * 88f, Side, Side);
        // Template and placeholder share one builder, so a change to the entry reaches both.
        var template = new Template(parent => BuildPickerEntry(parent!));
        var placeholder = BuildPickerEntry(grid).GetComponent<ElementView>()!;
        placeholder.GameObject.Name = "Placeholder";
        var layout = grid.GameObject.AddComponent<GridPlacement>();
        // Five cells of 88 take 440 of the 452 units; entries are 76 wide, which leaves 12 between
        // them.
        layout.Bind(PickerColumns, new Vector2(88f, 88f));
        var view = root.GameObject.AddComponent<ChooseElementView>();
        Buttons(card, 84f + (lines * 88f) + 16f, ("Close", "Закрыть", ButtonStyle.Secondary, view.Hide));
        view.Bind(placeholder, template, table);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Anchor and pivot are both the top left corner, so an entry's position counts from the grid's
    /// corner. The entry must carry an ElementView, or ChooseElementView throws when it makes one.
    /// </summary>
    private static GameObject BuildPickerEntry(Transform parent)
    {
        var rect = At("Element", parent, new Vector2(0f, 1f), Vector2.Zero, new Vector2(76f), new Vector2(0f, 1f));
        var (button, picture) = PictureButton(rect, 8f);
        rect.GameObject.AddComponent<ElementView>().Bind(picture, button);
        return rect.GameObject;
    }

    /// <summary>A round button with a picture <paramref name="inset"/> inside it that leaves the clicks to the button.</summary>
    private static (Button Button, Image Picture) PictureButton(RectTransform rect, float inset)
    {
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = Picture(rect, UiArt.Sprite("button_round_light"));
        var picture = Picture(Stretch("Picture", rect, inset), UiArt.Sprite("button_round_light"));
        picture.RaycastTarget = false;
        return (button, picture);
    }

    /// <summary>
    /// The layer is a child of the settings panel, so it covers that panel's card and disappears
    /// together with it. The 260 units hold the text from 76 to 156 and the buttons from 172 to
    /// 236.
    /// </summary>
    private static GameObject BuildResetConfirmation(RectTransform root, SettingsView view)
    {
        var (layer, card) = Card(root, "Reset Confirmation", 260f, "Стереть всё?");
        var text = Label(TopStrip("Text", card, 76f, 80f, Side, Side), "Сброс удалит все сохранения игрока: уровень, подсказки, настройки.", 21f, Ink, TextAlignmentOptions.Center, bold: false);
        text.WrappingMode = TextWrappingModes.Normal;
        Buttons(card, 172f, ("Confirm", "Стереть", ButtonStyle.Blue, view.OnResetConfirmed), ("Cancel", "Отмена", ButtonStyle.Secondary, view.OnResetCancelled));
        layer.GameObject.SetActive(false);
        return layer.GameObject;
    }
}
